/*
 * Compares two recordings of the same level: GameFrames steps the real play scene and ModelFrames
 * runs the flow simulator, and both fill a FlowFrames. AssertSame then reports the first frame on
 * which they differ. The three theories vary only the arrangement: pieces at home, pieces after
 * the recorded moves, and pieces placed at random. The model never replays taps; it starts with
 * the pieces already in their final cells, which shapes how the solution test handles time.
 */
using FourFlow.Engine.Storage;
using FourFlow.Game.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;
using FourFlow.LevelFlow;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>
/// The flow model that proves the levels (their searches run on it) plays every built-in level exactly as the
/// game does: the same travelling blocks on every frame, the same end-node reports and the same win, with
/// nothing moved, along the recorded solution, and on arrangements of the pieces picked at random.
/// </summary>
public sealed class FlowModelTests
{
    /// <summary>
    /// 1920 frames, which is 30 s at the 64 frames a second that the lock length below implies.
    /// </summary>
    private const int Frames = 30 * 64;

    // Frames of the end-node lock after a move (0.5 s).
    private const int LockFrames = 32;

    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Plays_the_level_as_the_game_with_nothing_moved(string fileName)
    {
        var level = BuiltInLevels.Read(fileName);
        var flow = FlowLevel.From(level);
        using var play = Open(level);
        var game = new GameFrames(play.Session);
        game.Step(Frames);

        AssertSame(game.Frames, ModelFrames.Record(flow, flow.PieceHomes, Frames, lockUntilTick: 0), fileName);
    }

    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Plays_the_recorded_solution_as_the_game(string fileName)
    {
        var level = BuiltInLevels.Read(fileName);
        var flow = FlowLevel.From(level);
        using var play = Open(level);
        var game = new GameFrames(play.Session);
        // Closed through game.Tap rather than on the session directly, so the two frames it takes
        // are recorded and counted as well.
        if (TutorialView.IsShown) game.Tap(MenuSession.ScreenPoint(TutorialView.Root.Q<Engine.Ui.Document.Button>(TutorialPopup.CloseButtonName)!));

        var moves = BuiltInLevels.SolutionOf(fileName).moves;
        var lastMove = 0;
        foreach (var move in moves)
        {
            game.Tap(PlayDriver.ScreenPointOf(move.From));
            // Keeps the frame in which the target cell is pressed. A move is two taps of two
            // frames each, so without the tutorial the first move ends at frame 3 and the nth at
            // 4n - 1.
            lastMove = game.Tap(PlayDriver.ScreenPointOf(move.To));
        }

        var cells = SolutionBook.CellsAfter(flow, moves.Select(m => new LevelFlow.SolutionMove(m.fromX, m.fromY, m.toX, m.toY)));
        // The model has the pieces in place from the start, so the comparison holds only if the
        // game's moves are over before a block can meet a moved piece.
        Assert.True(lastMove < FlowTiming.Frames64.MoveTicks / 2, $"{fileName}: the moves end at frame {lastMove}, after the first blocks left their start cells");
        // Steps only the remaining frames, so the record ends at the same tick as the model's.
        game.Step(Frames - game.Tick);
        var model = ModelFrames.Record(flow, cells, Frames, lockUntilTick: lastMove + LockFrames);

        AssertSame(game.Frames, model, fileName);
        // The records already agree on the winning frame, so this also proves that the game was
        // won.
        Assert.NotNull(model.WonAt);
    }

    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Plays_random_arrangements_of_the_pieces_as_the_game(string fileName)
    {
        var level = BuiltInLevels.Read(fileName);
        var flow = FlowLevel.From(level);
        // Seeded by the level id, so a failing arrangement comes back on the next run.
        var random = new Random(level.levelId);
        for (var sample = 0; sample < 2; sample++)
        {
            var cells = RandomArrangement(flow, random);
            // A round trip through JSON makes a deep copy, which keeps the second sample from
            // starting with the first one's positions.
            var moved = JsonRecords.Deserialize<LevelConfig>(JsonRecords.Serialize(level, indented: false));
            for (var p = 0; p < cells.Length; p++)
            {
                // cells runs parallel to flow.Pieces, whose entries are indexes into the level's
                // node list.
                var (x, y) = flow.XYOf(cells[p]);
                moved.nodes[flow.Pieces[p]].posX = x;
                moved.nodes[flow.Pieces[p]].posY = y;
            }

            using var play = Open(moved);
            var game = new GameFrames(play.Session);
            game.Step(Frames);

            AssertSame(game.Frames, ModelFrames.Record(flow, cells, Frames, lockUntilTick: 0), $"{fileName}, arrangement {string.Join(" ", cells)}");
        }
    }

    private static void AssertSame(FlowFrames game, FlowFrames model, string what)
    {
        // Frame 0 is recorded too, hence the extra one. The count matters because FirstDifference
        // compares just the ticks both records hold, so a short game record could otherwise pass.
        Assert.Equal(Frames + 1, game.Frames);
        var difference = game.FirstDifference(model);
        Assert.True(difference is null, $"{what}: {difference}");
    }

    private static PlaySession Open(LevelConfig level)
    {
        var play = new PlaySession();
        play.Folder.Write($"Level_{level.levelId}.json", level);
        Assert.True(play.Open(level.levelId));
        return play;
    }

    /// <summary>A few pieces moved one after another, mostly onto cells the blocks reach at that point, so the pieces meet the flow.</summary>
    private static int[] RandomArrangement(FlowLevel flow, Random random)
    {
        // Cloned because the loop overwrites entries, and PieceHomes must keep the home cells.
        var cells = (int[])flow.PieceHomes.Clone();
        var simulator = new FlowSimulator(flow);
        // The upper bound of Next is exclusive, hence the + 1: a level with two pieces gets 1 or 2
        // moves, one with six gets 1 to 4.
        var moves = random.Next(1, Math.Min(4, cells.Length) + 1);
        for (var i = 0; i < moves; i++)
        {
            // Run again in each round, because the previous move may have bent the path. Going on
            // after a win keeps later cells in the trace.
            var trace = simulator.Run(cells, new FlowRunOptions { StopAtWin = false, MaxSeconds = 60 }).Trace;
            // Holds the present cells of the pieces and the cells of the fixed nodes, so no move
            // can put two nodes on one cell.
            var taken = new HashSet<int>(cells.Concat(flow.Nodes.Where(n => !n.IsMovable).Select(n => flow.CellOf(n.X, n.Y))));
            var free = Enumerable.Range(0, flow.CellCount).Where(c => !taken.Contains(c)).ToList();
            var onPath = free.Where(trace.Contains).ToList();
            // About four times in five the target lies on the path; otherwise, or when no path
            // cell is free, it is any free cell.
            var choices = onPath.Count > 0 && random.NextDouble() < 0.8 ? onPath : free;
            cells[random.Next(cells.Length)] = choices[random.Next(choices.Count)];
        }

        return cells;
    }
}
