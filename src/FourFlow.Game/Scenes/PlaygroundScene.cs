using FourFlow.Engine.Objects;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;

namespace FourFlow.Game.Scenes;

/// <summary>A small board with travelling blocks, for looking at the board's art and motion.</summary>
public static class PlaygroundScene
{
    public const int Width = 12;
    public const int Height = 20;

    public static void Build()
    {
        GameSortingLayers.Define();
        BoardSceneParts.AddCameraOver(Width, Height);
        BoardSceneParts.AddBoard(Width, Height, BoardTemplates.FloorTile);
        BoardSceneParts.AddBlockSystem();
        new SceneObject("PlaygroundDriver").AddComponent<PlaygroundDriver>();
    }
}
