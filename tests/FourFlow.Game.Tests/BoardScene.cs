/*
 * Builds and starts a headless scene for one test, then offers short ways to place nodes, spawn
 * blocks and advance frames. The constructor registers a scene builder and starts the host on it,
 * so the grid and block system exist once it returns. Both are reached through their static
 * instances, not through fields, so the helpers act on whichever scene is current.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests;

/// <summary>A headless board scene: a board (optionally with tiles) and a block movement system, loaded at once.</summary>
public sealed class BoardScene : IDisposable
{
    public const string SceneName = "BoardTest";

    /// <summary>
    /// The default 1/64 s is exact in binary, so 64 steps add up to one second without rounding
    /// drift. An explicit floorTile takes precedence over the tiles switch.
    /// </summary>
    public BoardScene(int width = 10, int height = 10, float frameTime = 1f / 64f, bool tiles = false,
        Vector3 origin = default, Template? floorTile = null, Action<BlockMovementSystem>? setUpBlocks = null, Action? alsoBuild = null,
        string sceneName = SceneName)
    {
        Session = new HeadlessSession(frameTime);
        SceneLoader.Register(sceneName, () =>
        {
            var grid = BoardSceneParts.AddBoard(width, height, floorTile ?? (tiles ? BoardTemplates.FloorTile : null));
            grid.Transform.Position = origin;
            var blocks = BoardSceneParts.AddBlockSystem();
            // Runs before the block system fills its pool, which is why a test can still change
            // initialPoolSize or blockPrefab here.
            setUpBlocks?.Invoke(blocks);
            alsoBuild?.Invoke();
        });
        Session.Host.Start(sceneName);
    }

    public HeadlessSession Session { get; }

    public GridSystem Grid => GridSystem.Instance!;

    public BlockMovementSystem Blocks => BlockMovementSystem.Instance!;

    /// <summary>Makes a probe node (set up before its creation runs) and places it; fails the test when it does not fit.</summary>
    public ProbeNode Place(GridPoint at, Action<ProbeNode>? setUp = null)
    {
        var node = Make(setUp);
        Assert.True(Grid.PlaceNode(node, at), $"the probe node fits at {at}");
        return node;
    }

    /// <summary>
    /// Only creates the node and leaves it off the grid. The setup runs inside the template's build
    /// function, so values such as processDelay are in place before the node's own creation code
    /// reads them.
    /// </summary>
    public static ProbeNode Make(Action<ProbeNode>? setUp = null)
    {
        var template = new Template("Probe", () =>
        {
            var obj = new SceneObject("Probe");
            var node = obj.AddComponent<ProbeNode>();
            setUp?.Invoke(node);
            return obj;
        });
        return template.Instantiate().GetComponent<ProbeNode>()!;
    }

    /// <summary>
    /// SpawnBlock can return null when no block can be made, and the null check is waived here;
    /// tests of that failure call SpawnBlock directly. Without a direction the block stands still.
    /// </summary>
    public NumberBlock Spawn(GridPoint cell, int number = 0, Direction? direction = null) =>
        Blocks.SpawnBlock(Grid.GridToWorld(cell), number, direction)!;

    public GridPoint CellOf(NumberBlock block) => Grid.WorldToGrid(block.Position);

    public void Step(int frames = 1) => Session.Step(frames);

    public void Dispose() => Session.Dispose();
}
