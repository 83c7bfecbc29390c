using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.RaylibBackend.Text;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>
/// Draws frames straight to the window, or (when screenshots are wanted) into an off-screen target that
/// is then shown, so the last finished frame can still be saved. Quads of one atlas page with one
/// material go out as one batch.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private readonly RaylibText text;
    private readonly ShaderLibrary shaders;
    private readonly GpuTextureCache textures = new();
    private readonly ClipStack clips = new();
    private readonly double startTime = Raylib.GetTime();
    private readonly bool keepLastFrame;
    private RenderTexture2D target;
    private bool inFrame;
    private bool hasFrame;

    public RaylibRenderer(RaylibText text, ShaderLibrary shaders, bool keepLastFrame)
    {
        this.text = text;
        this.shaders = shaders;
        this.keepLastFrame = keepLastFrame;
    }

    public IEnumerable<string> ShaderNames => shaders.Names;

    /// <summary>GPU textures held now; the benchmark reads it to check that sprites share atlas pages.</summary>
    public int TextureCount => textures.Count;

    public void BeginFrame(Mathematics.Color background)
    {
        // A frame left open (an exception mid-frame) is shown as it stands before the next begins.
        if (inFrame) EndFrame();
        if (keepLastFrame)
        {
            EnsureTarget(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
            Raylib.BeginTextureMode(target);
        }
        else
        {
            Raylib.BeginDrawing();
        }

        Raylib.ClearBackground(background.ToRaylib());
        shaders.BeginFrame((float)(Raylib.GetTime() - startTime));
        clips.Clear();
        inFrame = true;
    }

    public void DrawQuad(in QuadDraw quad)
    {
        if (!inFrame) return;
        shaders.Apply(quad.Material);
        var gpu = textures.Get(quad.Texture);
        var s = quad.Source;
        var source = new Rectangle(s.X, s.Y, quad.FlipX ? -s.Width : s.Width, quad.FlipY ? -s.Height : s.Height);
        var dest = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        Raylib.DrawTexturePro(gpu, source, dest, quad.Size / 2f, quad.Rotation, quad.Tint.ToRaylib());
    }

    public void DrawText(in TextDraw run)
    {
        if (!inFrame || run.Text.Length == 0) return;
        shaders.Apply(null);
        text.Draw(run);
    }

    public void PushClip(Rect rect)
    {
        if (!inFrame) return;
        Scissor(clips.Push(rect));
    }

    public void PopClip()
    {
        if (!clips.TryPop())
        {
            Log.Error("PopClip without a matching PushClip; ignored.");
            return;
        }

        if (clips.Current is { } outer) Scissor(outer);
        else Raylib.EndScissorMode();
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        FinishBatch();
        if (!keepLastFrame)
        {
            Raylib.EndDrawing();
            textures.EndFrame();
            return;
        }

        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        // A plain copy: blending would darken pixels whose alpha translucent sprites lowered, and it
        // covers the whole window, so no clear is needed. Render targets are stored bottom-up.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        textures.EndFrame();
        hasFrame = true;
    }

    public bool SaveScreenshot(string path)
    {
        if (!keepLastFrame)
        {
            Log.Warning($"Screenshot \"{path}\" not written: open the window with keepLastFrame to keep frames for screenshots.");
            return false;
        }

        if (!hasFrame)
        {
            Log.Warning($"No frame was drawn yet; screenshot \"{path}\" not written.");
            return false;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // Alpha in the target is a by-product of blending; the window shows the frame opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var written = Raylib.ExportImage(image, path);
            if (!written) Log.Warning($"Screenshot \"{path}\" could not be written.");
            return written;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private void FinishBatch()
    {
        shaders.Apply(null);
        if (clips.Depth > 0)
        {
            Log.Warning($"{clips.Depth} clip(s) still pushed at the end of the frame; cleared.");
            clips.Clear();
            Raylib.EndScissorMode();
        }

        inFrame = false;
    }

    private void EnsureTarget(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        hasFrame = false;
    }

    private static void Scissor(Rect r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y);
    }
}
