using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.RaylibBackend.Text;

/// <summary>
/// Measures and draws text with the shipped fonts: DejaVu Sans for Latin and symbols, Droid Sans Fallback
/// for Chinese. Font size is the line height in pixels; measuring and drawing walk the same layout.
/// </summary>
public sealed class RaylibText : ITextMetrics, IDisposable
{
    private readonly List<FontFace> faces = [];
    private readonly FontChain regular;
    private readonly FontChain bold;
    private readonly HashSet<int> reportedMissing = [];

    /// <summary>Loads the fonts from a folder; missing files are logged and the next font (or raylib's own) stands in.</summary>
    public RaylibText(string fontFolder)
    {
        var latin = Load(fontFolder, "DejaVuSans.ttf");
        var latinBold = Load(fontFolder, "DejaVuSans-Bold.ttf");
        var cjk = Load(fontFolder, "DroidSansFallbackFull.ttf");
        if (latin is null && latinBold is null && cjk is null)
        {
            Log.Warning("No font file loaded; text uses raylib's built-in font (ASCII only).");
            latin = FontFace.BuiltIn();
            faces.Add(latin);
        }

        regular = new FontChain(Chain((latin ?? latinBold, false), (cjk, false)));
        bold = new FontChain(Chain(latinBold is null ? (latin, true) : (latinBold, false), (cjk, true)));
        foreach (var codePoint in SeedCharacters.All())
        {
            regular.FaceOf(codePoint);
            bold.FaceOf(codePoint);
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var chain = Prepare(text, bold);
        var width = 0f;
        var line = 0f;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0;
                lines++;
                continue;
            }

            var face = chain.FaceOf(rune.Value);
            if (face >= 0) line += chain.Faces[face].Face.Advance(rune.Value, size);
        }

        return new Vector2(MathF.Max(width, line), lines * size);
    }

    /// <summary>Draws a run of text with its box's top-left corner at the run's position.</summary>
    public void Draw(in TextDraw run)
    {
        var chain = Prepare(run.Text, run.Bold);
        var tint = run.Color.ToRaylib();
        var pen = run.Position;
        var fauxOffset = MathF.Max(1f, MathF.Round(run.Size / 40f));
        foreach (var rune in run.Text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = new Vector2(run.Position.X, pen.Y + run.Size);
                continue;
            }

            var index = chain.FaceOf(rune.Value);
            if (index < 0) continue;
            var (face, faux) = chain.Faces[index];
            face.Draw(rune.Value, pen, run.Size, tint);
            if (faux) face.Draw(rune.Value, pen + new Vector2(fauxOffset, 0), run.Size, tint);
            pen.X += face.Advance(rune.Value, run.Size);
        }
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
    }

    /// <summary>Asks the faces for every glyph of the text and rebuilds those that got new ones.</summary>
    private FontChain Prepare(ReadOnlySpan<char> text, bool isBold)
    {
        var chain = isBold ? bold : regular;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' || chain.FaceOf(rune.Value) >= 0 || !reportedMissing.Add(rune.Value)) continue;
            Log.Warning($"No font has a glyph for U+{rune.Value:X4}; it is left out of the text.");
        }

        chain.Refresh();
        return chain;
    }

    private FontFace? Load(string folder, string file)
    {
        var face = FontFace.FromFile(Path.Combine(folder, file));
        if (face is not null) faces.Add(face);
        return face;
    }

    private static List<(FontFace, bool)> Chain(params (FontFace? Face, bool Faux)[] links) =>
        links.Where(l => l.Face is not null).Select(l => (l.Face!, l.Faux)).ToList();
}
