/*
 * Checks a folder of levels from the command line and turns the result into an exit code. Run
 * parses the options, stores three of them in static fields, and calls Report for each selected
 * name in the index. Report plays the home cells and the solved cells under each timing, measures
 * how long the win holds, then searches other arrangements for shorter wins. A level passes only
 * if the timings behave, no win needs fewer moves than the solution, and the search leaves nothing
 * undecided.
 */
using System.Globalization;
using FourFlow.Game.Level;
using FourFlow.LevelFlow;

namespace FourFlow.LevelLab;

/// <summary>
/// "lab LEVELS_FOLDER SOLUTIONS_JSON [--depth N] [--only FILE,...] [--winners K] [--brief] [--show] [--max-seconds S]": for every level of the folder's
/// index, how it plays with nothing moved and after its recorded solution (at every timing the model knows),
/// and what a search of all arrangements moving up to N pieces finds (by default as many as the solution moves,
/// at least 2 and at most 3, as the proof tests search). "lab record LEVELS_FOLDER SOLUTIONS_JSON" writes the proof search's findings into
/// the solutions file.
/// </summary>
public static class LabCommand
{
    /// <summary>
    /// Returns 0 when the reported levels all pass, 1 when at least one fails, and 2 for too few
    /// arguments. Exceptions from reading files or parsing numbers are not caught here.
    /// </summary>
    public static int Run(string[] args)
    {
        // Tested before the general form, because "record" would otherwise be taken as the levels
        // folder.
        if (args.Length == 3 && args[0] == "record") return RecordCommand.Run(args[1], args[2]);
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: lab LEVELS_FOLDER SOLUTIONS_JSON [--depth N] [--only FILE] [--winners K]");
            return 2;
        }

        var folder = args[0];
        var solutions = SolutionBook.Read(args[1]);
        var depth = Option(args, "--depth");
        var only = OptionText(args, "--only");
        var shown = Option(args, "--winners") ?? 8;
        brief = args.Contains("--brief");
        show = args.Contains("--show");
        maxSeconds = Option(args, "--max-seconds") ?? FlowRunOptions.Default.MaxSeconds;
        var names = File.ReadAllLines(Path.Combine(folder, "levels_index.txt")).Select(l => l.Trim()).Where(l => l.Length > 0);
        var failures = 0;
        foreach (var name in names)
        {
            // Names are compared exactly after splitting at commas, so "a.json,b.json" selects two
            // levels and a space after the comma would prevent a match.
            if (only is not null && !only.Split(',').Contains(name)) continue;
            // A level absent from the solutions file gets an empty move list, which makes its
            // solved cells equal to its home cells.
            failures += Report(folder, name, solutions.GetValueOrDefault(name)?.Moves ?? [], depth, shown) ? 0 : 1;
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Run sets these three before the first Report call, which reads them. The time limit reaches
    /// only the arrangement search, not the timing runs, the win span or the pictures.
    /// </summary>
    private static bool brief;
    private static bool show;
    private static int maxSeconds;

    private static bool Report(string folder, string name, List<SolutionMove> moves, int? depth, int shown)
    {
        var config = LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(folder, name)))!;
        var level = FlowLevel.From(config);
        var pieces = string.Join(" ", level.Pieces.Select((_, p) => level.PieceKind(p)));
        if (!brief) Console.WriteLine($"{name} {config.levelName} {level.Width}x{level.Height} pieces: {pieces}; solution {moves.Count} moves");
        var timings = new List<string>();
        var ok = true;
        // Throws ArgumentException when a recorded move is impossible on this board, which ends
        // the whole run rather than failing one level.
        var solved = SolutionBook.CellsAfter(level, moves);
        foreach (var timing in FlowTiming.All.Concat(FlowTiming.Perturbed))
        {
            var simulator = new FlowSimulator(level, timing);
            var idle = simulator.Run(level.PieceHomes);
            var won = simulator.Run(solved);
            // Both halves matter: a level that wins with nothing moved fails just like one whose
            // solution does not win. One bad timing keeps ok false for the rest.
            ok &= idle.Verdict == FlowVerdict.NeverWon && won.Verdict == FlowVerdict.Won;
            if (!brief) Console.WriteLine($"  {timing.Name,-7} nothing moved: {Describe(idle, timing)}; solution: {Describe(won, timing)}");
            timings.Add(idle.Verdict == FlowVerdict.NeverWon && won.Verdict == FlowVerdict.Won ? "ok" : "BAD");
        }

