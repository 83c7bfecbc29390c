using FourFlow.Game.Block;
using FourFlow.Game.Level;

namespace FourFlow.Game.Bench;

/// <summary>Official levels on the default 50×50 board: in every row a start, nine operators and an end.</summary>
public static class BigLevel
{
    private const int Size = 50;

    private static readonly NodeType[] Crowded =
        [NodeType.AddOne, NodeType.SubtractOne, NodeType.Double, NodeType.Copy, NodeType.TurnLeft, NodeType.Sum, NodeType.Counter, NodeType.Storage, NodeType.Halve];

    // Kinds that keep every block in its row, so the rows never feed one another and the block pool settles.
    private static readonly NodeType[] StraightOn =
        [NodeType.AddOne, NodeType.SubtractOne, NodeType.Double, NodeType.AddSubOne, NodeType.Counter, NodeType.Storage, NodeType.Halve, NodeType.Loop, NodeType.SetZero];

    /// <summary>Saves the crowded level through the level store as official level <paramref name="levelId"/>.</summary>
    public static void Save(int levelId)
    {
        if (!LevelFileManager.Instance.SaveLevelById(Config(), levelId)) throw new InvalidOperationException("the 50x50 level was not saved");
    }

    /// <summary>
    /// The crowded level: copies and turns send blocks across the rows, into nodes that take them faster than
    /// they work them off, so queues and the block pool grow for as long as it runs.
    /// </summary>
    public static LevelConfig Config() => Build("大关卡", Crowded);

    /// <summary>A level as busy (about 1,000 blocks on the board) whose block pool settles: each row's blocks stay in their row.</summary>
    public static LevelConfig Steady() => Build("大关卡直行", StraightOn);

    private static LevelConfig Build(string name, NodeType[] operators)
    {
        var config = new LevelConfig { levelName = name, gridWidth = Size, gridHeight = Size };
        for (var y = 0; y < Size; y++)
        {
            config.nodes.Add(new NodeData { nodeType = nameof(NodeType.Start), posX = 0, posY = y, parameterNumber = y & 3 });
            for (var i = 0; i < operators.Length; i++)
                config.nodes.Add(new NodeData { nodeType = operators[(i + y) % operators.Length].ToString(), posX = 5 * (i + 1), posY = y });
            config.nodes.Add(new NodeData { nodeType = nameof(NodeType.End), posX = Size - 2, posY = y, parameterNumber = 1 });
        }

        return config;
    }
}
