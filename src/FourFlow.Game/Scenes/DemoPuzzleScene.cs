using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>A board set up by hand: rows of start node, number changers and end node, each row reaching its target.</summary>
public static class DemoPuzzleScene
{
    public const int Width = 9;
    public const int Height = 14;

    /// <summary>Every kind in the demo, with the block each row delivers to its end node.</summary>
    public static readonly HandPlacedNode[] Layout =
    [
        // 0 → +1 → ×2 → 2
        new(NodeType.Start, new GridPoint(1, 12), 0, Direction.Right),
        new(NodeType.AddOne, new GridPoint(3, 12)),
        new(NodeType.Double, new GridPoint(5, 12)),
        new(NodeType.End, new GridPoint(7, 12), 2),
        // 1 → ±1 (2, then 0, …) → the store keeps the first 2 → 2
        new(NodeType.Start, new GridPoint(1, 9), 1, Direction.Right),
        new(NodeType.AddSubOne, new GridPoint(3, 9)),
        new(NodeType.Storage, new GridPoint(5, 9)),
        new(NodeType.End, new GridPoint(7, 9), 2),
        // 2 → 0 → +1 → 1
        new(NodeType.Start, new GridPoint(1, 6), 2, Direction.Right),
        new(NodeType.SetZero, new GridPoint(3, 6)),
        new(NodeType.AddOne, new GridPoint(5, 6)),
        new(NodeType.End, new GridPoint(7, 6), 1),
        // Up the free column: 1 → −1 → 0
        new(NodeType.Start, new GridPoint(4, 0), 1, Direction.Up),
        new(NodeType.SubtractOne, new GridPoint(4, 2)),
        new(NodeType.End, new GridPoint(4, 4), 0),
    ];

    public static void Build()
    {
        GameSortingLayers.Define();
        BoardSceneParts.AddCameraOver(Width, Height);
        BoardSceneParts.AddBoard(Width, Height, BoardTemplates.FloorTile);
        BoardSceneParts.AddBlockSystem();
        AudioSceneData.CreateAudioManager();
        new SceneObject("GameManager").AddComponent<GameManager>();
        // The win shows the level-complete card.
        new SceneObject("UIManager").AddComponent<UIManager>();
        EffectsSceneData.CreateEndNodeEffectManager();
        new SceneObject("HandBuiltBoard").AddComponent<HandBuiltBoard>().nodes = [.. Layout];
    }
}
