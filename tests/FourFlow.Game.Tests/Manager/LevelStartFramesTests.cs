using System.Numerics;
using System.Text.RegularExpressions;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Ui.Player;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// What a player sees frame by frame while a level opens in the play scene, which builds an empty placeholder
/// board and gets its level a frame later: from the frame the level is asked for, no frame may show that board
/// or the board the level replaces, nor a level title but the level's own.
/// Level 2 is 7 × 10 cells, so any floor drawn beyond the level's own 70 tiles, or drawn elsewhere than the
/// settled frames draw it, is the placeholder or a camera not yet over the level.
/// </summary>
public sealed partial class LevelStartFramesTests
{
    private const int LevelId = 2;
    private const int LevelCells = 7 * 10;
    private const string LevelTitle = "第 2 关";

    // The floor sprites by their place in the texture they share with other art.
    private static readonly HashSet<(Texture, Rect)> FloorSprites = [.. FloorArt.MainSprites.Concat(FloorArt.RareSprites).Select(s => (s.Texture, s.Source))];

    [GeneratedRegex(@"^(第 \d+ 关|自定义关卡)$")]
    private static partial Regex AnyLevelTitle();

    private sealed record FrameSeen(int Number, List<(Vector2 Center, Vector2 Size)> Floor, List<string> Titles);

    // A lit tile's glow, drawn over it with its own material, is left out.
    private static FrameSeen See(HeadlessSession session, int number)
    {
        var renderer = (HeadlessRenderer)session.Backend.Renderer;
        return new FrameSeen(number,
            [.. renderer.Quads.Where(q => FloorSprites.Contains((q.Texture, q.Source)) && q.Material is null).Select(q => (q.Center, q.Size))],
            [.. renderer.Texts.Select(t => t.Text).Where(t => AnyLevelTitle().IsMatch(t))]);
    }

    /// <summary>The floor's tiles by where they are drawn, to the hundredth of a pixel.</summary>
    private static List<(float X, float Y, float Width, float Height)> Placed(FrameSeen frame) =>
        [.. frame.Floor.Select(t => (Hundredths(t.Center.X), Hundredths(t.Center.Y), Hundredths(t.Size.X), Hundredths(t.Size.Y))).Order()];

    private static float Hundredths(float pixels) => MathF.Round(pixels * 100) / 100;

    /// <summary>
    /// Taps the button and records every frame from the one in which the level is asked for (the board it
    /// replaces may still be up in it) until the level is on its board, and two frames more.
    /// </summary>
    private static List<FrameSeen> FramesFromTap(PlayerSession p, ShownButton button)
    {
        var frames = new List<FrameSeen>();
        var asked = $"设置待加载关卡: {LevelId}";
        var loaded = $"关卡 {LevelId} 加载成功";
        p.Session.Tap(button.TapPoint);
        for (var frame = 1; frame <= 120 && !p.Session.Logs.Contains(loaded); frame++)
        {
            p.Session.Step();
            if (p.Session.Logs.Contains(asked)) frames.Add(See(p.Session, frame));
        }

        Assert.True(p.Session.Logs.Contains(loaded), "the level never loaded");
        for (var more = 0; more < 2; more++)
        {
            p.Session.Step();
            frames.Add(See(p.Session, frames[^1].Number + 1));
        }

        return frames;
    }

    /// <summary>Every frame draws either no floor or just the settled frame's floor, and no title but the level's.</summary>
    private static void AssertNoFrameShowsAnotherBoardOrTitle(List<FrameSeen> frames)
    {
        var settled = frames[^1];
        Assert.Equal(LevelCells, Placed(settled).Count);
        Assert.Equal([LevelTitle], settled.Titles);
        foreach (var frame in frames)
        {
            Assert.True(frame.Titles.All(t => t == LevelTitle), $"frame {frame.Number} reads {string.Join(", ", frame.Titles)}");
            if (frame.Floor.Count == 0) continue;
            Assert.True(Placed(frame).Count == LevelCells, $"frame {frame.Number} draws {Placed(frame).Count} floor tiles");
            Assert.True(Placed(frame).SequenceEqual(Placed(settled)), $"frame {frame.Number} draws the floor elsewhere than the settled frames");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void A_level_opened_from_the_level_select_shows_its_own_board_and_title_from_its_first_frame(int width, int height)
    {
        using var p = new PlayerSession(width, height);
        LevelProgressManager.Instance.UnlockLevel(LevelId);
        p.Tap("StartButton");
        var button = ShownButtons.All().Single(b => b.Element?.Q<Engine.Ui.Document.Label>("LevelNumber")?.Text == LevelId.ToString(System.Globalization.CultureInfo.InvariantCulture));

        AssertNoFrameShowsAnotherBoardOrTitle(FramesFromTap(p, button));
    }

    [Fact]
    public void The_next_level_shows_its_own_board_and_title_from_its_first_frame()
    {
        using var p = new PlayerSession();
        Assert.True(p.OpenLevelFromMenus(1));
        Assert.True(p.SolveLevelOne());
        p.Session.Step();

        AssertNoFrameShowsAnotherBoardOrTitle(FramesFromTap(p, ShownButtons.Named("NextLevelButton")));
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1000, 600)]
    public void The_frame_of_a_window_resize_draws_the_board_where_the_frames_after_it_do(int width, int height)
    {
        using var p = new PlayerSession();
        LevelProgressManager.Instance.UnlockLevel(LevelId);
        Assert.True(p.OpenLevelFromMenus(LevelId));

        p.Session.Backend.ScreenWidth = width;
        p.Session.Backend.ScreenHeight = height;
        p.Session.Step();
        var resized = See(p.Session, 1);
        p.Session.Step();
        var after = See(p.Session, 2);

        Assert.Equal(LevelCells, Placed(after).Count);
        Assert.Equal(Placed(after), Placed(resized));
    }

    [Fact]
    public void A_level_loaded_in_the_editor_draws_nothing_of_the_bigger_board_it_replaces()
    {
        using var p = new PlayerSession(scene: EditScene.Name);
        p.Session.Step(2);

        Assert.True(LevelManager.Instance!.LoadLevelFromFile("Level_2.json"));
        p.Session.Step();
        var loaded = See(p.Session, 1);
        p.Session.Step();

        Assert.Equal(LevelCells, Placed(loaded).Count);
        Assert.Equal(Placed(See(p.Session, 2)), Placed(loaded));
    }

    [Fact]
    public void The_play_scene_started_without_a_level_shows_its_empty_board_in_view_and_no_level_title()
    {
        using var p = new PlayerSession(scene: "PlayScenes");
        p.Session.Step(3);
        var frame = See(p.Session, 3);

        Assert.NotEmpty(frame.Floor);
        Assert.Empty(frame.Titles);
        Assert.All(frame.Floor, tile => Assert.True(tile.Center.X >= 0 && tile.Center.X <= 540 && tile.Center.Y >= 0 && tile.Center.Y <= 960));
    }
}
