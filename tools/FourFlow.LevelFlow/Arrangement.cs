namespace FourFlow.LevelFlow;

/// <summary>How an arrangement is named: the pieces that some block reached, by kind and cell; pieces that stand idle are left out.</summary>
public static class Arrangement
{
    public static string Describe(FlowLevel level, ReadOnlySpan<int> cells, CellSet trace)
    {
        var used = new List<(string Kind, int Cell)>();
        for (var p = 0; p < cells.Length; p++)
        {
            if (cells[p] >= 0 && trace.Contains(cells[p])) used.Add((level.PieceKind(p).ToString(), cells[p]));
        }

        return string.Join(" ", used.OrderBy(u => u.Kind, StringComparer.Ordinal).ThenBy(u => u.Cell).Select(u =>
        {
            var (x, y) = level.XYOf(u.Cell);
            return $"{u.Kind}({x},{y})";
        }));
    }
}
