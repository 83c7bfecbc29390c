using FourFlow.Game.Grid;

namespace FourFlow.Game.Block;

/// <summary>Steps and turns of a <see cref="Direction"/>; values outside Up..Right have no step.</summary>
public static class DirectionExtensions
{
    /// <summary>Whether the value names one of the four sides, so it can index a side mask.</summary>
    public static bool IsSide(this Direction direction) => direction is >= Direction.Up and <= Direction.Right;

    /// <summary>The one-cell step: Up is (0, +1); (0, 0) for a value that names no side.</summary>
    public static GridPoint ToStep(this Direction direction) => direction switch
    {
        Direction.Up => new GridPoint(0, 1),
        Direction.Down => new GridPoint(0, -1),
        Direction.Left => new GridPoint(-1, 0),
        Direction.Right => new GridPoint(1, 0),
        _ => new GridPoint(0, 0),
    };

    /// <summary>Turned clockwise by quarter turns (Up → Right → Down → Left), steps taken modulo 4; other values stay.</summary>
    public static Direction TurnClockwise(this Direction direction, int quarterTurns = 1)
    {
        if (!direction.IsSide()) return direction;
        var turns = quarterTurns & 3;
        for (var i = 0; i < turns; i++)
        {
            direction = direction switch
            {
                Direction.Up => Direction.Right,
                Direction.Right => Direction.Down,
                Direction.Down => Direction.Left,
                _ => Direction.Up,
            };
        }

        return direction;
    }

    /// <summary>Turned counter-clockwise by quarter turns (Up → Left → Down → Right); other values stay.</summary>
    public static Direction TurnCounterClockwise(this Direction direction, int quarterTurns = 1) =>
        direction.TurnClockwise(-quarterTurns);

    /// <summary>
    /// The two sides across a travel direction, in the order blocks leave through them: (Left, Right) for
    /// Up or Down travel, (Up, Down) for any other value.
    /// </summary>
    public static (Direction First, Direction Second) PerpendicularPair(this Direction travel) =>
        travel is Direction.Up or Direction.Down ? (Direction.Left, Direction.Right) : (Direction.Up, Direction.Down);
}
