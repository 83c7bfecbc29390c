/*
 * Adds up frame time until spawnInterval is reached, then picks a random direction and a random
 * cell on the edge it leads away from, and has the block system spawn there.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Timing;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Scenes;

/// <summary>Keeps the play-ground busy: now and then a block enters from one edge and crosses the board.</summary>
public sealed class PlaygroundDriver : Behaviour
{
    public float spawnInterval = 0.4f;

    private float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer < spawnInterval) return;
        // Reset before the systems are checked, so a missing grid or block system costs this turn
        // and the next try waits a full interval.
        timer = 0;
        var grid = GridSystem.Instance;
        var blocks = BlockMovementSystem.Instance;
        if (!grid.IsAlive() || !blocks.IsAlive()) return;

        var direction = (Direction)Rng.Index(4);
        // On a 12 × 20 board Left starts at x = 11 and Down at y = 19.
        var cell = direction switch
        {
            Direction.Up => new GridPoint(Rng.Index(grid.gridWidth), 0),
            Direction.Down => new GridPoint(Rng.Index(grid.gridWidth), grid.gridHeight - 1),
            Direction.Left => new GridPoint(grid.gridWidth - 1, Rng.Index(grid.gridHeight)),
            _ => new GridPoint(0, Rng.Index(grid.gridHeight)),
        };
        blocks.SpawnBlock(grid.GridToWorld(cell), Rng.Index(4), direction);
    }
}
