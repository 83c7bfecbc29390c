using FourFlow.Game.Block;
using FourFlow.Game.Level;

namespace FourFlow.Game.Bench;

/// <summary>A crowded official level on the default 50×50 board: in every row a start, nine operators and an end.</summary>
public static class BigLevel
{
    private const int Size = 50;

    private static readonly NodeType[] Operators =
        [NodeType.AddOne, NodeType.SubtractOne, NodeType.Double, NodeType.Copy, NodeType.TurnLeft, NodeType.Sum, NodeType.Counter, NodeType.Storage, NodeType.Halve];

    /// <summary>Saves it through the level store as official level <paramref name="levelId"/>.</summary>
    public static void Save(int levelId)
    {
        if (!LevelFileManager.Instance.SaveLevelById(Config(), levelId)) throw new InvalidOperationException("the 50x50 level was not saved");
    }

    public static LevelConfig Config()
    {
        var config = new LevelConfig { levelName = "大关卡", gridWidth = Size, gridHeight = Size };
        for (var y = 0; y < Size; y++)
        {
            config.nodes.Add(new NodeData { nodeType = nameof(NodeType.Start), posX = 0, posY = y, parameterNumber = y & 3 });
            for (var i = 0; i < Operators.Length; i++)
                config.nodes.Add(new NodeData { nodeType = Operators[(i + y) % Operators.Length].ToString(), posX = 5 * (i + 1), posY = y });
            config.nodes.Add(new NodeData { nodeType = nameof(NodeType.End), posX = Size - 2, posY = y, parameterNumber = 1 });
        }

        return config;
    }
}
