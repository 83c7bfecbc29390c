using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;
using FourFlow.Engine.Storage;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Bench;

/// <summary>
/// Managed bytes allocated per frame once a level runs steadily, headless: the crowded 50×50 level in the
/// play scene, its rows streaming blocks through their operators.
/// </summary>
public static class SteadyAllocationBench
{
    public static void Run(BenchOptions options)
    {
        using var paths = new TemporaryAppPaths();
        using var session = new HeadlessSession();
        SceneList.RegisterAll();
        session.Host.Start("PlayScenes");
        session.Step(3);
        if (!LevelManager.Instance!.LoadLevel(BigLevel.Config().SerializeToString())) throw new InvalidOperationException("the 50x50 level did not load");
        session.StepSeconds(options.Count(20, 5));

        var frames = options.Count(1200, 60);
        var bytes = AllocationMeter.BytesPerFrame(session.Host.RunFrame, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"running 50x50 level: {bytes:0.0} bytes allocated per frame over {frames} frames (goal 0)"));
    }
}
