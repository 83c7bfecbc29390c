/*
 * Checks what InputDebugger writes to the log and draws in its overlay for mouse, touch and no
 * input. The constructor starts a scene holding only that component and runs one frame, so the
 * start-up report is logged and one overlay is drawn before a test begins. Tests then feed input
 * through the session, step frames, and read the log entries and the texts of the last drawn
 * frame.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Debug;

namespace FourFlow.Game.Tests.Debug;

public sealed class InputDebuggerTests : IDisposable
{
    private readonly HeadlessSession session = new();

    public InputDebuggerTests()
    {
        SceneLoader.Register("InputDebug", () => new SceneObject("InputDebugger").AddComponent<InputDebugger>());
        session.Host.Start("InputDebug");
        session.Step();
    }

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Input lines begin with a bracketed tag, which separates them from the start-up report and
    /// its "===" rulers.
    /// </summary>
    private List<string> TaggedLines() =>
        [.. session.Logs.Entries.Select(e => e.Message).Where(m => m.StartsWith('['))];

    /// <summary>The "last input" lines of the overlay, from its header to the hint at the bottom.</summary>
    private List<string> LastInputLines()
    {
        var texts = DebugGui.LastFrameTexts.ToList();
        var from = texts.IndexOf("=== LAST INPUT ===");
        return texts.GetRange(from + 1, texts.Count - from - 2);
    }

    /// <summary>
    /// The whole log is compared, so any additional message during start-up fails this test.
    /// </summary>
    [Fact]
    public void the_first_frame_reports_the_devices_and_the_screen()
    {
        Assert.Equal(
            ["=== Input Debugger ===", "Mouse Present: True", "Touchscreen Present: False", "Touch Supported: False",
                "Multi-Touch Enabled: True", "Screen Size: 1080x1920", "========================="],
            session.Logs.Entries.Select(e => e.Message));
        Assert.Equal(
            ["=== INPUT DEBUG ===", "Mouse Present: True", "Touchscreen Present: False", "Touch Support: False", "Touch Count: 0", "=== LAST INPUT ==="],
            DebugGui.LastFrameTexts.Take(6));
        Assert.Equal("请触摸屏幕任意位置\n如果看到输入信息更新，说明输入系统工作正常", DebugGui.LastFrameTexts[^1]);
    }

    /// <summary>
    /// The new interface is handled first and the legacy one second, so the legacy record
    /// overwrites the other within the same frame. The overlay is read one frame after the press:
    /// 1/64 s is 0.0156 s, shown as 0.02.
    /// </summary>
    [Fact]
    public void a_mouse_click_is_logged_by_both_interfaces_and_the_legacy_record_wins()
    {
        session.Logs.Clear();
        session.Tap(new Vector2(100, 200.5f));
        session.Step(2);

        Assert.Equal(["[NEW] Mouse - Pos: (100, 200.5)", "[OLD] Mouse - Pos: (100, 200.5, 0)"], TaggedLines());
        Assert.Equal(["Type: Legacy Input - Mouse", "Position: (100, 200.5)", "Time: 0.02s ago"], LastInputLines());
    }

    /// <summary>
    /// The release frame produces a line from the old interface only. The record dates from the
    /// Began frame, and the Stationary frames do not renew it: three frames later its age is 3/64 =
    /// 0.047 s, shown as 0.05.
    /// </summary>
    [Fact]
    public void a_held_touch_logs_every_frame_but_is_recorded_only_when_it_began()
    {
        session.Logs.Clear();
        session.TouchBegin(new Vector2(300, 400));
        session.Step(3);
        session.TouchEnd();
        session.Step();

        Assert.Equal(
            [
                "[NEW] Touch - Phase: Began, Pos: (300, 400)", "[OLD] Touch - Phase: Began, Pos: (300, 400)",
                "[NEW] Touch - Phase: Stationary, Pos: (300, 400)", "[OLD] Touch - Phase: Stationary, Pos: (300, 400)",
                "[NEW] Touch - Phase: Stationary, Pos: (300, 400)", "[OLD] Touch - Phase: Stationary, Pos: (300, 400)",
                "[OLD] Touch - Phase: Ended, Pos: (300, 400)",
            ],
            TaggedLines());
        // Recorded four frames ago, at 1/64 s each.
        Assert.Equal(["Type: Legacy Input - Touch", "Position: (300, 400)", "Time: 0.05s ago"], LastInputLines());
        // Touch support was reported as False at start-up and changes once a touch has been made.
        Assert.Contains("Touch Support: True", DebugGui.LastFrameTexts);
    }

    /// <summary>
    /// Before any press the record is empty and dated zero, so after the first frame it is 1/64 s
    /// old and still shown. Five more seconds take its age just past the 5 s limit, and the details
    /// give way to a single line.
    /// </summary>
    [Fact]
    public void without_a_press_the_overlay_shows_none_for_5_s_then_no_recent_input()
    {
        Assert.Equal(["Type: None", "Position: (0, 0)", "Time: 0.02s ago"], LastInputLines());
        session.StepSeconds(5);
        Assert.Equal(["No recent input"], LastInputLines());
    }

    [Fact]
    public void a_press_recorded_2_5_s_ago_shows_its_age_with_two_decimals()
    {
        // Six idle seconds first let the empty record expire, so the press also has to bring the
        // details back. The single step records it, and the following 2.5 s are exactly 160
        // frames.
        session.StepSeconds(6);
        session.Tap(new Vector2(10, 10));
        session.Step();

        session.StepSeconds(2.5);

        Assert.Equal(["Type: Legacy Input - Mouse", "Position: (10, 10)", "Time: 2.50s ago"], LastInputLines());
    }
}
