using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Bench;

/// <summary>
/// The default 50×50 board, 2,500 floor tiles, under the play scene's default camera, with N
/// travelling blocks kept at N by topping up after each frame. The same scene headless and in the window.
/// </summary>
public sealed class BoardBenchScene
{
    public const int Size = 50;
    private const string SceneName = "Bench";
    private readonly GameHost host;
    private readonly int blockCount;
    private readonly GridSystem grid;
    private readonly BlockMovementSystem blocks;

    public BoardBenchScene(GameHost host, int blockCount)
    {
        this.host = host;
        this.blockCount = blockCount;
        SceneLoader.Register(SceneName, () =>
        {
            GameSortingLayers.Define();
            // The play scene's default camera: orthographic size 10 over the board's centre.
            BoardSceneParts.AddCamera(new Vector3(Size / 2f, Size / 2f, -10f), 10f);
            BoardSceneParts.AddBoard(Size, Size, BoardTemplates.FloorTile);
            BoardSceneParts.AddBlockSystem().initialPoolSize = blockCount;
        });
        host.Start(SceneName);
        Rng.Seed(1);
        grid = GridSystem.Instance!;
        blocks = BlockMovementSystem.Instance!;
    }

    public void Frame()
    {
        host.RunFrame();
        while (blocks.GetActiveBlockCount() < blockCount)
        {
            var cell = new GridPoint(Rng.Index(Size), Rng.Index(Size));
            blocks.SpawnBlock(grid.GridToWorld(cell), Rng.Index(4), (Direction)Rng.Index(4));
        }
    }

    public void CheckBlocks()
    {
        if (blocks.GetActiveBlockCount() != blockCount) throw new InvalidOperationException("the board lost blocks");
    }
}
