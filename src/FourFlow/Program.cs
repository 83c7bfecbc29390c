using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.RaylibBackend;
using FourFlow.Engine.RaylibBackend.Rendering;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;

namespace FourFlow;

public static class Program
{
    private const string NoWindowAdvice = "Run it on a desktop or under xvfb-run, or with --headless to run the game without a window.";

    public static int Main(string[] args)
    {
        SceneList.RegisterAll();
        return ProgramOptions.Invoke(args, Run);
    }

    private static int Run(ProgramOptions options)
    {
        StyleSheet.WarmUp();
        var data = AppPaths.DataDirectory;
        StartupProfile.Start(data);
        using var log = GameLog.Start(data, options.Verbose);
        if (options.CheckPng is { } png) return CheckPng(png);

        using var backend = options.Headless
            ? new HeadlessBackend()
            : (IBackend?)RaylibBackend.Open(keepLastFrame: options.Screenshot is not null, noWindowAdvice: NoWindowAdvice);
        if (backend is null) return 1;
        using var host = new GameHost(backend);
        // The play scene shows a level; started on its own it opens the first one, as the level select would.
        if (options.Scene == LevelLoader.PlaySceneName && options.Level is null) options = options with { Level = 1 };
        if (options.Level is { } level) OpenLevel(host, level);
        else host.Start(options.Scene);
        host.Run(options.Frames, firstFrameShown: StartupReport.Write);
        if (options.Screenshot is { } path && !backend.Renderer.SaveScreenshot(path))
        {
            Log.Error($"Screenshot \"{path}\" was not saved (the {backend.Name} backend has no picture to save).");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Opens a level straight from the command line. On a first run the built-in levels are still being
    /// copied, so wait for the level store (as the level select does) before handing the level over.
    /// </summary>
    private static void OpenLevel(GameHost host, int level)
    {
        host.Start("LevelSelect");
        var store = LevelFileManager.Instance;
        for (var frame = 0; store.isInitializing && frame < 600; frame++) host.RunFrame();
        LevelLoader.LoadLevel(level);
    }

    /// <summary>Exit code 0 when the PNG shows more than one colour: the smoke test's proof that something was drawn.</summary>
    private static int CheckPng(string path)
    {
        var colours = PngInspector.CountColours(path);
        if (colours is null) Log.Error($"\"{path}\" is missing or not a PNG this check can read.");
        else if (colours < 2) Log.Error($"\"{path}\" holds a single colour: nothing was drawn.");
        else Log.Info($"\"{path}\" holds more than one colour.");
        return colours >= 2 ? 0 : 1;
    }
}
