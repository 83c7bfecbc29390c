/*
 * Holds the style values set directly on one element, as a sparse dictionary in which a missing
 * key means unset. The typed properties are thin wrappers: a getter looks its key up and yields
 * null when it is absent, while a setter turns the value into a StyleValue and goes through Set,
 * which stores it or, for null, removes the key. SetFromCss, Clear and the four-sided setters
 * write to the dictionary directly and then run the change callback themselves. StyleResolver
 * applies Values after the matched sheet rules, which is how an entry here overrides them.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// An element's own style (the <c>style</c> attribute, or set from code); it wins over every sheet.
/// Each property reads null while unset; setting null removes it.
/// </summary>
public sealed class InlineStyle
{
    /// <summary>
    /// Holds only what was set, so an absent key leaves the sheets or the inherited style in charge
    /// of that property.
    /// </summary>
    private readonly Dictionary<StyleProperty, StyleValue> values = [];
    /// <summary>
    /// Runs after each write. StyleResolver recomputes only dirty elements and those below them, so
    /// a new mutator that forgot this call could leave the old style showing.
    /// </summary>
    private readonly Action changed;

    internal InlineStyle(Action changed) => this.changed = changed;

    /// <summary>
    /// A live view, not a copy. StyleResolver enumerates it while computing a style, and adding a
    /// property during that loop would make the enumeration throw.
    /// </summary>
    internal IReadOnlyDictionary<StyleProperty, StyleValue> Values => values;

    public DisplayStyle? Display { get => GetEnum<DisplayStyle>(StyleProperty.Display); set => SetEnum(StyleProperty.Display, value); }
    public PositionType? Position { get => GetEnum<PositionType>(StyleProperty.Position); set => SetEnum(StyleProperty.Position, value); }
    /// <summary>
    /// A plain number means pixels through Length's conversion from float: Left = 12f stores 12px.
    /// A percentage needs Length.Percent.
    /// </summary>
    public Length? Left { get => GetLength(StyleProperty.Left); set => SetLength(StyleProperty.Left, value); }
    public Length? Top { get => GetLength(StyleProperty.Top); set => SetLength(StyleProperty.Top, value); }
    public Length? Right { get => GetLength(StyleProperty.Right); set => SetLength(StyleProperty.Right, value); }
    public Length? Bottom { get => GetLength(StyleProperty.Bottom); set => SetLength(StyleProperty.Bottom, value); }
    /// <summary>
    /// Null and Length.Auto differ here: null removes the entry so that a sheet's width applies
    /// again, while Auto is a stored value that overrides the sheet.
    /// </summary>
    public Length? Width { get => GetLength(StyleProperty.Width); set => SetLength(StyleProperty.Width, value); }
    public Length? Height { get => GetLength(StyleProperty.Height); set => SetLength(StyleProperty.Height, value); }
    public Length? MinWidth { get => GetLength(StyleProperty.MinWidth); set => SetLength(StyleProperty.MinWidth, value); }
    public Length? MinHeight { get => GetLength(StyleProperty.MinHeight); set => SetLength(StyleProperty.MinHeight, value); }
    public Length? MaxWidth { get => GetLength(StyleProperty.MaxWidth); set => SetLength(StyleProperty.MaxWidth, value); }
    public Length? MaxHeight { get => GetLength(StyleProperty.MaxHeight); set => SetLength(StyleProperty.MaxHeight, value); }
    public Length? MarginLeft { get => GetLength(StyleProperty.MarginLeft); set => SetLength(StyleProperty.MarginLeft, value); }
    public Length? MarginTop { get => GetLength(StyleProperty.MarginTop); set => SetLength(StyleProperty.MarginTop, value); }
    public Length? MarginRight { get => GetLength(StyleProperty.MarginRight); set => SetLength(StyleProperty.MarginRight, value); }
    public Length? MarginBottom { get => GetLength(StyleProperty.MarginBottom); set => SetLength(StyleProperty.MarginBottom, value); }
    public Length? PaddingLeft { get => GetLength(StyleProperty.PaddingLeft); set => SetLength(StyleProperty.PaddingLeft, value); }
    public Length? PaddingTop { get => GetLength(StyleProperty.PaddingTop); set => SetLength(StyleProperty.PaddingTop, value); }
    public Length? PaddingRight { get => GetLength(StyleProperty.PaddingRight); set => SetLength(StyleProperty.PaddingRight, value); }
    public Length? PaddingBottom { get => GetLength(StyleProperty.PaddingBottom); set => SetLength(StyleProperty.PaddingBottom, value); }
    public Color? BorderColor { get => GetColor(StyleProperty.BorderColor); set => SetColor(StyleProperty.BorderColor, value); }
    public Length? BorderRadius { get => GetLength(StyleProperty.BorderRadius); set => SetLength(StyleProperty.BorderRadius, value); }
    public FlexDirection? FlexDirection { get => GetEnum<FlexDirection>(StyleProperty.FlexDirection); set => SetEnum(StyleProperty.FlexDirection, value); }
    public float? FlexGrow { get => GetNumber(StyleProperty.FlexGrow); set => SetNumber(StyleProperty.FlexGrow, value); }
    public float? FlexShrink { get => GetNumber(StyleProperty.FlexShrink); set => SetNumber(StyleProperty.FlexShrink, value); }
    public Length? FlexBasis { get => GetLength(StyleProperty.FlexBasis); set => SetLength(StyleProperty.FlexBasis, value); }
    public FlexWrap? FlexWrap { get => GetEnum<FlexWrap>(StyleProperty.FlexWrap); set => SetEnum(StyleProperty.FlexWrap, value); }
    public Justify? JustifyContent { get => GetEnum<Justify>(StyleProperty.JustifyContent); set => SetEnum(StyleProperty.JustifyContent, value); }
    public Align? AlignItems { get => GetEnum<Align>(StyleProperty.AlignItems); set => SetEnum(StyleProperty.AlignItems, value); }
    public Align? AlignSelf { get => GetEnum<Align>(StyleProperty.AlignSelf); set => SetEnum(StyleProperty.AlignSelf, value); }
    public Color? BackgroundColor { get => GetColor(StyleProperty.BackgroundColor); set => SetColor(StyleProperty.BackgroundColor, value); }
    public Color? Color { get => GetColor(StyleProperty.Color); set => SetColor(StyleProperty.Color, value); }
    public Length? FontSize { get => GetLength(StyleProperty.FontSize); set => SetLength(StyleProperty.FontSize, value); }
    /// <summary>
    /// Kept as a number, 1 for true and 0 for false, and any nonzero number reads back as true.
    /// False is a stored value that overrides a bold rule in a sheet; only null gives the choice
    /// back.
    /// </summary>
    public bool? Bold { get => GetNumber(StyleProperty.Bold) is { } b ? b != 0 : null; set => SetNumber(StyleProperty.Bold, value is null ? null : value.Value ? 1 : 0); }
    public TextAnchor? TextAlign { get => GetEnum<TextAnchor>(StyleProperty.TextAlign); set => SetEnum(StyleProperty.TextAlign, value); }
    public WhiteSpace? WhiteSpace { get => GetEnum<WhiteSpace>(StyleProperty.WhiteSpace); set => SetEnum(StyleProperty.WhiteSpace, value); }
    /// <summary>
    /// Zero counts as set: Opacity = 0 stays in the dictionary and reads back as 0, not null.
    /// </summary>
    public float? Opacity { get => GetNumber(StyleProperty.Opacity); set => SetNumber(StyleProperty.Opacity, value); }
    public Overflow? Overflow { get => GetEnum<Overflow>(StyleProperty.Overflow); set => SetEnum(StyleProperty.Overflow, value); }

    /// <summary>A sprite drawn stretched over the element's box; null removes it.</summary>
    public Sprite? BackgroundImage
    {
        // The sprite is not cached here; each read resolves it from the stored value again.
        get => values.TryGetValue(StyleProperty.BackgroundImage, out var v) ? v.ResolveImage() : null;
        set => Set(StyleProperty.BackgroundImage, value is null ? null : StyleValue.OfImage(value));
    }

    /// <summary>All four margins at once.</summary>
    public void SetMargin(Length all) => SetFour(StyleProperty.MarginLeft, all);

    /// <summary>All four paddings at once.</summary>
    public void SetPadding(Length all) => SetFour(StyleProperty.PaddingLeft, all);

    /// <summary>All four border widths at once.</summary>
    public void SetBorderWidth(Length all) => SetFour(StyleProperty.BorderLeftWidth, all);

    /// <summary>Parses CSS declarations ("color: red; width: 50%") into this style, as the <c>style</c> attribute does.</summary>
    public void SetFromCss(string declarations, string source = "inline style")
    {
        // Merges into the existing values: properties the text does not mention keep theirs, and a
        // repeated one ends with its last value, so "color: red; color: blue" leaves blue. The
        // callback then runs once for the whole text, even if nothing was parsed from it.
        foreach (var (property, value) in StyleSheet.ParseDeclarations(declarations, source)) values[property] = value;
        changed();
    }

    /// <summary>Removes every inline value.</summary>
    public void Clear()
    {
        values.Clear();
        changed();
    }

    /// <summary>
    /// Takes the left side's property and relies on StyleProperty declaring the four sides one
    /// after another, starting with that one. Reordering or inserting members there would make this
    /// write to the wrong properties.
    /// </summary>
    private void SetFour(StyleProperty first, Length value)
    {
        // Writes the dictionary directly instead of calling Set, so four values cause one
        // notification rather than four.
        for (var i = 0; i < 4; i++) values[first + i] = StyleValue.Of(value);
        changed();
    }

    private T? GetEnum<T>(StyleProperty p) where T : struct, Enum => values.TryGetValue(p, out var v) ? v.Enum<T>() : null;

    /// <summary>
    /// The pattern unwraps the nullable; a null passes on as a null StyleValue, which Set takes as
    /// a removal. The other typed setters work the same way.
    /// </summary>
    private void SetEnum<T>(StyleProperty p, T? value) where T : struct, Enum => Set(p, value is { } v ? StyleValue.OfEnum(v) : null);

    private Length? GetLength(StyleProperty p) => values.TryGetValue(p, out var v) ? v.Length : null;

    private void SetLength(StyleProperty p, Length? value) => Set(p, value is { } v ? StyleValue.Of(v) : null);

    private Color? GetColor(StyleProperty p) => values.TryGetValue(p, out var v) ? v.Color : null;

    private void SetColor(StyleProperty p, Color? value) => Set(p, value is { } v ? StyleValue.Of(v) : null);

    private float? GetNumber(StyleProperty p) => values.TryGetValue(p, out var v) ? v.Number : null;

    private void SetNumber(StyleProperty p, float? value) => Set(p, value is { } v ? StyleValue.Of(v) : null);

    /// <summary>
    /// The common end of the property setters. Removing a key that is not there does nothing, so
    /// setting null twice is harmless.
    /// </summary>
    private void Set(StyleProperty p, StyleValue? value)
    {
        if (value is { } v) values[p] = v;
        else values.Remove(p);
        // Runs even when the new value equals the old one, as no comparison is made.
        changed();
    }
}
