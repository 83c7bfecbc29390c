using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content.Art;

/// <summary>
/// The nine-sliced shapes of the classic screens: rounded cards, pill buttons and slider parts. White parts
/// take the tint of their element; the card carries its own colours, so its tint stays white.
/// </summary>
internal static class ThemeArt
{
    private const int CardRadius = 48;
    private const int ButtonRadius = 84;
    private const int TrackRadius = 12;
    private const int HandleRadius = 36;
    private const float Outline = 4f;

    // Inside a bordered pill: tinted by the border colour this gives the document buttons' darker fill.
    private const float OutlinedFill = 0.58f;

    public static readonly Color CardFill = Color.FromBytes(30, 37, 51);
    public static readonly Color CardBorder = Color.FromBytes(46, 196, 182);

    private static Sprite? card;
    private static Sprite? pill;
    private static Sprite? outlinedPill;
    private static Sprite? track;
    private static Sprite? handle;

    public static Sprite Card => card ??= Rounded("ui-card", CardRadius, (inside, ring) => Color.Lerp(CardFill, CardBorder, ring).WithAlpha(inside));

    public static Sprite Pill => pill ??= Rounded("ui-pill", ButtonRadius, (inside, _) => Color.White.WithAlpha(inside));

    public static Sprite OutlinedPill => outlinedPill ??= Rounded("ui-pill-outlined", ButtonRadius,
        (inside, ring) => Color.Lerp(new Color(OutlinedFill, OutlinedFill, OutlinedFill), Color.White, ring).WithAlpha(inside));

    public static Sprite Track => track ??= Rounded("ui-slider-track", TrackRadius, (inside, _) => Color.White.WithAlpha(inside));

    public static Sprite Handle => handle ??= Rounded("ui-slider-handle", HandleRadius, (inside, _) => Color.White.WithAlpha(inside));

    /// <summary>A square of twice the radius plus two pixels, sliced at the radius so two pixels stretch; the shade gets the pixel's coverage and how far it lies in the outline.</summary>
    private static Sprite Rounded(string name, int radius, Func<float, float, Color> shade)
    {
        var size = radius * 2 + 2;
        return Sprite.Generate(name, size, size, (x, y) =>
        {
            var distance = ShapeMath.RoundedRectDistance(x, y, size, size, 1f, radius);
            // 1 within the outline's width of the edge, 0 deeper inside.
            var ring = ShapeMath.Coverage(-distance - Outline);
            return shade(ShapeMath.Coverage(distance), ring);
        }, border: new Vector4(radius, radius, radius, radius));
    }
}
