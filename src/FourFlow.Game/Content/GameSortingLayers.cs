using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content;

/// <summary>The drawing order of the game's world: floor at the back, then nodes, blocks above nodes, effects, UI.</summary>
public static class GameSortingLayers
{
    public const string Floor = "Floor";
    public const string Default = "Default";
    public const string Nodes = "Nodes";
    public const string Blocks = "Blocks";
    public const string Effects = "Effects";
    public const string Ui = "UI";

    public static void Define() => SortingLayers.Define(Floor, Default, Nodes, Blocks, Effects, Ui);
}
