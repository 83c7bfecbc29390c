namespace FourFlow.Engine.Ui.Document;

/// <summary>Whether text wraps at the box's width (`white-space`).</summary>
public enum WhiteSpace
{
    Normal,
    NoWrap,
}
