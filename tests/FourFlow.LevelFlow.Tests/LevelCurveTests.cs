using FourFlow.Game.Block;

namespace FourFlow.LevelFlow.Tests;

/// <summary>The levels as a curve: every kind comes in, then works again in at least two later levels.</summary>
public sealed class LevelCurveTests
{
    [Fact]
    public void Every_kind_works_in_two_levels_after_the_one_that_brings_it_in()
    {
        var firstSeen = new Dictionary<NodeType, int>();
        var laterUses = new Dictionary<NodeType, List<string>>();
        var names = ShippedLevels.FileNames();
        for (var i = 0; i < names.Length; i++)
        {
            var level = ShippedLevels.Level(names[i]);
            foreach (var kind in level.Nodes.Select(n => n.Kind).Distinct()) firstSeen.TryAdd(kind, i);
            foreach (var kind in UsedKinds(level, ShippedLevels.Solution(names[i]).Moves))
            {
                if (firstSeen[kind] < i) (laterUses.TryGetValue(kind, out var list) ? list : laterUses[kind] = []).Add(names[i]);
            }
        }

        var kinds = Enum.GetValues<NodeType>().Where(k => k is not (NodeType.None or NodeType.Start or NodeType.End));
        Assert.All(kinds, kind => Assert.True(laterUses.GetValueOrDefault(kind)?.Count >= 2,
            $"{kind} works in {string.Join(", ", laterUses.GetValueOrDefault(kind) ?? [])} after it comes in"));
    }

    /// <summary>
    /// The kinds that take part in the answer: pieces that a block reaches before the win, pieces the solution
    /// moves (a stone taken off the path is part of it), and the bolted walls that shape the board.
    /// </summary>
    private static IEnumerable<NodeType> UsedKinds(FlowLevel level, List<SolutionMove> moves)
    {
        var cells = SolutionBook.CellsAfter(level, moves);
        var trace = new FlowSimulator(level).Run(cells).Trace;
        for (var p = 0; p < cells.Length; p++)
        {
            if (trace.Contains(cells[p]) || cells[p] != level.PieceHomes[p]) yield return level.PieceKind(p);
        }

        if (level.Nodes.Any(n => n.Kind == NodeType.ImmovableObstacle)) yield return NodeType.ImmovableObstacle;
    }
}
