/*
 * Pins down, for the four directions and one undefined value, the turn either way and the two
 * directions at right angles.
 */
using FourFlow.Game.Block;

namespace FourFlow.Game.Tests.Block;

public class DirectionTurnTests
{
    /// <summary>
    /// The pair's order is fixed and does not follow the turn: Left comes before Right and Up
    /// before Down, so opposite travels share one pair. An undefined value is returned unturned,
    /// while its pair falls back to Up and Down.
    /// </summary>
    [Theory]
    // travel, clockwise, counter-clockwise, perpendicular pair in output order
    [InlineData(Direction.Up, Direction.Right, Direction.Left, Direction.Left, Direction.Right)]
    [InlineData(Direction.Down, Direction.Left, Direction.Right, Direction.Left, Direction.Right)]
    [InlineData(Direction.Left, Direction.Up, Direction.Down, Direction.Up, Direction.Down)]
    [InlineData(Direction.Right, Direction.Down, Direction.Up, Direction.Up, Direction.Down)]
    [InlineData((Direction)7, (Direction)7, (Direction)7, Direction.Up, Direction.Down)]
    public void Quarter_turns_and_perpendicular_pairs_of_a_travel(Direction travel, Direction clockwise, Direction counter, Direction first, Direction second)
    {
        Assert.Equal(clockwise, travel.TurnClockwise());
        Assert.Equal(counter, travel.TurnCounterClockwise());
        Assert.Equal((first, second), travel.PerpendicularPair());
    }
}
