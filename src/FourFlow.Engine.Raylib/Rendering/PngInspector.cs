using System.Buffers.Binary;
using System.IO.Compression;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>
/// Reads an 8-bit PNG (grey, RGB, RGBA, grey-alpha) far enough to count its colours, so a smoke test can
/// tell a drawn frame from an empty window without an image library.
/// </summary>
public static class PngInspector
{
    private static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Distinct colours in the image, counted up to <paramref name="limit"/>; null when it is no PNG we read.</summary>
    public static int? CountColours(string path, int limit = 2)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }

        return CountColours(file, limit);
    }

    public static int? CountColours(ReadOnlySpan<byte> file, int limit = 2)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            if (length < 0 || at + 12 + length > file.Length) return null;
            var data = file.Slice(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) return null;
                channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                if (channels == 0) return null;
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }

        if (width <= 0 || height <= 0) return null;
        var pixels = Unfilter(Inflate(idat.ToArray()), width, height, channels);
        if (pixels is null) return null;
        var colours = new HashSet<uint>();
        for (var i = 0; i < pixels.Length && colours.Count < limit; i += channels)
        {
            uint value = 0;
            for (var c = 0; c < channels; c++) value = (value << 8) | pixels[i + c];
            colours.Add(value);
        }

        return colours.Count;
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        try
        {
            input.CopyTo(output);
        }
        catch (InvalidDataException)
        {
            // A damaged stream: whatever came out is checked for size below.
        }

        return output.ToArray();
    }

    /// <summary>Undoes the per-row filters; null when the data is short.</summary>
    private static byte[]? Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        if (raw.Length < (stride + 1) * height) return null;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            var current = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                int left = x >= channels ? current[x - channels] : 0;
                int up = above[x];
                int corner = x >= channels ? above[x - channels] : 0;
                var predictor = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                };
                current[x] = (byte)(row[x] + predictor);
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
