using System.Globalization;
using System.Runtime.InteropServices;
using FourFlow.Bench.Common;
using FourFlow.Startup.Bench;

// The time from starting the game to its first frame of the main menu, for the build (dotnet FourFlow.dll) and,
// when it was published as the README's release build says, for the published executable. Each start gets
// a data folder of its own, made by an untimed start first, so what is timed is a player's usual start.
// Run in Release: dotnet run -c Release --project bench/FourFlow.Startup.Bench (needs a screen or xvfb-run);
// --short times one start of each.
var options = BenchOptions.Parse(args);
var starts = options.Count(5, 1);
var root = RepositoryRoot();
var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
var built = Path.Combine(root, "src", "FourFlow", "bin", output.Parent!.Name, output.Name);
// Where the README's release build puts it, unless FOURFLOW_PUBLISHED_GAME names the executable (as CI does).
var published = Environment.GetEnvironmentVariable("FOURFLOW_PUBLISHED_GAME") ?? Path.Combine(root, "src", "FourFlow", "bin", "Release",
    output.Name, RuntimeInformation.RuntimeIdentifier, "publish", OperatingSystem.IsWindows() ? "FourFlow.exe" : "FourFlow");

var games = new List<GameStart> { new("built (dotnet FourFlow.dll)", "dotnet", [Path.Combine(built, "FourFlow.dll")]) };
if (File.Exists(published)) games.Add(new GameStart("published (FourFlow)", published, []));
else Console.WriteLine($"no published build at {published}: publish it as the README's release build says to time it too");

var data = Directory.CreateTempSubdirectory("fourflow-startup-");
try
{
    foreach (var game in games)
    {
        var folder = Path.Combine(data.FullName, games.IndexOf(game).ToString(CultureInfo.InvariantCulture));
        game.MillisecondsToFirstFrame(folder);
        var times = Enumerable.Range(0, starts).Select(_ => game.MillisecondsToFirstFrame(folder)).ToList();
        var each = string.Join(", ", times.Select(t => t.ToString("0", CultureInfo.InvariantCulture)));
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{game.Name}: first frame of the main menu {times[times.Count / 2]:0} ms after the start, median of {starts} ({each} ms; goal under 1000 ms)"));
    }
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    data.Delete(recursive: true);
}

return 0;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "FourFlow.slnx"))) return dir.FullName;
    }

    throw new InvalidOperationException("the benchmark runs from its build folder inside the repository");
}
