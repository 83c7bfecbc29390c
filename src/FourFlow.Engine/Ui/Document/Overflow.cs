namespace FourFlow.Engine.Ui.Document;

/// <summary>Whether children are clipped to the box (`overflow`).</summary>
public enum Overflow
{
    Visible,
    Hidden,
}
