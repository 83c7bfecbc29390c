using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;

namespace FourFlow.Game.Bench;

/// <summary>
/// Cost of one frame of the default 50×50 board with N travelling blocks (<see cref="BoardBenchScene"/>),
/// headless and then in the window next to a bare raylib loop (<see cref="WindowBoardBench"/>); then every
/// built-in level from load to win (<see cref="BuiltInLevelBench"/>). Run in Release:
/// dotnet run -c Release --project bench/FourFlow.Game.Bench, all parts, or only those named: "board"
/// (headless frames), "window" (needs a screen or xvfb-run), "levels"; --short for a few frames of each.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args);
        if (options.Runs("board")) MeasureFrames(options);
        if (options.Runs("window") && !WindowBoardBench.Run(options)) return 1;
        if (options.Runs("levels")) BuiltInLevelBench.Run(options);
        if (options.Runs("biglevel")) BigLevelCodeBench.Run(options);
        if (options.Runs("alloc")) SteadyAllocationBench.Run(options);
        return 0;
    }

    private static void MeasureFrames(BenchOptions options)
    {
        var warmUp = options.Count(120, 5);
        var measured = options.Count(1000, 20);
        Console.WriteLine($"blocks  ms/frame  (50x50 board, 2,500 tiles, headless, 1/64 s frames, {measured} frames)");
        foreach (var count in new[] { 0, 100, 250, 500, 750, 1000 })
        {
            using var session = new HeadlessSession();
            var scene = new BoardBenchScene(session.Host, count);
            var ms = FrameTimer.MillisecondsPerFrame(scene.Frame, warmUp, measured);
            scene.CheckBlocks();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6}  {ms,8:0.000}"));
        }
    }
}
