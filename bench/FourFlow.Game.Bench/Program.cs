using System.Diagnostics;
using System.Globalization;
using FourFlow.Engine.Host;
using FourFlow.Engine.Platform;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Scenes;
using FourFlow.Engine.Scenes;

namespace FourFlow.Game.Bench;

/// <summary>
/// Headless cost of one frame of the default 50×50 board (every tile with its overlay) with N travelling
/// blocks, kept at N by topping up after each frame; then every built-in level from load to win
/// (<see cref="BuiltInLevelBench"/>). Run in Release: dotnet run -c Release --project bench/FourFlow.Game.Bench
/// (add "levels" to run only the level part).
/// </summary>
public static class Program
{
    private const int Size = 50;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1000;

    public static void Main(string[] args)
    {
        if (!args.Contains("levels")) MeasureFrames();
        BuiltInLevelBench.Run();
    }

    private static void MeasureFrames()
    {
        Console.WriteLine("blocks  ms/frame  (50x50 board, 2,500 tiles with overlays, headless, 1/64 s frames)");
        foreach (var count in new[] { 0, 100, 250, 500, 750, 1000 })
        {
            var ms = Measure(count);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6}  {ms,8:0.000}"));
        }
    }

    private static double Measure(int blockCount)
    {
        using var session = new HeadlessSession();
        SceneLoader.Register("Bench", () =>
        {
            GameSortingLayers.Define();
            // The play scene's default camera: orthographic size 10 over the board's centre.
            BoardSceneParts.AddCamera(new System.Numerics.Vector3(Size / 2f, Size / 2f, -10f), 10f);
            BoardSceneParts.AddBoard(Size, Size, BoardTemplates.FloorTile);
            BoardSceneParts.AddBlockSystem().initialPoolSize = blockCount;
        });
        session.Host.Start("Bench");
        Rng.Seed(1);
        var grid = GridSystem.Instance!;
        var blocks = BlockMovementSystem.Instance!;

        for (var i = 0; i < WarmUpFrames; i++) Frame(session, grid, blocks, blockCount);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) Frame(session, grid, blocks, blockCount);
        watch.Stop();
        if (blocks.GetActiveBlockCount() != blockCount) throw new InvalidOperationException("the board lost blocks");
        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    private static void Frame(HeadlessSession session, GridSystem grid, BlockMovementSystem blocks, int blockCount)
    {
        session.Step();
        while (blocks.GetActiveBlockCount() < blockCount)
        {
            var cell = new GridPoint(Rng.Index(Size), Rng.Index(Size));
            blocks.SpawnBlock(grid.GridToWorld(cell), Rng.Index(4), (Direction)Rng.Index(4));
        }
    }
}
