namespace FourFlow.Engine.Ui.Document;

/// <summary>The unit of a <see cref="Length"/>.</summary>
public enum LengthUnit
{
    Pixel,
    Percent,
    Auto,
}
