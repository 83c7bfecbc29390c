using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;
using FourFlow.Engine.Storage;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Bench;

/// <summary>
/// Managed bytes allocated per frame on the game's thread once a level runs steadily in the play scene, headless,
/// with the executable's log sinks attached (<see cref="PlayerLog"/>): a busy 50×50 level whose block pool
/// settles (goal 0), and the crowded one, whose queues and pool grow by design, so it makes new blocks.
/// </summary>
public static class SteadyAllocationBench
{
    public static void Run(BenchOptions options)
    {
        Measure(options, "steady 50x50 level", BigLevel.Steady(), "goal 0");
        Measure(options, "crowded 50x50 level", BigLevel.Config(), "its queues and block pool grow: new blocks are made");
    }

    private static void Measure(BenchOptions options, string name, LevelConfig level, string note)
    {
        using var paths = new TemporaryAppPaths();
        using var session = new HeadlessSession();
        // Sounds are played as on a device, without the headless recording of each one.
        session.Backend.Sounds.KeepsPlays = false;
        using var log = new PlayerLog(session);
        SceneList.RegisterAll();
        session.Host.Start("PlayScenes");
        session.Step(3);
        if (!LevelManager.Instance!.LoadLevel(level.SerializeToString())) throw new InvalidOperationException($"the {name} did not load");
        // A block takes about 50 s to cross the board: by 70 s every row is as full as it gets.
        session.StepSeconds(options.Count(70, 5));

        var frames = options.Count(1200, 60);
        var blocks = BlockMovementSystem.Instance!;
        var poolBefore = blocks.GetActiveBlockCount() + blocks.GetPoolSize();
        var bytes = AllocationMeter.BytesPerFrame(session.Host.RunFrame, frames);
        var poolAfter = blocks.GetActiveBlockCount() + blocks.GetPoolSize();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {bytes:0.0} bytes allocated per frame over {frames} frames ({note}); blocks made {poolBefore} -> {poolAfter}, {blocks.GetActiveBlockCount()} on the board"));
    }
}
