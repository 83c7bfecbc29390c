/*
 * Plays one arrangement on the flow simulator and renders it as a text grid followed by timed
 * event lines. Draw creates a private instance and passes it to the simulator as observer; the
 * callbacks append to its reports list while the run goes on. Draw then combines the node marks,
 * the trace of reached cells and those reports, so the text can only be built once both runs are
 * over.
 */
using System.Globalization;
using System.Text;
using FourFlow.Game.Block;
using FourFlow.LevelFlow;

namespace FourFlow.LevelLab;

/// <summary>
/// An arrangement drawn in text, top row first: every node by a short mark, cells blocks reached as dots; and
/// what each end node reported during the first seconds of play.
/// </summary>
public sealed class BoardPicture : IFlowObserver
{
    private readonly List<string> reports = [];
    private readonly FlowLevel level;

    private BoardPicture(FlowLevel level) => this.level = level;

    public static string Draw(FlowLevel level, int[] cells, int seconds)
    {
        var picture = new BoardPicture(level);
        var simulator = new FlowSimulator(level);
        // Both runs use the same cells and time limit: this one supplies the trace, the next one
        // feeds the observer. StopAtWin is off so that what happens after the win is included.
        var trace = simulator.Run(cells, new FlowRunOptions { StopAtWin = false, MaxSeconds = seconds }).Trace;
        simulator.Run(cells, new FlowRunOptions { StopAtWin = false, MaxSeconds = seconds, Observer = picture });
        var marks = new string[level.CellCount];
        for (var i = 0; i < level.Nodes.Count; i++)
        {
            var node = level.Nodes[i];
            // Pieces holds node indexes while cells is indexed by piece: with Pieces [4, 7], node
            // 7 stands on cells[1].
            var cell = node.IsMovable ? cells[Array.IndexOf(level.Pieces, i)] : level.CellOf(node.X, node.Y);
            // A negative cell means the piece has no particular place, as in Winner.Cells, so it
            // is left off the grid.
            if (cell >= 0) marks[cell] = Mark(node);
        }

        var text = new StringBuilder();
        for (var y = level.Height - 1; y >= 0; y--)
        {
            text.Append(CultureInfo.InvariantCulture, $"{y,2} ");
            for (var x = 0; x < level.Width; x++)
            {
                var cell = level.CellOf(x, y);
                text.Append(marks[cell] ?? (trace.Contains(cell) ? " · " : " . "));
            }

            text.AppendLine();
        }

        text.Append("   ");
        for (var x = 0; x < level.Width; x++) text.Append(CultureInfo.InvariantCulture, $"{x,2} ");
        text.AppendLine();
        foreach (var line in picture.reports.Take(40)) text.AppendLine(line);
        return text.ToString();
    }

    public void OnFrameEnd(int tick, FlowSimulator simulator)
    {
        // The reports list doubles as the memory that the win was noted, so later frames add no
        // second line. Seconds are ticks over 64: tick 96 prints as 1.50.
        if (simulator.HasWon && !reports.Exists(r => r.EndsWith("WON", StringComparison.Ordinal))) reports.Add(string.Create(CultureInfo.InvariantCulture, $"  {tick / 64.0,6:0.00} s  WON"));
    }

    public void OnEndEvent(int tick, int node, FlowEndEvent report)
    {
        var end = level.Nodes[node];
        reports.Add(string.Create(CultureInfo.InvariantCulture, $"  {tick / 64.0,6:0.00} s  end ({end.X},{end.Y})={end.Number} {report}"));
    }

    /// <summary>
    /// Marks must stay three characters wide to line up with the column numbers; start and end
    /// marks do so with one-digit numbers.
    /// </summary>
    private static string Mark(FlowNode node) => node.Kind switch
    {
        NodeType.Start => $"S{node.Number}{node.Side.ToString()[0]}",
        NodeType.End => $"E{node.Number} ",
        NodeType.AddOne => "+1 ",
        NodeType.SubtractOne => "-1 ",
        NodeType.AddSubOne => "+- ",
        NodeType.Double => "x2 ",
        NodeType.SetZero => "=0 ",
        NodeType.Storage => "St ",
        NodeType.TurnLeft => "TL ",
        NodeType.TurnRight => "TR ",
        NodeType.Branch => "Br ",
        NodeType.CounterDirection => "CD ",
        NodeType.FilterGreater => "F> ",
        NodeType.FilterLess => "F< ",
        NodeType.OddEvenFilter => "Fe ",
        NodeType.Halve => "Hv ",
        NodeType.Switch => "Sw ",
        NodeType.Obstacle => "Ob ",
        NodeType.ImmovableObstacle => "## ",
        NodeType.Sum => "Sm ",
        NodeType.Difference => "Df ",
        NodeType.Compare => "Cm ",
        NodeType.Equals => "Eq ",
        NodeType.Counter => "Ct ",
        NodeType.Loop => "Lp ",
        NodeType.Copy => "Cp ",
        NodeType.Extra => "Ex ",
        _ => "?? ",
    };
}
