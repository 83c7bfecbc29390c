using System.Diagnostics;
using System.Globalization;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;
using FourFlow.Engine.Storage;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Bench;

/// <summary>
/// The largest level a level code may hold: a 200×200 board with 8,000 nodes, in every row a start, 38
/// operators and an end. Loaded through the level code in the play scene, headless; reports the load and
/// then the cost of a frame while the rows run.
/// </summary>
public static class BigLevelCodeBench
{
    private const int Size = 200;
    private const int OperatorsPerRow = 38;
    private const int Loads = 3;

    private static readonly NodeType[] Operators =
    [
        NodeType.AddOne, NodeType.SubtractOne, NodeType.AddSubOne, NodeType.Double, NodeType.SetZero, NodeType.Halve,
        NodeType.Copy, NodeType.Storage, NodeType.Counter, NodeType.Sum, NodeType.FilterGreater, NodeType.OddEvenFilter,
    ];

    public static void Run(BenchOptions options)
    {
        var code = MakeCode();
        using var paths = new TemporaryAppPaths();
        using var session = new HeadlessSession();
        SceneList.RegisterAll();
        session.Host.Start("PlayScenes");
        session.Step(3);

        var loads = new List<(double Call, double WithFrame)>();
        for (var i = 0; i < options.Count(Loads, 1); i++) loads.Add(Load(session, code));
        loads.Sort();
        var (call, withFrame) = loads[loads.Count / 2];
        var nodes = GridSystem.Instance!.GetAllNodes().Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level code of {code.Length / 1e6:0.00} MB, {Size}x{Size} board, {nodes} nodes: load {call:0} ms, with the frame after it {withFrame:0} ms (goal under 200 ms)"));

        // Ten seconds in, blocks stream through the first cells of every row; most nodes wait.
        session.StepSeconds(options.Count(10, 2));
        var frames = options.Count(300, 10);
        var ms = FrameTimer.MillisecondsPerFrame(session.Host.RunFrame, options.Count(30, 2), frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"then {ms:0.00} ms per headless frame with {BlockMovementSystem.Instance!.GetActiveBlockCount()} blocks travelling (goal under 8 ms)"));
    }

    // The call, and the call with the frame that destroys the old board and gives the new one its first frame.
    private static (double Call, double WithFrame) Load(HeadlessSession session, string code)
    {
        var watch = Stopwatch.StartNew();
        if (!LevelManager.Instance!.LoadLevel(code)) throw new InvalidOperationException("the 200x200 level code did not load");
        var call = watch.Elapsed.TotalMilliseconds;
        session.Step();
        return (call, watch.Elapsed.TotalMilliseconds);
    }

    private static string MakeCode()
    {
        var config = new LevelConfig { levelName = "最大关卡", gridWidth = Size, gridHeight = Size };
        for (var y = 0; y < Size; y++)
        {
            config.nodes.Add(new NodeData { nodeType = nameof(NodeType.Start), posX = 0, posY = y, parameterNumber = y & 3 });
            for (var i = 0; i < OperatorsPerRow; i++)
                config.nodes.Add(new NodeData { nodeType = Operators[(i + y) % Operators.Length].ToString(), posX = 5 * (i + 1), posY = y });
            config.nodes.Add(new NodeData { nodeType = nameof(NodeType.End), posX = Size - 1, posY = y, parameterNumber = 1 });
        }

        return config.SerializeToString() ?? throw new InvalidOperationException("the 200x200 level could not be coded");
    }
}
