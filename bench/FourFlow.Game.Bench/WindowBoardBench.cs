using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;

namespace FourFlow.Game.Bench;

/// <summary>
/// The board in the real window through the raylib backend, against a bare raylib loop that replays the very
/// quads and texts of the engine's frame just before each of its stretches (what the camera sees, same atlas
/// pages) in the same run, the two timed in turns (<see cref="SideBySide"/>).
/// </summary>
public static class WindowBoardBench
{
    private static readonly int[] BlockCounts = [100, 250, 500, 750, 1000];

    /// <summary>False when no window could be opened.</summary>
    public static bool Run(BenchOptions options)
    {
        var warmUp = options.Count(60, 5);
        var rounds = options.Count(15, 1);
        var framesPerRound = options.Count(40, 10);
        using var window = BenchWindow.Open();
        if (window is null) return false;
        var backend = new RecordingBackend(window);
        using var loop = new BareRaylibLoop();
        Console.WriteLine($"in the window ({window.ScreenWidth}x{window.ScreenHeight}): {rounds} rounds of {framesPerRound} engine frames, then {framesPerRound} bare ones, after {warmUp} of each");
        Console.WriteLine("blocks  quads  texts  pages  engine ms  bare ms  engine / bare, median of rounds (goal <= 1.15x)  lowest  highest");
        foreach (var count in BlockCounts)
        {
            using var host = new GameHost(backend);
            var scene = new BoardBenchScene(host, count);
            for (var i = 0; i < warmUp; i++) scene.Frame();
            var frame = backend.Recorder.Record(scene.Frame);
            // Each bare stretch replays the frame the engine drew last: the blocks on screen drift over the
            // rounds, and a frame kept from before the first would have the bare loop draw a different crowd.
            var result = SideBySide.Compare(scene.Frame, () => loop.Frame(_ => loop.Draw(frame)), warmUp, rounds, framesPerRound,
                beforeBare: () => frame = backend.Recorder.Record(scene.Frame));
            scene.CheckBlocks();
            var pages = frame.Quads.Select(q => q.Texture).Distinct().Count();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{count,6}  {frame.Quads.Length,5}  {frame.Texts.Length,5}  {pages,5}  {result.EngineMs,9:0.000}  {result.BareMs,7:0.000}  {result.Ratio,48:0.00}x  {result.LowestRatio,5:0.00}x  {result.HighestRatio,6:0.00}x"));
        }

        return true;
    }
}
