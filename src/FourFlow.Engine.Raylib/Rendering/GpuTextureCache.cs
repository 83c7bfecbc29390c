using Raylib_cs;
using EngineTexture = FourFlow.Engine.Rendering.Texture;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, updated in place when the texture's version
/// changes, and released after a while unused so textures made and dropped at run time do not pile up.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const long UnusedFramesBeforeRelease = 600;
    private readonly Dictionary<EngineTexture, Entry> entries = [];
    private long frame;

    public int Count => entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = entry;
            ApplyFilter(entry, texture.Smooth);
        }
        else if (entry.Version != texture.Version)
        {
            // Quads queued this frame were drawn with the old pixels in mind.
            Rlgl.DrawRenderBatchActive();
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }

        if (entry.Smooth != texture.Smooth) ApplyFilter(entry, texture.Smooth);
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame; now and then releases textures not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0) return;
        foreach (var (texture, entry) in entries.Where(e => frame - e.Value.LastUsed > UnusedFramesBeforeRelease).ToList())
        {
            Raylib.UnloadTexture(entry.Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static void ApplyFilter(Entry entry, bool smooth)
    {
        Raylib.SetTextureFilter(entry.Gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        entry.Smooth = smooth;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }
}
