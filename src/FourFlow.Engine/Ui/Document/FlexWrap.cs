namespace FourFlow.Engine.Ui.Document;

/// <summary>Whether children that do not fit start a new line (`flex-wrap`).</summary>
public enum FlexWrap
{
    NoWrap,
    Wrap,
}
