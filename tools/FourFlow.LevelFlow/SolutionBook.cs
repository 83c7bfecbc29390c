using System.Text.Json;

namespace FourFlow.LevelFlow;

/// <summary>
/// The recorded solutions ("solutions.json": a list of levels, each a file name, its moves and what the proof
/// search found), and where a solution leaves the pieces.
/// </summary>
public static class SolutionBook
{
    public static Dictionary<string, RecordedSolution> Read(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.GetProperty("levels").EnumerateArray().ToDictionary(
            level => level.GetProperty("fileName").GetString()!,
            level => new RecordedSolution(
                [.. level.GetProperty("moves").EnumerateArray().Select(m => new SolutionMove(
                    m.GetProperty("fromX").GetInt32(), m.GetProperty("fromY").GetInt32(),
                    m.GetProperty("toX").GetInt32(), m.GetProperty("toY").GetInt32()))],
                Number(level, "searchedMoves"), Number(level, "winningArrangements")));
    }

    private static int Number(JsonElement level, string name) => level.TryGetProperty(name, out var value) ? value.GetInt32() : 0;

    /// <summary>The piece cells after the moves, made one after another as the player makes them; a move the board would refuse is an error.</summary>
    public static int[] CellsAfter(FlowLevel level, IEnumerable<SolutionMove> moves)
    {
        var cells = (int[])level.PieceHomes.Clone();
        var fixedCells = level.Nodes.Where(n => !n.IsMovable).Select(n => level.CellOf(n.X, n.Y)).ToHashSet();
        foreach (var move in moves)
        {
            var piece = Array.IndexOf(cells, level.CellOf(move.FromX, move.FromY));
            if (piece < 0) throw new ArgumentException($"no piece stands on ({move.FromX}, {move.FromY})");
            if (move.ToX < 0 || move.ToY < 0 || move.ToX >= level.Width || move.ToY >= level.Height) throw new ArgumentException($"({move.ToX}, {move.ToY}) lies off the board");
            var to = level.CellOf(move.ToX, move.ToY);
            if (fixedCells.Contains(to) || cells.Contains(to)) throw new ArgumentException($"({move.ToX}, {move.ToY}) is taken");
            cells[piece] = to;
        }

        return cells;
    }
}
