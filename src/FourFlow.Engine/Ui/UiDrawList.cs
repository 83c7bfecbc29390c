/*
 * Records drawing as a flat list of commands and replays it to a renderer without consuming it, so
 * one recording can serve many frames. The fill, sprite and text methods drop what would be
 * invisible or empty and append the rest. Emit then walks the list in recorded order and turns the
 * commands into quads, texts and clip changes. Recording only appends, so a rebuild has to start
 * with Clear, and a PushClip needs its PopClip later in the same recording.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui;

/// <summary>
/// What a surface draws, kept between frames: rebuilt only when the surface changed, and replayed
/// to the renderer every frame as quads, texts and clips.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void FillRect(Rect rect, Color color, float radius = 0)
    {
        // Fully transparent or collapsed fills add no command, so the half-side limit on the
        // radius in Emit works with positive sizes.
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, rect, color, radius));
    }

    public void DrawSprite(Rect rect, Sprite sprite, Color tint, bool sliced)
    {
        if (tint.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        commands.Add(new UiDrawCommand(UiDrawKind.Sprite, rect, tint, Sprite: sprite, Sliced: sliced));
    }

    /// <summary>A run of text with its box's top-left corner at the rectangle's.</summary>
    public void DrawText(Vector2 position, string text, float size, Color color, bool bold)
    {
        if (color.A <= 0 || text.Length == 0) return;
        // The width stays 0 because the run is not measured here; Emit reads only the rectangle's
        // corner and takes the size from FontSize.
        commands.Add(new UiDrawCommand(UiDrawKind.Text, new Rect(position.X, position.Y, 0, size), color, Text: text, FontSize: size, Bold: bold));
    }

    /// <summary>
    /// Laid-out lines placed inside a screen box by a nine-position anchor; <paramref name="scale"/> turns the
    /// layout's units into pixels and <paramref name="pixelSize"/> is the font size in pixels.
    /// </summary>
    public void DrawLines(TextLayout layout, Rect box, TextAnchor anchor, float pixelSize, float scale, Color color, bool bold)
    {
        // The anchor's number is read as a 3 by 3 grid, row by row from the top left: 5 gives
        // vertical 1 and horizontal 2, the middle right.
        var vertical = (int)anchor / 3;
        var horizontal = (int)anchor % 3;
        var height = layout.Height * scale;
        // In a box 100 high at Y 10, a block 40 high starts at 10, 40 or 70. A block taller than
        // the box gets a negative offset and sticks out when centred or bottom-anchored.
        var top = box.Y + vertical switch { 0 => 0, 1 => (box.Height - height) / 2, _ => box.Height - height };
        foreach (var line in layout.Lines)
        {
            var width = line.Width * scale;
            // Each line is aligned by its own width, so centred lines of different lengths start
            // at different places.
            var left = box.X + horizontal switch { 0 => 0, 1 => (box.Width - width) / 2, _ => box.Width - width };
            DrawText(new Vector2(left, top), line.Text, pixelSize, color, bold);
            // Advances even when DrawText dropped an empty line, which keeps blank lines as gaps.
            top += layout.LineHeight * scale;
        }
    }

    /// <summary>
    /// Recorded even for an empty rectangle, unlike the drawing methods: skipping it would leave
    /// the later PopClip without a partner.
    /// </summary>
    public void PushClip(Rect rect) => commands.Add(new UiDrawCommand(UiDrawKind.PushClip, rect, Color.Clear));

    public void PopClip() => commands.Add(new UiDrawCommand(UiDrawKind.PopClip, default, Color.Clear));

    public void Emit(IRenderer renderer)
    {
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Rectangle when c.Radius >= 0.5f:
                    // The radius is limited to half the shorter side: 16 on a 100 by 20 rectangle
                    // becomes 10. Radii under half a pixel fall through to the plain quad.
                    NineSlice(renderer, RoundedRectSprites.Get(Math.Min(c.Radius, Math.Min(c.Rect.Width, c.Rect.Height) / 2)), c.Rect, c.Color);
                    break;
                case UiDrawKind.Rectangle:
                    Quad(renderer, Sprite.White.Texture, Sprite.White.Source, c.Rect, c.Color);
                    break;
                case UiDrawKind.Sprite when c.Sliced && c.Sprite!.Border != Vector4.Zero:
                    NineSlice(renderer, c.Sprite, c.Rect, c.Color);
                    break;
                case UiDrawKind.Sprite:
                    Quad(renderer, c.Sprite!.Texture, c.Sprite.Source, c.Rect, c.Color);
                    break;
                case UiDrawKind.Text:
                    renderer.DrawText(new TextDraw(c.Text!, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, c.Color, c.Bold));
                    break;
                case UiDrawKind.PushClip:
                    renderer.PushClip(c.Rect);
                    break;
                case UiDrawKind.PopClip:
                    renderer.PopClip();
                    break;
            }
        }
    }

    private static void Quad(IRenderer renderer, Texture texture, Rect source, Rect rect, Color tint) =>
        renderer.DrawQuad(new QuadDraw(texture, source, rect.Center, new Vector2(rect.Width, rect.Height), 0f, tint));

    /// <summary>Corners keep their pixel size (shrunk when the rectangle is smaller), edges and centre stretch.</summary>
    private static void NineSlice(IRenderer renderer, Sprite sprite, Rect rect, Color tint)
    {
        var src = sprite.Source;
        // Border is left, bottom, right, top; the texture's rows run from the top.
        float sl = sprite.Border.X, sb = sprite.Border.Y, sr = sprite.Border.Z, st = sprite.Border.W;
        // One factor for both axes keeps the corners' proportions, and the cap of 1 keeps them
        // from growing. Borders of 10 and 10 in a width of 12 give 0.6, so each takes 6. The small
        // floor avoids dividing by zero when a pair of borders is 0.
        var fit = Math.Min(1f, Math.Min(rect.Width / Math.Max(sl + sr, 1e-3f), rect.Height / Math.Max(st + sb, 1e-3f)));
        float dl = sl * fit, dr = sr * fit, dt = st * fit, db = sb * fit;
        // Four cut positions per axis bound three cells. The source is cut at the full border, the
        // target at the scaled one.
        ReadOnlySpan<float> sx = [src.X, src.X + sl, src.XMax - sr, src.XMax];
        ReadOnlySpan<float> sy = [src.Y, src.Y + st, src.YMax - sb, src.YMax];
        ReadOnlySpan<float> dx = [rect.X, rect.X + dl, rect.XMax - dr, rect.XMax];
        ReadOnlySpan<float> dy = [rect.Y, rect.Y + dt, rect.YMax - db, rect.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var target = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var source = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                // Shrunken corners can use up the whole width or height, and a zero border has no
                // cells of its own; such empty pieces are skipped.
                if (target.Width <= 0 || target.Height <= 0 || source.Width <= 0 || source.Height <= 0) continue;
                Quad(renderer, sprite.Texture, source, target, tint);
            }
        }
    }
}
