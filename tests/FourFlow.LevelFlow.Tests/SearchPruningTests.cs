using System.Collections.Concurrent;

namespace FourFlow.LevelFlow.Tests;

/// <summary>
/// The search's pruning loses nothing: on every built-in level, playing every board that moves at most two
/// pieces, each to any free cell, finds exactly the winning arrangements the search finds, each with the
/// same fewest moves.
/// </summary>
public sealed class SearchPruningTests
{
    private const int Moves = 2;

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void The_search_finds_what_playing_every_board_finds(string fileName)
    {
        var level = ShippedLevels.Level(fileName);

        var searched = new ArrangementSearch(level).Run(Moves).Winners.ToDictionary(w => w.Pieces, w => w.Moves);

        Assert.Equal(EveryBoard(level).OrderBy(p => p.Key, StringComparer.Ordinal), searched.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    /// <summary>Every winning arrangement among all boards that move one or two pieces anywhere, by fewest pieces moved.</summary>
    private static Dictionary<string, int> EveryBoard(FlowLevel level)
    {
        var fixedCells = level.Nodes.Where(n => !n.IsMovable).Select(n => level.CellOf(n.X, n.Y)).ToHashSet();
        var open = Enumerable.Range(0, level.CellCount).Where(c => !fixedCells.Contains(c)).ToArray();
        var boards = new List<int[]>();
        var pieces = level.Pieces.Length;
        for (var a = 0; a < pieces; a++)
        {
            foreach (var cell in open) Add(boards, level, (a, cell));
            for (var b = a + 1; b < pieces; b++)
            {
                foreach (var cellA in open)
                {
                    foreach (var cellB in open) Add(boards, level, (a, cellA), (b, cellB));
                }
            }
        }

        var winners = new ConcurrentDictionary<string, int>();
        var simulators = new ThreadLocal<FlowSimulator>(() => new FlowSimulator(level));
        Parallel.ForEach(boards, cells =>
        {
            var outcome = simulators.Value!.Run(cells);
            Assert.NotEqual(FlowVerdict.Undecided, outcome.Verdict);
            if (outcome.Verdict != FlowVerdict.Won) return;
            var moved = cells.Where((c, p) => c != level.PieceHomes[p]).Count();
            winners.AddOrUpdate(Arrangement.Describe(level, cells, outcome.Trace), moved, (_, old) => Math.Min(old, moved));
        });
        return new Dictionary<string, int>(winners);
    }

    // A board moves each named piece off its home to a free cell; the others stay home.
    private static void Add(List<int[]> boards, FlowLevel level, params (int Piece, int Cell)[] moves)
    {
        var cells = (int[])level.PieceHomes.Clone();
        foreach (var (piece, cell) in moves)
        {
            if (cell == level.PieceHomes[piece]) return;
            cells[piece] = cell;
        }

        if (cells.Distinct().Count() == cells.Length) boards.Add(cells);
    }
}
