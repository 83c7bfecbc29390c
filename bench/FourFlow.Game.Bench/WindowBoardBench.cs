using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;

namespace FourFlow.Game.Bench;

/// <summary>
/// The board in the real window through the raylib backend, against a bare raylib loop that replays the very
/// quads and texts of one of the engine's frames (what the camera sees, same atlas pages) in the same run.
/// </summary>
public static class WindowBoardBench
{
    private static readonly int[] BlockCounts = [100, 250, 500, 750, 1000];

    /// <summary>False when no window could be opened.</summary>
    public static bool Run(BenchOptions options)
    {
        var warmUp = options.Count(60, 5);
        var measured = options.Count(300, 20);
        using var window = BenchWindow.Open();
        if (window is null) return false;
        var backend = new RecordingBackend(window);
        using var loop = new BareRaylibLoop();
        Console.WriteLine($"in the window ({window.ScreenWidth}x{window.ScreenHeight}), {measured} frames after {warmUp} of warm-up");
        Console.WriteLine("bare: straight to the window; bare off-screen: through a target copied to the window, as the engine's renderer draws");
        Console.WriteLine("blocks  quads  texts  pages  engine ms  bare ms  off-screen ms  engine / bare (goal <= 1.3x)  engine / off-screen");
        foreach (var count in BlockCounts)
        {
            double engine;
            RecordedFrame frame;
            using (var host = new GameHost(backend))
            {
                var scene = new BoardBenchScene(host, count);
                engine = FrameTimer.MillisecondsPerFrame(scene.Frame, warmUp, measured);
                scene.CheckBlocks();
                frame = backend.Recorder.Record(scene.Frame);
            }

            var bare = loop.MillisecondsPerFrame(warmUp, measured, _ => loop.Draw(frame));
            var offScreen = loop.MillisecondsPerFrame(warmUp, measured, _ => loop.Draw(frame), offScreen: true);
            var pages = frame.Quads.Select(q => q.Texture).Distinct().Count();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{count,6}  {frame.Quads.Length,5}  {frame.Texts.Length,5}  {pages,5}  {engine,9:0.000}  {bare,7:0.000}  {offScreen,13:0.000}  {engine / bare,29:0.00}x  {engine / offScreen,18:0.00}x"));
        }

        return true;
    }
}
