using FourFlow.Engine.Audio;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Engine.Host;

/// <summary>
/// Runs the engine on one backend. <see cref="RunFrame"/> is the whole frame, in its fixed order;
/// one host runs at a time, and disposing it destroys every object it made.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly World world = new();
    private readonly SceneDirector director;
    private readonly InputState input = new();

    // The stages as a pass began, so a stage may add or remove stages; one list reused, not an array a pass.
    private readonly List<IFrameStage> frameStages = [];

    public GameHost(IBackend backend)
    {
        if (Current is not null) throw new InvalidOperationException("Another GameHost is running; dispose it first.");
        Backend = backend;
        director = new SceneDirector(world);
        Current = this;
        World.MakeCurrent(world);
        SceneDirector.MakeCurrent(director);
        InputSystem.State = input;
        Time.Reset();
        Application.Reset();
        WorldRenderer.Reset();
        WorldRenderer.Metrics = backend.Text;
        Clipboard.Backend = backend.Clipboard;
        AudioOutput.Device = backend.Audio;
        foreach (var name in backend.Renderer.ShaderNames) Shader.Declare(name);
        Screen.Update(backend.ScreenWidth, backend.ScreenHeight, backend.ScreenDpi);
        Ui = new UiRouter();
        Stages.Add(Ui);
        Stages.Add(new DebugGuiStage(backend));
    }

    public static GameHost? Current { get; private set; }

    public IBackend Backend { get; }

    /// <summary>Stages that UI layers and tools add: called in the UI-dispatch phase, and to draw over the world.</summary>
    public List<IFrameStage> Stages { get; } = [];

    /// <summary>Orders and feeds every UI surface; the first stage, so UI takes the pointer before tools.</summary>
    public UiRouter Ui { get; }

    public long FrameCount => Time.FrameCount;

    /// <summary>Loads the first scene at once, before any frame runs.</summary>
    public void Start(string sceneName) => director.Switch(sceneName);

    /// <summary>One frame: input, UI dispatch, first frame, per frame, routines, audio, render, GUI, destruction, scene switch.</summary>
    public void RunFrame()
    {
        Time.Advance(Backend.NextFrameTime());
        Screen.Update(Backend.ScreenWidth, Backend.ScreenHeight, Backend.ScreenDpi);
        input.BeginFrame();
        Backend.PollInput(input);
        foreach (var stage in SnapshotStages()) stage.Dispatch();
        world.RunFirstFrame();
        world.RunFrame();
        world.Routines.RunFrame();
        Backend.Audio.Update();
        var renderer = Backend.Renderer;
        WorldRenderer.Render(renderer);
        foreach (var stage in SnapshotStages()) stage.Draw(renderer);
        world.RunGui();
        foreach (var stage in SnapshotStages()) stage.AfterGui(renderer);
        renderer.EndFrame();
        world.FlushDestroyed();
        director.ProcessPending();
        Log.Flush();
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> ran;
    /// <paramref name="firstFrameShown"/> is called once the first of them is on the screen.
    /// </summary>
    public void Run(int? maxFrames = null, Action? firstFrameShown = null)
    {
        var frames = 0;
        while (!Backend.CloseRequested && !Application.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            RunFrame();
            if (frames++ == 0) firstFrameShown?.Invoke();
        }
    }

    private List<IFrameStage> SnapshotStages()
    {
        frameStages.Clear();
        frameStages.AddRange(Stages);
        return frameStages;
    }

    public void Dispose()
    {
        if (Current != this) return;
        try
        {
            world.DestroyAll();
        }
        finally
        {
            Log.Flush();
            Camera.ResetAll();
            WorldRenderer.Reset();
            Clipboard.Backend = null;
            AudioOutput.Device = null;
            Current = null;
            World.MakeCurrent(null);
            SceneDirector.MakeCurrent(null);
        }
    }
}
