using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Content.Templates;

/// <summary>The templates of the board: the floor tile and the number block.</summary>
public static class BoardTemplates
{
    public static readonly Template FloorTile = new("FloorTile", BuildFloorTile);

    public static readonly Template Block = new("NumberBlock", BuildBlock);

    private static SceneObject BuildFloorTile()
    {
        var root = new SceneObject("FloorTile");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = FloorArt.MainSprites[0];
        renderer.SortingLayerName = GameSortingLayers.Floor;
        root.AddComponent<FloorTile>();
        var random = root.AddComponent<RandomFloorSprite>();
        random.mainSprites = FloorArt.MainSprites;
        random.rareSprites = FloorArt.RareSprites;
        return root;
    }

    // The body (sprite and label, on one object so a travelling block moves two transforms, not three) is a
    // child, so a block waiting on a node can draw it small in a corner.
    private static SceneObject BuildBlock()
    {
        var root = new SceneObject("NumberBlock");
        // Nothing of a block draws beyond its cell: off screen, the renderer passes over body and label at once.
        root.Transform.DrawRadius = 1f;
        var body = new SceneObject("Body", root.Transform);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = BlockArt.Body;
        renderer.SortingLayerName = GameSortingLayers.Blocks;

        var label = body.AddComponent<WorldText>();
        label.Text = "0";
        label.FontSize = 0.46f;
        label.Bold = true;
        label.Color = NumberColours.Text;
        label.SortingLayerName = GameSortingLayers.Blocks;
        label.SortingOrder = 1;

        root.AddComponent<NumberBlock>().spriteRenderer = renderer;
        return root;
    }
}
