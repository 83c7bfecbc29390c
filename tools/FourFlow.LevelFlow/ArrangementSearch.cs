using System.Collections.Concurrent;

namespace FourFlow.LevelFlow;

/// <summary>
/// Every arrangement of a level's pieces that the player can reach by moving at most a given number of them,
/// played on the flow model. The search walks from the level as loaded, one piece at a time, and skips what
/// provably changes nothing: a piece matters only on a cell that some block reaches, so a piece is only ever
/// put on a free cell of the current board's trace, or taken off the board ("parked": stood on a cell no
/// block reaches) when a block reaches its cell; a parked piece may later be put on the trace at no extra
/// cost. Every arrangement reachable within the budget plays exactly like one the search visits (see the
/// note on the proof); each one visited is simulated once.
/// </summary>
public sealed class ArrangementSearch
{
    private const int Parked = -1;

    private readonly FlowLevel level;
    private readonly FlowTiming timing;
    private readonly FlowRunOptions runOptions;
    private readonly int[][] groups;
    private readonly bool[] fixedCell;

    public ArrangementSearch(FlowLevel level, FlowTiming? timing = null, FlowRunOptions? runOptions = null)
    {
        if (level.Pieces.Length > 16) throw new ArgumentException("the search keys hold at most 16 pieces");
        if (level.CellCount > 127) throw new ArgumentException("the search keys hold boards of at most 127 cells");
        this.level = level;
        this.timing = timing ?? FlowTiming.Frames64;
        this.runOptions = runOptions ?? FlowRunOptions.Default;
        groups = [.. Enumerable.Range(0, level.Pieces.Length).GroupBy(level.PieceKind).Select(g => g.ToArray())];
        fixedCell = new bool[level.CellCount];
        foreach (var node in level.Nodes.Where(n => !n.IsMovable)) fixedCell[level.CellOf(node.X, node.Y)] = true;
    }

    /// <summary>Searches every arrangement that moves at most <paramref name="maxMoves"/> pieces away from where the level put them.</summary>
    public SearchReport Run(int maxMoves, int? parallelism = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var seen = new ConcurrentDictionary<UInt128, byte>();
        var home = (int[])level.PieceHomes.Clone();
        seen.TryAdd(Key(home), 0);
        var frontier = new List<int[]> { home };
        var winners = new ConcurrentDictionary<string, Winner>();
        var undecided = new ConcurrentBag<int[]>();
        long simulated = 0;
        var simulators = new ThreadLocal<FlowSimulator>(() => new FlowSimulator(level, timing));
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = parallelism ?? Environment.ProcessorCount };
        while (frontier.Count > 0)
        {
            var next = new ConcurrentBag<int[]>();
            Parallel.ForEach(frontier, parallel, cells =>
            {
                var outcome = simulators.Value!.Run(cells, runOptions);
                Interlocked.Increment(ref simulated);
                var moved = Moved(cells);
                switch (outcome.Verdict)
                {
                    case FlowVerdict.Won:
                        RecordWinner(winners, cells, moved, outcome);
                        return;
                    case FlowVerdict.Undecided:
                        undecided.Add(cells);
                        return;
                }

                foreach (var child in Children(cells, moved, maxMoves, outcome.Trace))
                {
                    if (seen.TryAdd(Key(child), 0)) next.Add(child);
                }
            });
            frontier = [.. next];
        }

        return new SearchReport(maxMoves, simulated, [.. winners.Values.OrderBy(w => w.Moves).ThenBy(w => w.Pieces, StringComparer.Ordinal)],
            [.. undecided], watch.Elapsed);
    }

    private int Moved(int[] cells)
    {
        var moved = 0;
        for (var p = 0; p < cells.Length; p++)
        {
            if (cells[p] != level.PieceHomes[p]) moved++;
        }

        return moved;
    }

    private IEnumerable<int[]> Children(int[] cells, int moved, int maxMoves, CellSet trace)
    {
        var free = new List<int>();
        var taken = new HashSet<int>(cells);
        foreach (var cell in trace.Cells())
        {
            if (!fixedCell[cell] && !taken.Contains(cell)) free.Add(cell);
        }

        for (var p = 0; p < cells.Length; p++)
        {
            var atHome = cells[p] == level.PieceHomes[p];
            var parked = cells[p] == Parked;
            if (!parked && !(atHome && moved < maxMoves)) continue;
            foreach (var cell in free) yield return With(cells, p, cell);
            if (atHome && trace.Contains(cells[p])) yield return With(cells, p, Parked);
        }
    }

    private static int[] With(int[] cells, int piece, int cell)
    {
        var child = (int[])cells.Clone();
        child[piece] = cell;
        return child;
    }

    /// <summary>A key equal for two arrangements that put the same kinds on the same cells with the same pieces moved; pieces of one kind are interchangeable.</summary>
    private UInt128 Key(int[] cells)
    {
        UInt128 key = 0;
        Span<int> codes = stackalloc int[16];
        foreach (var group in groups)
        {
            for (var i = 0; i < group.Length; i++)
            {
                var p = group[i];
                codes[i] = (cells[p] + 1) | (cells[p] == level.PieceHomes[p] ? 0x80 : 0);
            }

            codes[..group.Length].Sort();
            for (var i = 0; i < group.Length; i++) key = (key << 8) | (uint)codes[i];
        }

        return key;
    }

    private void RecordWinner(ConcurrentDictionary<string, Winner> winners, int[] cells, int moved, FlowOutcome outcome)
    {
        // Pieces no block reached before the win stand anywhere off the path; such boards count once.
        var name = Arrangement.Describe(level, cells, outcome.Trace);
        var parkedCount = cells.Count(c => c == Parked);
        var room = Enumerable.Range(0, level.CellCount).Count(c => !fixedCell[c] && !cells.Contains(c) && !outcome.Trace.Contains(c));
        var winner = new Winner(moved, name, (int[])cells.Clone(), outcome.Tick, room >= parkedCount);
        winners.AddOrUpdate(name, winner, (_, old) => old.Moves <= moved ? old : winner);
    }
}
