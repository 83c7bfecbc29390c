/*
 * Turns a font file's bytes into a set of code points that is not changed after construction. Read
 * finds the cmap table, picks one Unicode subtable and lets the reader for its format fill the
 * set; a font without either gives Empty. Offsets passed between the steps count from the start of
 * the file, and numbers are big-endian. Has then answers from the set alone, without the font
 * bytes.
 */
using System.Buffers.Binary;

namespace FourFlow.Engine.RaylibBackend.Text;

/// <summary>
/// The code points a TrueType font maps to a real glyph, read from its cmap table, so text can fall back
/// to the next font instead of drawing the empty-glyph box.
/// </summary>
public sealed class FontCoverage
{
    private readonly HashSet<int> codePoints;

    private FontCoverage(HashSet<int> codePoints) => this.codePoints = codePoints;

    public static FontCoverage Empty { get; } = new([]);

    /// <summary>Every code point from first to last, for a built-in font without a cmap.</summary>
    public static FontCoverage Range(int first, int last) => new(Enumerable.Range(first, last - first + 1).ToHashSet());

    public int Count => codePoints.Count;

    public bool Has(int codePoint) => codePoints.Contains(codePoint);

    /// <summary>Reads the Unicode cmap of a font file's bytes; an unreadable font covers nothing.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        // Created outside the try and filled in place, so code points added before an exception
        // survive it.
        var set = new HashSet<int>();
        try
        {
            var cmap = FindTable(font, "cmap");
            if (cmap < 0) return Empty;
            var best = PickSubtable(font, cmap);
            if (best < 0) return Empty;
            var format = U16(font, best);
            // PickSubtable answers only format 4 or 12, so the else branch needs no check.
            if (format == 4) ReadFormat4(font, best, set);
            else ReadFormat12(font, best, set);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A truncated table: keep what was read.
        }

        return new FontCoverage(set);
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the tag comes first and the file
            // offset 8 bytes in.
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }

        return -1;
    }

    /// <summary>The full-repertoire subtable (format 12) when there is one, else the BMP one (format 4).</summary>
    private static int PickSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        var count = U16(font, cmap + 2);
        var bmp = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Subtable offsets are stored relative to the cmap table, so its position is added.
            var offset = cmap + (int)U32(font, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(font, offset);
            if (format == 12) return offset;
            if (format == 4 && bmp < 0) bmp = offset;
        }

        return bmp;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> set)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, ends begin at
        // table + 14, starts at + 22, deltas at + 28 and range offsets at + 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask wraps the sum to 16 bits: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // table's start.
                    var index = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    // A stored 0 means no glyph, so the delta must not be added to it.
                    glyph = index == 0 ? 0 : (index + delta) & 0xFFFF;
                }

                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> set)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + g * 12;
            var start = (int)U32(font, group);
            var end = (int)U32(font, group + 4);
            var glyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run on from the group's first: start 100 with glyph 500 gives code 102
                // glyph 502. Only a code landing on glyph 0 is left out.
                if (glyph + (uint)(c - start) != 0) set.Add(c);
            }
        }
    }

    /// <summary>
    /// Slice throws ArgumentOutOfRangeException past the end of the data, which Read relies on to
    /// stop at a truncated table.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
