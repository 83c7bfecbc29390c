using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Grid;

/// <summary>A floor tile's highlight overlay, as tests read it.</summary>
public static class TileOverlay
{
    public static SpriteRenderer Of(FloorTile tile) => tile.SceneObject.FindChild("HighlightOverlay")!.GetComponent<SpriteRenderer>()!;

    /// <summary>What a tile's overlay is made with, whenever it is made: additive, just above the tile, in the tile's colour, with this sprite.</summary>
    public static void AssertMadeAsAtCreation(FloorTile tile, Sprite? sprite)
    {
        var overlay = Of(tile);
        Assert.Equal(tile.Position, overlay.Position);
        Assert.Equal(tile.GetComponent<SpriteRenderer>()!.SortingLayerName, overlay.SortingLayerName);
        Assert.Equal(0, overlay.SortingOrder);
        Assert.Equal("Sprites/Default", overlay.Material!.Shader.Name);
        Assert.Equal(5, overlay.Material.GetInt("_SrcBlend"));
        Assert.Equal(1, overlay.Material.GetInt("_DstBlend"));
        Assert.Equal(new Engine.Mathematics.Color(1f, 0.5f, 0f, overlay.Color.A), overlay.Color);
        Assert.Same(sprite, overlay.Sprite);
    }
}
