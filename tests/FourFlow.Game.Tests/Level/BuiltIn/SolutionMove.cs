using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>One player move of a recorded solution: the node on the first cell goes to the second.</summary>
public sealed class SolutionMove
{
    public int fromX;
    public int fromY;
    public int toX;
    public int toY;

    public GridPoint From => new(fromX, fromY);

    public GridPoint To => new(toX, toY);

    public override string ToString() => $"{From} -> {To}";
}
