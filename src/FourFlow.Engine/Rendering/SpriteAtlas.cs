using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>
/// Packs sprites made in code into a few large pages, so that drawing them does not switch textures
/// and the backend can batch. Shelf packing with a padded, edge-extruded border against bleeding.
/// </summary>
internal static class SpriteAtlas
{
    public const int PageSize = 2048;
    private const int Padding = 2;
    private static readonly List<Page> pages = [];

    /// <summary>Copies the pixels into a page; answers the page and the source rectangle within it.</summary>
    public static (Texture Page, Rect Source) Add(int width, int height, byte[] rgba)
    {
        lock (pages)
        {
            var w = width + 2 * Padding;
            var h = height + 2 * Padding;
            if (w > PageSize || h > PageSize)
            {
                // Too big to share a page: it gets a texture of its own.
                return (new Texture(width, height, rgba), new Rect(0, 0, width, height));
            }

            foreach (var page in pages)
            {
                if (page.TryPlace(w, h, out var x, out var y)) return Blit(page, x, y, width, height, rgba);
            }

            var fresh = new Page();
            pages.Add(fresh);
            fresh.TryPlace(w, h, out var fx, out var fy);
            return Blit(fresh, fx, fy, width, height, rgba);
        }
    }

    private static (Texture, Rect) Blit(Page page, int x, int y, int width, int height, byte[] rgba)
    {
        var dst = page.Texture.Pixels;
        for (var row = -Padding; row < height + Padding; row++)
        {
            var srcRow = Math.Clamp(row, 0, height - 1);
            for (var col = -Padding; col < width + Padding; col++)
            {
                var srcCol = Math.Clamp(col, 0, width - 1);
                var s = (srcRow * width + srcCol) * 4;
                var d = ((y + Padding + row) * PageSize + x + Padding + col) * 4;
                dst[d] = rgba[s];
                dst[d + 1] = rgba[s + 1];
                dst[d + 2] = rgba[s + 2];
                dst[d + 3] = rgba[s + 3];
            }
        }

        page.Texture.MarkChanged();
        return (page.Texture, new Rect(x + Padding, y + Padding, width, height));
    }

    private sealed class Page
    {
        private int shelfY;
        private int shelfHeight;
        private int cursorX;

        public Texture Texture { get; } = new(PageSize, PageSize);

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (cursorX + w > PageSize)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                cursorX = 0;
            }

            if (shelfY + h > PageSize)
            {
                x = y = 0;
                return false;
            }

            x = cursorX;
            y = shelfY;
            cursorX += w;
            shelfHeight = Math.Max(shelfHeight, h);
            return true;
        }
    }
}
