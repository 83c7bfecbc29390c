/*
 * Times a plain raylib loop that draws the SwarmScene sprites, taking positions, sway and sizes
 * from that class so the work matches its scene. The texture is uploaded once, then every frame
 * converts each sprite from world units to pixels and draws it. A raylib window must already be
 * open.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace FourFlow.Bench;

/// <summary>The same quads drawn straight through raylib, with no engine in between: the yardstick.</summary>
public static unsafe class BareRaylibLoop
{
    public static double MillisecondsPerFrame(int warmup, int frames)
    {
        var page = SwarmScene.Sprite.Texture;
        Texture2D texture;
        fixed (byte* pixels = page.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var s = SwarmScene.Sprite.Source;
        var source = new Rectangle(s.X, s.Y, s.Width, s.Height);
        var clock = new Stopwatch();
        var time = 0f;
        for (var frame = 0; frame < warmup + frames; frame++)
        {
            // With 60 warm-up and 600 timed frames, frames 0 to 59 go untimed and the clock covers
            // 60 to 659.
            if (frame == warmup) clock.Start();
            time += Raylib.GetFrameTime();
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            // Pixels per world unit: the view is 10 units high, so a height of 960 gives 96.
            var ppu = height / (2f * SwarmScene.OrthographicSize);
            var size = SwarmScene.Sprite.WorldSize * ppu;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < SwarmScene.Count; i++)
            {
                var world = SwarmScene.Homes[i] + SwarmScene.Sway(i, time);
                // World y points up and pixel y down, hence the minus: at 540 by 960, world (1, 1)
                // lands on (366, 384).
                var pixel = new Vector2(width / 2f + world.X * ppu, height / 2f - world.Y * ppu);
                Raylib.DrawTexturePro(texture, source, new Rectangle(pixel.X, pixel.Y, size.X, size.Y), size / 2f, 0, Color.White);
            }

            Raylib.EndDrawing();
        }

        clock.Stop();
        Raylib.UnloadTexture(texture);
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
