/*
 * Checks clicks on immediate-mode GUI buttons, where Button itself returns true in the pass that
 * completes a click. The constructor installs one GUI callback that the host runs each frame, and
 * the callback adds the label of a clicked button to a shared list. Tests script mouse or touch
 * input, step the session, and then read that list, the UI input record or the texts of the last
 * pass.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Engine.Tests.Ui;

public sealed class DebugGuiButtonTests : DebugGuiTestBase
{
    private static readonly Rect GoRect = new(100, 100, 200, 50);
    private readonly List<string> clicks = [];

    public DebugGuiButtonTests()
    {
        Gui = () =>
        {
            if (DebugGui.Button(GoRect, "Go")) clicks.Add("Go");
            DebugGui.BeginArea(new Rect(0, 300, 300, 300));
            DebugGui.BeginVertical();
            // The same text appears on a label and on two buttons, so the tests can tell whether a
            // lookup by label skips plain labels and stops at the first button.
            DebugGui.Label("重置游戏");
            if (DebugGui.Button("开始游戏")) clicks.Add("开始游戏");
            if (DebugGui.Button("重置游戏")) clicks.Add("重置游戏");
            if (DebugGui.Button("重置游戏")) clicks.Add("second 重置游戏");
            DebugGui.EndVertical();
            DebugGui.EndArea();
        };
        // One pass first, so the buttons are on screen before the pointer comes.
        s.Step();
    }

    // GUI points (origin top-left); tests turn them into input points once the host set the screen size.
    private static readonly Vector2 Inside = new(150, 120);
    /// <summary>
    /// Go covers x 100 to 300 and y 100 to 150, so this point is just inside its far corner.
    /// </summary>
    private static readonly Vector2 InsideElsewhere = new(290, 149);
    /// <summary>
    /// Ten pixels below Go and above the area that starts at y 300, so no button is hit.
    /// </summary>
    private static readonly Vector2 Outside = new(150, 160);

    public static TheoryData<string, Vector2, Vector2, bool> Presses => new()
    {
        { "press and release inside", Inside, InsideElsewhere, true },
        { "press inside, release outside", Inside, Outside, false },
        { "press outside, release inside", Outside, Inside, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_mouse_click_completes_only_when_pressed_and_released_on_the_button(string story, Vector2 press, Vector2 release, bool clicked)
    {
        s.PressMouse(Input(press));
        s.Step();
        // The press alone must not count as a click.
        Assert.Empty(clicks);
        s.ReleaseMouse(Input(release));
        // The extra frames would reveal a click that is answered more than once.
        s.Step(3);

        Assert.True(clicked == (clicks.Count == 1), story);
        Assert.All(clicks, c => Assert.Equal("Go", c));
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_touch_click_follows_the_same_rule(string story, Vector2 press, Vector2 release, bool clicked)
    {
        s.TouchBegin(Input(press));
        s.Step();
        // The move and the end arrive in the same frame, so the release must be judged at the new
        // position and not where the touch began.
        s.TouchMove(Input(release));
        s.TouchEnd();
        s.Step(3);

        Assert.True(clicked == (clicks.Count == 1), story);
    }

    [Fact]
    public void A_click_answers_true_in_the_gui_pass_of_the_release_frame_only()
    {
        var releaseFrame = -1L;
        var clickFrame = -1L;
        // The hook runs before the GUI pass of its frame. A click answered in the release frame N
        // is therefore first seen by the hook in frame N + 1, which is why the final check adds
        // one.
        Frame = () =>
        {
            if (Devices.Mouse!.LeftButton.WasReleasedThisFrame) releaseFrame = s.Host.FrameCount;
            if (clicks.Count == 1 && clickFrame < 0) clickFrame = s.Host.FrameCount;
        };
        s.Tap(Input(Inside));
        s.Step(4);

        Assert.Equal(["Go"], clicks);
        Assert.Equal(releaseFrame + 1, clickFrame);
    }

    /// <summary>
    /// A release counts as UI when a button took the press, wherever the pointer is let go, and
    /// also when it lands on a button after a press elsewhere.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool, bool> UiRecords => new()
    {
        { "on the button", Inside, Inside, true, true },
        { "taken by the button, let go outside", Inside, Outside, true, true },
        { "on the board, let go on the button", Outside, Inside, false, true },
        { "on the board", Outside, new Vector2(600, 1000), false, false },
    };

    [Theory]
    [MemberData(nameof(UiRecords))]
    public void The_ui_record_tells_board_code_whether_a_button_took_the_press_and_the_release(string story, Vector2 press, Vector2 release, bool pressOnUi, bool releaseOnUi)
    {
        var seen = new List<(bool, bool)>();
        // The hook reads the record before the frame's own GUI pass, so the answer has to rest on
        // buttons from an earlier pass, which the constructor's step provides.
        Frame = () => seen.Add((UiInputRecord.Current.PressOnUi, UiInputRecord.Current.ReleaseOnUi));
        s.PressMouse(Input(press));
        s.Step();
        s.ReleaseMouse(Input(release));
        s.Step(2);

        // One entry each for the press frame, the release frame and an idle frame: both flags last
        // for a single frame.
        Assert.True(seen.SequenceEqual([(pressOnUi, false), (false, releaseOnUi), (false, false)]), story);
    }

    [Fact]
    public void A_touch_wins_over_the_mouse_in_the_same_frame()
    {
        s.TouchTap(Input(Inside));
        // The mouse taps outside the button, so a click can only come from the touch.
        s.Tap(Input(Outside));
        s.Step(3);

        Assert.Equal(["Go"], clicks);
    }

    [Fact]
    public void Clicking_by_label_answers_the_first_button_with_it_in_the_next_pass_only()
    {
        DebugGui.ClickNextByLabel("重置游戏");
        // Three passes run but one click is recorded, so the request is used up by the first
        // match.
        s.Step(3);

        Assert.Equal(["重置游戏"], clicks);
        Assert.Empty(s.Logs.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Clicking_a_label_that_no_button_has_drops_the_click_with_a_warning()
    {
        DebugGui.ClickNextByLabel("隐藏所有UI");
        s.Step(2);

        Assert.Empty(clicks);
        // Two passes give a single warning, so the request does not linger.
        Assert.Single(s.Logs.Messages(LogLevel.Warning), w => w.Contains("no button labelled \"隐藏所有UI\""));
    }

    [Fact]
    public void The_last_pass_lists_what_the_panel_shows_and_which_of_it_are_buttons()
    {
        // Texts come in call order, from the pass the constructor ran. The first 重置游戏 is the
        // label, which is why the button list has one fewer.
        Assert.Equal(["Go", "重置游戏", "开始游戏", "重置游戏", "重置游戏"], DebugGui.LastFrameTexts);
        Assert.Equal(["Go", "开始游戏", "重置游戏", "重置游戏"], DebugGui.LastFrameButtons);
    }
}
