/*
 * Holds one element's final value for each style property, filled in two steps. InheritFrom makes
 * a new instance seeded with the parent's text properties, then Apply writes declared values over
 * it, one property per call. A parent must therefore be complete before its children inherit from
 * it, since the values are copied and later changes do not reach them. The setters are private, so
 * outside code changes a style only through Apply, which also converts and clamps the incoming
 * values.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// The style an element ends up with after the cascade. Text colour, size, weight, alignment and
/// white space inherit from the parent; everything else starts from its default.
/// </summary>
public sealed class ComputedStyle
{
    /// <summary>Text size when no sheet sets one; readable on the 1080 × 1920 reference panel.</summary>
    public const float DefaultFontSize = 32f;

    /// <summary>
    /// One shared instance. Apply changes its target in place, so call it on a style from
    /// InheritFrom, never on this one.
    /// </summary>
    public static readonly ComputedStyle Default = new();

    /// <summary>
    /// Properties without an initializer start at their type's zero value, which for this enum is
    /// Flex.
    /// </summary>
    public DisplayStyle Display { get; private set; }
    public PositionType Position { get; private set; }
    /// <summary>
    /// Auto marks a length that no rule has set, which keeps it distinct from an explicit 0 pixels.
    /// </summary>
    public Length Left { get; private set; } = Length.Auto;
    public Length Top { get; private set; } = Length.Auto;
    public Length Right { get; private set; } = Length.Auto;
    public Length Bottom { get; private set; } = Length.Auto;
    public Length Width { get; private set; } = Length.Auto;
    public Length Height { get; private set; } = Length.Auto;
    public Length MinWidth { get; private set; } = Length.Auto;
    public Length MinHeight { get; private set; } = Length.Auto;
    public Length MaxWidth { get; private set; } = Length.Auto;
    public Length MaxHeight { get; private set; } = Length.Auto;
    public float MarginLeft { get; private set; }
    public float MarginTop { get; private set; }
    public float MarginRight { get; private set; }
    public float MarginBottom { get; private set; }
    public float PaddingLeft { get; private set; }
    public float PaddingTop { get; private set; }
    public float PaddingRight { get; private set; }
    public float PaddingBottom { get; private set; }
    public float BorderLeftWidth { get; private set; }
    public float BorderTopWidth { get; private set; }
    public float BorderRightWidth { get; private set; }
    public float BorderBottomWidth { get; private set; }
    public Color BorderColor { get; private set; } = Color.Black;
    public float BorderRadius { get; private set; }
    public FlexDirection FlexDirection { get; private set; }
    public float FlexGrow { get; private set; }
    public float FlexShrink { get; private set; } = 1;
    public Length FlexBasis { get; private set; } = Length.Auto;
    public FlexWrap FlexWrap { get; private set; }
    public Justify JustifyContent { get; private set; }
    public Align AlignItems { get; private set; } = Align.Stretch;
    /// <summary>
    /// Starts as Auto, the enum's zero value, so the parent's AlignItems decides until a rule sets
    /// this.
    /// </summary>
    public Align AlignSelf { get; private set; }
    public Color BackgroundColor { get; private set; } = Color.Clear;
    /// <summary>
    /// Null means no image.
    /// </summary>
    public Sprite? BackgroundImage { get; private set; }
    public Color Color { get; private set; } = Color.Black;
    /// <summary>
    /// Besides being inherited, this is the basis for a relative font size in Apply, so its value
    /// before that call matters.
    /// </summary>
    public float FontSize { get; private set; } = DefaultFontSize;
    public bool Bold { get; private set; }
    public TextAnchor TextAlign { get; private set; }
    public WhiteSpace WhiteSpace { get; private set; }
    public float Opacity { get; private set; } = 1;
    public Overflow Overflow { get; private set; }

    /// <summary>
    /// Distance from the element's outer edge to its content on this side: a 2-pixel border with 16
    /// pixels of padding gives 18. Computed on each read, so it follows later changes to either
    /// part.
    /// </summary>
    public float InsetLeft => BorderLeftWidth + PaddingLeft;
    public float InsetTop => BorderTopWidth + PaddingTop;
    public float InsetRight => BorderRightWidth + PaddingRight;
    public float InsetBottom => BorderBottomWidth + PaddingBottom;

    /// <summary>A fresh style that takes the inherited properties of <paramref name="parent"/>.</summary>
    internal static ComputedStyle InheritFrom(ComputedStyle parent) => new()
    {
        Color = parent.Color,
        FontSize = parent.FontSize,
        Bold = parent.Bold,
        TextAlign = parent.TextAlign,
        WhiteSpace = parent.WhiteSpace,
    };

    /// <summary>
    /// Overwrites whatever the property held, so of two calls for the same property the later one
    /// wins; the caller must apply rules from weakest to strongest. A property without a case here
    /// leaves the style unchanged.
    /// </summary>
    internal void Apply(StyleProperty property, in StyleValue v)
    {
        switch (property)
        {
            case StyleProperty.Display: Display = v.Enum<DisplayStyle>(); break;
            case StyleProperty.Position: Position = v.Enum<PositionType>(); break;
            // Offsets and sizes keep their unit, because a percentage or auto can't be turned into
            // pixels without a size that is not known here.
            case StyleProperty.Left: Left = v.Length; break;
            case StyleProperty.Top: Top = v.Length; break;
            case StyleProperty.Right: Right = v.Length; break;
            case StyleProperty.Bottom: Bottom = v.Length; break;
            case StyleProperty.Width: Width = v.Length; break;
            case StyleProperty.Height: Height = v.Length; break;
            case StyleProperty.MinWidth: MinWidth = v.Length; break;
            case StyleProperty.MinHeight: MinHeight = v.Length; break;
            case StyleProperty.MaxWidth: MaxWidth = v.Length; break;
            case StyleProperty.MaxHeight: MaxHeight = v.Length; break;
            // Unlike the offsets and sizes above, margins are stored as plain floats, so the unit
            // is dropped here and only pixel values survive.
            case StyleProperty.MarginLeft: MarginLeft = Pixels(v); break;
            case StyleProperty.MarginTop: MarginTop = Pixels(v); break;
            case StyleProperty.MarginRight: MarginRight = Pixels(v); break;
            case StyleProperty.MarginBottom: MarginBottom = Pixels(v); break;
            case StyleProperty.PaddingLeft: PaddingLeft = Pixels(v); break;
            case StyleProperty.PaddingTop: PaddingTop = Pixels(v); break;
            case StyleProperty.PaddingRight: PaddingRight = Pixels(v); break;
            case StyleProperty.PaddingBottom: PaddingBottom = Pixels(v); break;
            case StyleProperty.BorderLeftWidth: BorderLeftWidth = Pixels(v); break;
            case StyleProperty.BorderTopWidth: BorderTopWidth = Pixels(v); break;
            case StyleProperty.BorderRightWidth: BorderRightWidth = Pixels(v); break;
            case StyleProperty.BorderBottomWidth: BorderBottomWidth = Pixels(v); break;
            case StyleProperty.BorderColor: BorderColor = v.Color; break;
            case StyleProperty.BorderRadius: BorderRadius = Pixels(v); break;
            case StyleProperty.FlexDirection: FlexDirection = v.Enum<FlexDirection>(); break;
            // A negative factor becomes 0, so the element takes no share of the spare room.
            case StyleProperty.FlexGrow: FlexGrow = Math.Max(0, v.Number); break;
            case StyleProperty.FlexShrink: FlexShrink = Math.Max(0, v.Number); break;
            case StyleProperty.FlexBasis: FlexBasis = v.Length; break;
            case StyleProperty.FlexWrap: FlexWrap = v.Enum<FlexWrap>(); break;
            case StyleProperty.JustifyContent: JustifyContent = v.Enum<Justify>(); break;
            case StyleProperty.AlignItems: AlignItems = v.Enum<Align>(); break;
            case StyleProperty.AlignSelf: AlignSelf = v.Enum<Align>(); break;
            case StyleProperty.BackgroundColor: BackgroundColor = v.Color; break;
            // The image is looked up when the rule is applied, and the style keeps the resulting
            // sprite or null.
            case StyleProperty.BackgroundImage: BackgroundImage = v.ResolveImage(); break;
            case StyleProperty.Color: Color = v.Color; break;
            // Resolved against the current FontSize, which is the parent's unless an earlier call
            // already set one: 50% on an inherited 32 gives 16. A length that resolves to null
            // keeps the current size, and a negative result becomes 0.
            case StyleProperty.FontSize: FontSize = Math.Max(0, v.Length.Resolve(FontSize) ?? FontSize); break;
            // The weight arrives as a number; anything but 0 is bold.
            case StyleProperty.Bold: Bold = v.Number != 0; break;
            case StyleProperty.TextAlign: TextAlign = v.Enum<TextAnchor>(); break;
            case StyleProperty.WhiteSpace: WhiteSpace = v.Enum<WhiteSpace>(); break;
            // Kept between 0 and 1, so 1.5 is stored as 1. Opacity is not inherited: each child
            // starts again at 1.
            case StyleProperty.Opacity: Opacity = Math.Clamp(v.Number, 0, 1); break;
            case StyleProperty.Overflow: Overflow = v.Enum<Overflow>(); break;
        }
    }

    /// <summary>Margins, paddings, borders and radii take pixels; a percentage or auto counts as 0.</summary>
    private static float Pixels(in StyleValue v) => v.Length.Unit == LengthUnit.Pixel ? v.Length.Value : 0;
}
