using FourFlow.Engine.Audio;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.RaylibBackend.Input;
using FourFlow.Engine.RaylibBackend.Platform;
using FourFlow.Engine.RaylibBackend.Rendering;
using FourFlow.Engine.RaylibBackend.Text;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend;

/// <summary>The desktop: a resizable portrait window with OpenGL drawing, the shipped fonts, mouse, keyboard and touch.</summary>
public sealed class RaylibBackend : IBackend
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // A long stall (a dragged window, a debugger) must not turn into one giant step.
    private const float MaxFrameTime = 0.1f;
    private readonly RaylibInput input = new();
    private readonly RaylibText text;
    private readonly ShaderLibrary shaders;
    private readonly RaylibRenderer renderer;
    private bool disposed;

    private RaylibBackend(bool keepLastFrame)
    {
        var root = AppContext.BaseDirectory;
        text = new RaylibText(Path.Combine(root, "Content", "Fonts"));
        shaders = new ShaderLibrary(Path.Combine(root, "Shaders"));
        renderer = new RaylibRenderer(text, shaders, keepLastFrame);
    }

    /// <summary>
    /// Opens the window; null (after one log line: what is missing, then <paramref name="noWindowAdvice"/>)
    /// when no window or OpenGL 3.3 context can be had. A <paramref name="targetFps"/> of 0 runs frames as
    /// fast as the machine goes. With <paramref name="keepLastFrame"/> frames go through an off-screen image
    /// so the last one can be saved as a screenshot; without it they draw straight to the window, which is cheaper.
    /// </summary>
    public static RaylibBackend? Open(int width = DefaultWidth, int height = DefaultHeight, int targetFps = 60, string title = "FourFlow",
        bool keepLastFrame = false, string noWindowAdvice = "On a machine without a screen, run it under xvfb-run.")
    {
        try
        {
            // Held until raylib has its own connection (see DisplayCheck).
            using var display = DisplayCheck.Open();
            if (display.Missing is { } missing)
            {
                Log.Error($"Cannot open the game window: {missing}. {noWindowAdvice}");
                return null;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                Log.Error($"Cannot open the game window: no OpenGL 3.3 driver. {noWindowAdvice}");
                return null;
            }
        }
        catch (DllNotFoundException e)
        {
            Log.Error($"Cannot open the game window: raylib's native library did not load ({e.Message}). {noWindowAdvice}");
            return null;
        }

        // The game uses Escape itself; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(135, 240);
        Raylib.SetTargetFPS(targetFps);
        return new RaylibBackend(keepLastFrame);
    }

    public string Name => "raylib";

    public bool CloseRequested => disposed || Raylib.WindowShouldClose();

    public int ScreenWidth => Math.Max(1, Raylib.GetRenderWidth());

    public int ScreenHeight => Math.Max(1, Raylib.GetRenderHeight());

    public float ScreenDpi
    {
        get
        {
            var scale = Raylib.GetWindowScaleDPI().X;
            return scale > 0 ? scale * 96f : 96f;
        }
    }

    public IRenderer Renderer => renderer;

    public ITextMetrics Text => text;

    public IClipboard Clipboard { get; } = new RaylibClipboard();

    public IAudioDevice Audio { get; } = new RaylibAudioDevice();

    public float NextFrameTime() => Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);

    public void PollInput(InputState state) => input.Poll(state, ScreenHeight);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        shaders.Dispose();
        text.Dispose();
        Audio.Dispose();
        Raylib.CloseWindow();
    }
}
