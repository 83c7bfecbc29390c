using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;
using System.Reflection;
using System.CommandLine.Parsing;
using FourFlow.Engine.Scenes;

namespace FourFlow;

/// <summary>
/// Command-line switches, mostly for CI and development: a frame limit, a final screenshot, no window, a PNG
/// check, the first scene, a level to open straight away in "PlayScenes", and info lines on the console.
/// </summary>
public sealed record ProgramOptions(int? Frames, string? Screenshot, bool Headless, string? CheckPng, string Scene = "MainMenu", int? Level = null, bool Verbose = false)
{
    /// <summary>The exit code of a command line that cannot be run: an unknown switch or a bad value.</summary>
    public const int UsageError = 2;

    private static readonly Option<int?> frames = PositiveNumber("--frames", "Quit after N frames.");

    private static readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG on exit.",
        HelpName = "PATH",
    };

    private static readonly Option<bool> headless = new("--headless")
    {
        Description = "Run without a window, on the engine's headless backend.",
    };

    private static readonly Option<string> scene = new("--scene")
    {
        Description = "Start in another scene: MainMenu, LevelSelect, PlayScenes, EditScenes, Playground, DemoPuzzle, DevTools, DevToolsInput.",
        HelpName = "NAME",
        DefaultValueFactory = _ => "MainMenu",
        Validators = { MustBeAScene },
    };

    private static readonly Option<int?> level = PositiveNumber("--level", "Open built-in level N directly.");

    private static readonly Option<string?> checkPng = new("--check-png")
    {
        Description = "Exit 0 when the PNG holds more than one colour, 1 otherwise (the smoke test's check).",
        HelpName = "PATH",
    };

    private static readonly Option<bool> verbose = new("--verbose")
    {
        Description = "Print info lines on the console too (the log file always has them).",
    };

    /// <summary>
    /// Parses <paramref name="args"/> and runs what they ask for: the help or the version (exit code 0), a
    /// clear error on <paramref name="error"/> with exit code <see cref="UsageError"/>, or <paramref name="run"/>.
    /// Scenes must be registered first, so that --scene can be checked.
    /// </summary>
    public static int Invoke(IReadOnlyList<string> args, Func<ProgramOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var command = new RootCommand("FourFlow, a puzzle game about numbers that flow.")
        {
            frames, screenshot, headless, scene, level, checkPng, verbose,
        };
        command.SetAction(parsed => run(From(parsed)));
        foreach (var version in command.Options.OfType<VersionOption>()) version.Action = new PrintVersion();
        var result = command.Parse(args);
        var configuration = new InvocationConfiguration
        {
            Output = output ?? Console.Out,
            Error = error ?? Console.Error,
            // A fault in the game crashes as itself and reaches the log, instead of being printed and turned into exit code 1.
            EnableDefaultExceptionHandler = false,
        };
        if (result.Errors.Count == 0) return result.Invoke(configuration);

        foreach (var problem in result.Errors) configuration.Error.WriteLine($"error: {problem.Message}");
        configuration.Error.WriteLine("Run with --help to see every switch.");
        return UsageError;
    }

    private static ProgramOptions From(ParseResult parsed) => new(
        parsed.GetValue(frames),
        parsed.GetValue(screenshot),
        parsed.GetValue(headless),
        parsed.GetValue(checkPng),
        parsed.GetValue(scene)!,
        parsed.GetValue(level),
        parsed.GetValue(verbose));

    /// <summary>The game's own version: the library's default names the entry program's, which under a test host is not the game.</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var assembly = typeof(ProgramOptions).Assembly;
            var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.GetName().Version?.ToString();
            parseResult.InvocationConfiguration.Output.WriteLine(version);
            return 0;
        }
    }

    private static Option<int?> PositiveNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0) return number;
            result.AddError($"{name} needs a whole number above 0, not \"{text}\".");
            return null;
        },
    };

    private static void MustBeAScene(OptionResult result)
    {
        var name = result.GetValueOrDefault<string>();
        if (!SceneLoader.Exists(name)) result.AddError($"There is no scene \"{name}\"; --help lists the scenes.");
    }
}
