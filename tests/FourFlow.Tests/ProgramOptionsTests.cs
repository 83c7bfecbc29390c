/*
 * Drives ProgramOptions.Invoke with argument arrays and checks three results: the exit code, the
 * text in two captured writers, and whether the run callback was called. Invoke passes a callback
 * that only stores the options, so no game starts. Valid switches must reach the callback, while
 * bad input, help and version must finish without it.
 */
using FourFlow.Game.Scenes;

namespace FourFlow.Tests;

/// <summary>The command line as a player or CI types it: what runs, what is refused, and with which exit code.</summary>
public sealed class ProgramOptionsTests
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();
    /// <summary>
    /// Stays null unless the callback runs. Exit code 0 alone cannot tell a run from help or
    /// version, which return 0 too, so the tests look here as well.
    /// </summary>
    private ProgramOptions? ran;

    /// <summary>
    /// xUnit builds a new instance for every case, so this runs before each one. The cases need
    /// "EditScenes" to be accepted and "Nowhere" to be refused.
    /// </summary>
    public ProgramOptionsTests() => SceneList.RegisterAll();

    private int Invoke(params string[] args) => ProgramOptions.Invoke(args, options =>
    {
        ran = options;
        return 0;
    }, output, error);

    public static TheoryData<string[], ProgramOptions> Valid => new()
    {
        { [], new ProgramOptions(null, null, false, null) },
        { ["--frames", "120", "--screenshot", "shot.png"], new ProgramOptions(120, "shot.png", false, null) },
        { ["--frames=5", "--headless", "--verbose"], new ProgramOptions(5, null, true, null, Verbose: true) },
        { ["--scene", "EditScenes"], new ProgramOptions(null, null, false, null, "EditScenes") },
        { ["--level", "2", "--headless"], new ProgramOptions(null, null, true, null, Level: 2) },
        { ["--check-png", "a b.png"], new ProgramOptions(null, null, false, "a b.png") },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Valid_switches_run_the_game_with_their_values(string[] args, ProgramOptions expected)
    {
        Assert.Equal(0, Invoke(args));
        // The expected options are a separate instance, so this passes only if ProgramOptions
        // compares by value; a switch left out must give the default shown in the row.
        Assert.Equal(expected, ran);
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number above 0, not \"abc\".")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0, not \"0\".")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--level", "x" }, "--level needs a whole number above 0, not \"x\".")]
    [InlineData(new[] { "--level", "-3" }, "--level needs a whole number above 0, not \"-3\".")]
    [InlineData(new[] { "--scene", "Nowhere" }, "There is no scene \"Nowhere\"")]
    [InlineData(new[] { "--fullscreen" }, "'--fullscreen'")]
    [InlineData(new[] { "--headless", "extra" }, "'extra'")]
    public void A_bad_value_or_an_unknown_switch_stops_with_exit_code_2_and_says_why(string[] args, string because)
    {
        Assert.Equal(ProgramOptions.UsageError, Invoke(args));
        Assert.Null(ran);
        Assert.StartsWith("error: ", error.ToString());
        Assert.Contains(because, error.ToString());
        Assert.Contains("--help", error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_switch_on_a_line_of_its_own_and_exits_0(string help)
    {
        Assert.Equal(0, Invoke(help));
        Assert.Null(ran);
        var lines = output.ToString().Split('\n');
        // Single fails on no match and on two, so each switch must begin exactly one line once its
        // indentation is trimmed.
        foreach (var name in new[] { "--frames <N>", "--screenshot <PATH>", "--headless", "--scene <NAME>", "--level <N>", "--check-png <PATH>", "--verbose", "--version" })
            Assert.Single(lines, line => line.TrimStart().StartsWith(name, StringComparison.Ordinal));
    }

    [Fact]
    public void Version_prints_the_game_s_version_and_exits_0()
    {
        Assert.Equal(0, Invoke("--version"));
        Assert.Null(ran);
        // The expected text comes from the assembly, so a version bump needs no change here. Only
        // the first three parts are compared, as a prefix, which allows a suffix after them.
        var version = typeof(ProgramOptions).Assembly.GetName().Version!;
        Assert.StartsWith($"{version.Major}.{version.Minor}.{version.Build}", output.ToString());
    }
}
