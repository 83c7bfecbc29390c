using System.Globalization;
using FourFlow.Engine.Logging;

namespace FourFlow;

/// <summary>
/// Command-line switches, mostly for CI and development: a frame limit, a final screenshot, no window, a PNG
/// check, the first scene, and a level to open straight away in "PlayScenes".
/// </summary>
public sealed record ProgramOptions(int? Frames, string? Screenshot, bool Headless, string? CheckPng, string Scene = "MainMenu", int? Level = null)
{
    /// <summary>Parses the switches; an unknown or malformed one is logged and skipped.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions(null, null, false, null);
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--screenshot" when value is not null:
                    options = options with { Screenshot = value };
                    i++;
                    break;
                case "--check-png" when value is not null:
                    options = options with { CheckPng = value };
                    i++;
                    break;
                case "--scene" when value is not null:
                    options = options with { Scene = value };
                    i++;
                    break;
                case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0:
                    options = options with { Level = level };
                    i++;
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                default:
                    Log.Warning($"Ignoring command-line argument \"{args[i]}\"; known: --frames N, --screenshot PATH, --headless, --check-png PATH, --scene NAME, --level N.");
                    break;
            }
        }

        return options;
    }
}