        var span = WinSpan.Of(level, solved, FlowTiming.Frames64, 60);
        var spanText = span is null ? "the win holds" : string.Create(CultureInfo.InvariantCulture, $"the win holds {span:0.00} s");
        // Comparing a null span gives false, so only a measured span gets the prefix: 0.10 is
        // marked, 0.50 is not. The prefix changes the text, not the pass or fail result.
        if (span < 0.5) spanText = "BRIEF WIN: " + spanText;
        if (!brief) Console.WriteLine("  " + spanText);
        if (show) Console.Write(BoardPicture.Draw(level, solved, 40));
        // Without --depth the solution's length is held between 2 and 3: 0 or 1 moves search 2
        // deep, 5 moves search 3 deep. An explicit depth is used as given.
        var searchDepth = depth ?? Math.Min(Math.Max(moves.Count, 2), 3);
        var report = new ArrangementSearch(level, runOptions: new FlowRunOptions { MaxSeconds = maxSeconds }).Run(searchDepth);
        var byMoves = string.Join(", ", Enumerable.Range(1, searchDepth).Select(m => $"{m}: {report.Winners.Count(w => w.Moves == m)}"));
        var searched = string.Create(CultureInfo.InvariantCulture,
            $"search up to {searchDepth} moves: {report.Simulated} arrangements in {report.Elapsed.TotalSeconds:0.0} s; winners by moves {byMoves}; undecided {report.Undecided.Count}");
        // Brief mode prints one line and returns here, so its result has to test the same three
        // conditions that the long form gathers in ok.
        if (brief)
        {
            var shortcut = report.FewestMoves < moves.Count ? $" SHORTCUT {report.FewestMoves}" : "";
            Console.WriteLine($"{name,-13} {config.levelName,-8} {moves.Count} moves, play {string.Join("/", timings)}; {spanText}; {searched}{shortcut}");
            return !timings.Contains("BAD") && shortcut.Length == 0 && report.Undecided.Count == 0;
        }

        Console.WriteLine("  " + searched);
        foreach (var winner in report.Winners.Take(shown))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {winner.Moves} moves, won at {winner.WinTick / 64.0:0.0} s{(winner.Realizable ? "" : " (no room to park)")}: {winner.Pieces}"));
        }

        // One undecided arrangement is drawn as a sample, though any number of them fails the
        // level below.
        foreach (var cells in report.Undecided.Take(1))
        {
            Console.WriteLine("  undecided, for example:");
            Console.Write(BoardPicture.Draw(level, cells, 60));
        }

        if (report.FewestMoves < moves.Count)
        {
            Console.WriteLine($"  SHORTCUT: won with {report.FewestMoves} moves, for example:");
            Console.Write(BoardPicture.Draw(level, report.Winners.First(w => w.Moves == report.FewestMoves).Cells, 40));
            ok = false;
        }

        ok &= report.Undecided.Count == 0;
        return ok;
    }

    /// <summary>
    /// Ticks are divided by the timing's own rate, since the same tick number means different
    /// seconds under timings with different rates.
    /// </summary>
    private static string Describe(FlowOutcome outcome, FlowTiming timing) => outcome.Verdict switch
    {
        FlowVerdict.Won => string.Create(CultureInfo.InvariantCulture, $"won at {outcome.Tick / (double)timing.TicksPerSecond:0.00} s"),
        FlowVerdict.NeverWon => string.Create(CultureInfo.InvariantCulture, $"never (repeats by {outcome.Tick / (double)timing.TicksPerSecond:0} s)"),
        _ => "UNDECIDED",
    };

    /// <summary>
    /// Gives null when the option is absent, so callers can supply a default with ??; text that is
    /// not a whole number throws.
    /// </summary>
    private static int? Option(string[] args, string name) =>
        OptionText(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// The value is whichever argument follows the name. A name in last place has none and counts
    /// as absent.
    /// </summary>
    private static string? OptionText(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
