/*
 * Checks PngInspector.CountColours against images that raylib generates and exports, and against
 * input that holds no picture. Each image is written to a temporary folder and unloaded before the
 * count, so the result must come from the file. xUnit builds a new instance for each case, so each
 * case has its own folder, which Dispose deletes with its contents.
 */
using FourFlow.Engine.RaylibBackend.Rendering;
using Raylib_cs;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>The smoke test's colour count, on PNGs written by raylib itself (no window needed for that).</summary>
public sealed class PngInspectorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourflow-png-").FullName;

    public static TheoryData<string, int> Images => new()
    {
        { "plain", 1 },
        { "checked", 2 },
        { "gradient", 2 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void counts_colours_up_to_two(string kind, int expected)
    {
        // The gradient has far more than two colours yet expects 2, because the count stops at the
        // default limit.
        var image = kind switch
        {
            "plain" => Raylib_cs.Raylib.GenImageColor(64, 48, Color.DarkBlue),
            "checked" => Raylib_cs.Raylib.GenImageChecked(64, 48, 8, 8, Color.Red, Color.White),
            _ => Raylib_cs.Raylib.GenImageGradientLinear(64, 48, 30, Color.Black, Color.SkyBlue),
        };
        var path = Path.Combine(folder, kind + ".png");
        Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
        Raylib_cs.Raylib.UnloadImage(image);
        Assert.Equal(expected, PngInspector.CountColours(path));
    }

    [Fact]
    public void many_colours_are_all_seen_past_the_row_filters()
    {
        // Passing limit 1000 lifts that cap, so the many shades of the gradient have to be
        // counted.
        var image = Raylib_cs.Raylib.GenImageGradientRadial(40, 40, 0.2f, Color.Yellow, Color.Purple);
        var path = Path.Combine(folder, "radial.png");
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        Assert.True(PngInspector.CountColours(path, limit: 1000) > 10);
    }

    [Fact]
    public void a_missing_or_broken_file_is_no_picture()
    {
        Assert.Null(PngInspector.CountColours(Path.Combine(folder, "none.png")));
        var broken = Path.Combine(folder, "broken.png");
        // This file exists but is only 18 bytes long; it must give null like the missing one, not
        // throw.
        File.WriteAllBytes(broken, [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0]);
        Assert.Null(PngInspector.CountColours(broken));
        Assert.Null(PngInspector.CountColours("not a png at all"u8));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
