using System.Numerics;
using FourFlow.Engine.Logging;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Text;

/// <summary>
/// One font file on the GPU. Glyphs are rasterised for the code points asked for so far; asking for new
/// ones rebuilds the atlas, so a CJK font costs only what the game shows and players type.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Rasterised at a size above most text so downscaling (with mipmaps) stays sharp.
    private const int BaseSize = 64;
    private readonly byte[]? data;
    private readonly SortedSet<int> wanted = [];
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool dirty = true;
    private bool loaded;
    private bool ownsFont;

    private FontFace(string name, byte[]? data, FontCoverage coverage)
    {
        Name = name;
        this.data = data;
        Coverage = coverage;
    }

    public string Name { get; }

    public FontCoverage Coverage { get; }

    /// <summary>The face of a font file; null (and one log line) when it is missing or unreadable.</summary>
    public static FontFace? FromFile(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var coverage = FontCoverage.Read(bytes);
            if (coverage.Count == 0)
            {
                Log.Warning($"Font \"{path}\" has no Unicode glyph table; it is not used.");
                return null;
            }

            return new FontFace(Path.GetFileNameWithoutExtension(path), bytes, coverage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font \"{path}\" could not be read ({e.Message}); text falls back to the next font.");
            return null;
        }
    }

    /// <summary>Raylib's built-in pixel font (printable ASCII), the last resort when no font file loads.</summary>
    public static FontFace BuiltIn() => new("raylib default", null, FontCoverage.Range(32, 126));

    /// <summary>Adds a code point to the next atlas build; false when this face has no glyph for it.</summary>
    public bool Want(int codePoint)
    {
        if (!Coverage.Has(codePoint)) return false;
        if (wanted.Add(codePoint)) dirty = true;
        return true;
    }

    /// <summary>Rebuilds the atlas when code points were added since the last build.</summary>
    public void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        if (data is null)
        {
            if (!loaded) Adopt(Raylib.GetFontDefault());
            return;
        }

        // Quads already queued may sample the old atlas: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        Release();
        var codePoints = wanted.ToArray();
        var fresh = Raylib.LoadFontFromMemory(".ttf", data, BaseSize, codePoints, codePoints.Length);
        if (fresh.GlyphCount == 0 || fresh.Texture.Id == 0)
        {
            Log.Warning($"Font \"{Name}\" could not be rasterised; its text falls back to raylib's default font.");
            Adopt(Raylib.GetFontDefault());
            return;
        }

        Raylib.GenTextureMipmaps(&fresh.Texture);
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Trilinear);
        Adopt(fresh);
        ownsFont = true;
    }

    /// <summary>Advance of a glyph in pixels at a line height of <paramref name="size"/> pixels.</summary>
    public float Advance(int codePoint, float size)
    {
        if (!glyphIndex.TryGetValue(codePoint, out var i)) return 0;
        var advance = font.Glyphs[i].AdvanceX;
        return (advance != 0 ? advance : font.Recs[i].Width) * size / font.BaseSize;
    }

    /// <summary>Draws a glyph with its line box's top-left corner at <paramref name="position"/>.</summary>
    public void Draw(int codePoint, Vector2 position, float size, Color tint)
    {
        if (!glyphIndex.TryGetValue(codePoint, out var i)) return;
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var target = new Rectangle(
            position.X + (glyph.OffsetX - pad) * scale,
            position.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, tint);
    }

    public void Dispose() => Release();

    private void Adopt(Font value)
    {
        font = value;
        loaded = true;
        glyphIndex.Clear();
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }

    private void Release()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
        loaded = false;
        glyphIndex.Clear();
    }
}
