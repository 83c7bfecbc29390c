/*
 * Measures loading and playing the built-in levels headless, and checks on the way that every
 * recorded solution still wins. Run prepares temporary storage, waits in an empty scene for the
 * levels to be copied in, then takes each solution in turn: Open brings up the level, MedianLoadMs
 * reloads it under a clock, a TapDriver enters the moves, and the session steps until the win. The
 * crowded level comes last and is only loaded. A failed copy, load or win throws, which ends the
 * benchmark.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using FourFlow.Bench.Common;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Timing;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Bench;

/// <summary>
/// Every built-in level in the real play scene, headless: copied in by the built-in copy, opened by id, its
/// recorded solution tapped in, then stepped until the win. Reports the load time of each level, the speed of
/// play in simulated seconds per wall second, and the load time of one crowded 50×50 level.
/// </summary>
public static class BuiltInLevelBench
{
    private const string StartScene = "BenchStart";
    private const int BigLevelId = 1000;
    /// <summary>
    /// Limit in simulated seconds, not wall time, for a level to be won.
    /// </summary>
    private const double MaxPlaySeconds = 60;

    public static void Run(BenchOptions options)
    {
        var loadRepeats = options.Count(5, 1);
        using var paths = new TemporaryAppPaths();
        var packaged = Path.Combine(AppContext.BaseDirectory, "PackagedData", "Levels");
        // The packaged files are put in place before the session exists, so the built-in copy
        // finds them when it runs.
        foreach (var file in Directory.GetFiles(packaged)) paths.AddPackagedFile(Path.Combine("Levels", Path.GetFileName(file)), File.ReadAllText(file));
        var solutions = ReadSolutions(Path.Combine(AppContext.BaseDirectory, "solutions.json"));

        using var session = new HeadlessSession();
        SceneList.RegisterAll();
        // An empty scene gives the copy frames to run in without a level being open.
        SceneLoader.Register(StartScene, () => { });
        session.Host.Start(StartScene);
        if (!session.StepUntil(() => LevelFileManager.Instance.isInitialized, maxSeconds: 10))
            throw new InvalidOperationException("the built-in copy did not finish");
        BigLevel.Save(BigLevelId);

        Console.WriteLine("level  load ms  moves  won at s  sim s / wall s");
        double simTotal = 0, wallTotal = 0;
        foreach (var (fileName, moves) in solutions)
        {
            // "Level_12.json" gives 12; a name without a number after the prefix throws.
            var id = int.Parse(Path.GetFileNameWithoutExtension(fileName)["Level_".Length..], CultureInfo.InvariantCulture);
            // Open must come first, because MedianLoadMs uses the LevelManager instance directly.
            // The moves are then tapped into the board left by the last timed load.
            Open(session, id);
            var loadMs = MedianLoadMs(session, id, loadRepeats);
            var driver = new TapDriver(session);
            driver.CloseTutorialIfShown();
            foreach (var (from, to) in moves) driver.Move(from, to);

            // Both clocks start after the moves are entered, so tapping counts neither as
            // simulated nor as wall time.
            var start = Time.TimeSinceStart;
            var watch = Stopwatch.StartNew();
            var won = session.StepUntil(() => GameManager.Instance.IsAlive() && GameManager.Instance.isWon, MaxPlaySeconds);
            watch.Stop();
            if (!won) throw new InvalidOperationException($"{fileName} was not won after its solution");
            var sim = Time.TimeSinceStart - start;
            simTotal += sim;
            wallTotal += watch.Elapsed.TotalSeconds;
            // The last column is simulated over wall seconds: 12 s played in 0.02 s prints 600.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{id,5}  {loadMs,7:0.00}  {moves.Count,5}  {sim,8:0.00}  {sim / watch.Elapsed.TotalSeconds,14:0}"));
        }

        // A ratio of the sums, not a mean of the per-level ratios, so levels that take longer
        // weigh more.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all levels: {simTotal:0.0} s simulated in {wallTotal:0.000} s, {simTotal / wallTotal:0}x real time (goal 500x)"));
        Open(session, BigLevelId);
        // The level's config holds 550 nodes: 50 rows of a start, nine operators and an end.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"50x50 level with {GridSystem.Instance!.GetAllNodes().Count} nodes: load {MedianLoadMs(session, BigLevelId, loadRepeats):0.00} ms (goal under 20 ms)"));
    }

    private static void Open(HeadlessSession session, int id)
    {
        LevelLoader.LoadLevel(id);
        // Success is recognised by this exact log message, so it must change together with the
        // text the game logs.
        var loaded = $"关卡 {id} 加载成功";
        if (!session.StepUntil(() => session.Logs.Contains(loaded), maxSeconds: 1)) throw new InvalidOperationException($"level {id} did not load");
        // Otherwise the old message would satisfy a later Open of the same id at once.
        session.Logs.Clear();
        session.Step();
    }

    // Each load replaces the board the last one built; the old objects go at the end of the frame.
    private static double MedianLoadMs(HeadlessSession session, int id, int repeats)
    {
        var times = new List<double>();
        for (var i = 0; i < repeats; i++)
        {
            var watch = Stopwatch.StartNew();
            LevelManager.Instance!.LoadLevelById(id);
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
            // Stepped outside the clock, so clearing away the old board isn't counted, yet is done
            // before the next load is timed.
            session.Step();
        }

        times.Sort();
        // Five repeats take index 2, a single one index 0; an even count takes the upper of the
        // middle two. At least one repeat is needed.
        return times[times.Count / 2];
    }

    private static List<(string FileName, List<(GridPoint From, GridPoint To)> Moves)> ReadSolutions(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        // The spread and ToList build everything here, before the JSON document they read from is
        // disposed.
        return
        [
            .. json.RootElement.GetProperty("levels").EnumerateArray().Select(level => (
                level.GetProperty("fileName").GetString()!,
                level.GetProperty("moves").EnumerateArray().Select(m => (
                    new GridPoint(m.GetProperty("fromX").GetInt32(), m.GetProperty("fromY").GetInt32()),
                    new GridPoint(m.GetProperty("toX").GetInt32(), m.GetProperty("toY").GetInt32()))).ToList())),
        ];
    }
}
