namespace FourFlow.Engine.Ui.Document;

/// <summary>A size in panel pixels, a percentage of the parent's content box, or auto.</summary>
public readonly record struct Length(float Value, LengthUnit Unit)
{
    public static readonly Length Auto = new(0, LengthUnit.Auto);

    public static Length Px(float value) => new(value, LengthUnit.Pixel);

    public static Length Percent(float value) => new(value, LengthUnit.Percent);

    public static implicit operator Length(float pixels) => Px(pixels);

    public bool IsAuto => Unit == LengthUnit.Auto;

    /// <summary>Pixels against a reference size; null for auto, or for a percentage without a known reference.</summary>
    public float? Resolve(float reference) => Unit switch
    {
        LengthUnit.Pixel => Value,
        LengthUnit.Percent when float.IsFinite(reference) => Value / 100f * reference,
        _ => null,
    };

    public override string ToString() => Unit switch
    {
        LengthUnit.Pixel => FormattableString.Invariant($"{Value}px"),
        LengthUnit.Percent => FormattableString.Invariant($"{Value}%"),
        _ => "auto",
    };
}
