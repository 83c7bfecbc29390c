namespace FourFlow.LevelFlow.Tests;

/// <summary>
/// The proof of every built-in level on the flow model (which the game tests show equal to the game): it
/// never wins with nothing moved, its recorded solution wins, and no arrangement that moves fewer pieces
/// wins, searched over every piece and every free cell up to two moves, and up to three for levels whose
/// solution needs three or more. "Never" is exact: the board comes back to an earlier state without a win.
/// </summary>
public sealed class LevelProofTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void Never_wins_with_nothing_moved_and_wins_after_its_solution(string fileName)
    {
        var level = ShippedLevels.Level(fileName);
        var simulator = new FlowSimulator(level);

        Assert.Equal(FlowVerdict.NeverWon, simulator.Run(level.PieceHomes).Verdict);
        Assert.Equal(FlowVerdict.Won, simulator.Run(SolutionBook.CellsAfter(level, ShippedLevels.Solution(fileName).Moves)).Verdict);
    }

    /// <summary>Also checks the search's record in "solutions.json": how deep it searched and how many winning arrangements it found.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void No_arrangement_with_fewer_moves_than_the_solution_wins(string fileName)
    {
        var level = ShippedLevels.Level(fileName);
        var solution = ShippedLevels.Solution(fileName);
        var moves = solution.Moves.Count;
        var depth = moves <= 2 ? 2 : 3;

        var report = new ArrangementSearch(level).Run(depth);

        Assert.Empty(report.Undecided);
        var shortcut = report.Winners.FirstOrDefault(w => w.Moves < moves);
        Assert.True(shortcut is null, $"{fileName} is won with {shortcut?.Moves} moves: {shortcut?.Pieces}");
        if (moves <= depth) Assert.Contains(report.Winners, w => w.Moves == moves);
        Assert.Equal((depth, report.Winners.Count), (solution.SearchedMoves, solution.WinningArrangements));
    }
}
