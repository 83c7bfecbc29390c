using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;

namespace FourFlow.Game.Bench;

/// <summary>
/// Cost of one frame of the default 50×50 board with N travelling blocks (<see cref="BoardBenchScene"/>),
/// headless and then in the window next to a bare raylib loop (<see cref="WindowBoardBench"/>); then every
/// built-in level from load to win (<see cref="BuiltInLevelBench"/>). Run in Release:
/// dotnet run -c Release --project bench/FourFlow.Game.Bench, all parts, or only those named: "board"
/// (headless frames), "window" (needs a screen or xvfb-run), "levels".
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1000;

    public static void Main(string[] args)
    {
        bool Runs(string part) => args.Length == 0 || args.Contains(part);
        if (Runs("board")) MeasureFrames();
        if (Runs("window")) WindowBoardBench.Run();
        if (Runs("levels")) BuiltInLevelBench.Run();
        if (Runs("biglevel")) BigLevelCodeBench.Run(quick: false);
        if (Runs("alloc")) SteadyAllocationBench.Run(quick: false);
    }

    private static void MeasureFrames()
    {
        Console.WriteLine("blocks  ms/frame  (50x50 board, 2,500 tiles with overlays, headless, 1/64 s frames)");
        foreach (var count in new[] { 0, 100, 250, 500, 750, 1000 })
        {
            using var session = new HeadlessSession();
            var scene = new BoardBenchScene(session.Host, count);
            var ms = FrameTimer.MillisecondsPerFrame(scene.Frame, WarmUpFrames, MeasuredFrames);
            scene.CheckBlocks();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6}  {ms,8:0.000}"));
        }
    }
}
