using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>Counts the colours of a PNG through raylib's image loader, so a smoke test can tell a drawn frame from an empty window.</summary>
public static unsafe class PngInspector
{
    /// <summary>Distinct colours in the image, counted up to <paramref name="limit"/>; null when it is no PNG raylib reads.</summary>
    public static int? CountColours(string path, int limit = 2)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return CountColours(file, limit);
    }

    public static int? CountColours(ReadOnlySpan<byte> file, int limit = 2)
    {
        // The answer says whether the file was readable; raylib's own lines about it would only repeat that.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Image image;
        fixed (byte* data = file)
        fixed (byte* type = ".png\0"u8)
        {
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, file.Length);
        }

        if (image.Data is null) return null;
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            var colours = new HashSet<Color>();
            for (var i = 0; i < image.Width * image.Height && colours.Count < limit; i++) colours.Add(pixels[i]);
            Raylib.UnloadImageColors(pixels);
            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
