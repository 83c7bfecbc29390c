using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Scenes;

/// <summary>
/// The pieces every board scene holds, as a scene file would set them. Call these from a scene
/// builder: objects made there wake after the builder returns, so the fields set here are in place
/// when the components' creation runs.
/// </summary>
public static class BoardSceneParts
{
    public static Camera AddCamera(Vector3 position, float orthographicSize)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = new Engine.Mathematics.Color(0.05f, 0.06f, 0.09f);
        return camera;
    }

    /// <summary>A board at the world origin; no tiles when <paramref name="floorTile"/> is null.</summary>
    public static GridSystem AddBoard(int width, int height, Template? floorTile)
    {
        var grid = new SceneObject("GridSystem").AddComponent<GridSystem>();
        grid.gridWidth = width;
        grid.gridHeight = height;
        grid.floorTilePrefab = floorTile;
        return grid;
    }

    public static BlockMovementSystem AddBlockSystem(Template? blockTemplate = null)
    {
        var blocks = new SceneObject("BlockMovementSystem").AddComponent<BlockMovementSystem>();
        blocks.blockPrefab = blockTemplate ?? BoardTemplates.Block;
        return blocks;
    }

    /// <summary>A camera centred on a board of that size, showing all of it on a portrait screen.</summary>
    public static Camera AddCameraOver(int width, int height, float portraitAspect = 9f / 16f)
    {
        var halfHeightForWidth = (width + 1f) / portraitAspect / 2f;
        var size = MathF.Max((height + 1f) / 2f, halfHeightForWidth);
        return AddCamera(new Vector3(width / 2f, height / 2f, -10f), size);
    }
}
