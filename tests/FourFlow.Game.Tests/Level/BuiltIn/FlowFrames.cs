using System.Globalization;
using FourFlow.Game.Block;
using FourFlow.LevelFlow;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>
/// What a player could see of a board, frame by frame, written the same way for the game and for the flow
/// model: every travelling block (its position in 64ths of a cell from the centre of cell (0, 0), side and
/// number), what the end nodes report, and the win.
/// </summary>
public sealed class FlowFrames
{
    private readonly SortedDictionary<int, List<string>> events = [];
    private readonly SortedDictionary<int, string> blocks = [];
    private int? wonAt;

    public void Blocks(int tick, IEnumerable<(int X64, int Y64, Direction Side, int Number)> moving) =>
        blocks[tick] = string.Join(" ", moving.Select(b => string.Create(CultureInfo.InvariantCulture, $"{b.X64},{b.Y64}{b.Side.ToString()[0]}{b.Number}")).Order(StringComparer.Ordinal));

    public void EndEvent(int tick, int x, int y, FlowEndEvent report)
    {
        if (!events.TryGetValue(tick, out var list)) events[tick] = list = [];
        list.Add(string.Create(CultureInfo.InvariantCulture, $"end ({x}, {y}) {report}"));
    }

    public void Won(int tick) => wonAt ??= tick;

    public int? WonAt => wonAt;

    /// <summary>The first frame on which the two records differ, described; null when they agree on every frame both hold.</summary>
    public string? FirstDifference(FlowFrames other)
    {
        foreach (var tick in blocks.Keys.Intersect(other.blocks.Keys).Order())
        {
            var mine = Frame(tick);
            var theirs = other.Frame(tick);
            if (mine != theirs) return $"frame {tick}:\n  game:  {mine}\n  model: {theirs}";
        }

        return wonAt == other.wonAt ? null : $"won at frame {wonAt?.ToString(CultureInfo.InvariantCulture) ?? "never"} in the game, {other.wonAt?.ToString(CultureInfo.InvariantCulture) ?? "never"} in the model";
    }

    public int Frames => blocks.Count;

    private string Frame(int tick) =>
        blocks[tick] + (events.TryGetValue(tick, out var list) ? " | " + string.Join("; ", list) : "") + (wonAt == tick ? " | won" : "");
}
