/*
 * Tests PointerInputUtility by feeding scripted input into a headless engine session and querying
 * the static utility afterwards. Play turns a script into frames: each part between bars is
 * applied to the backend's input state by Apply, then one Step runs it. The query therefore sees
 * the state of the last frame, and a press or release made in an earlier frame must no longer be
 * reported. Four distinct positions reveal which finger or mouse supplied the answer.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Utils;

namespace FourFlow.Game.Tests.Utils;

public class PointerInputUtilityTests
{
    private static readonly Vector2 TouchA = new(100, 100);
    private static readonly Vector2 TouchB = new(200, 200);
    private static readonly Vector2 TouchC = new(300, 300);
    private static readonly Vector2 MouseAt = new(400, 400);

    /// <summary>
    /// Frames of input, by word: "touch0", "touch1", "touch2" a finger going down (at A, B, C), "mouse" the
    /// left button going down; "lift0" … and "release" for the matching ends; "nomouse" takes the mouse away.
    /// </summary>
    private static void Play(HeadlessSession session, string frames)
    {
        // Split keeps empty parts, so "touch0|" plays two frames, the second with no new input,
        // and "" still plays one. That is how the tables check that a press counts only in its own
        // frame.
        foreach (var frame in frames.Split('|'))
        {
            session.Backend.OnNextFrame(state =>
            {
                foreach (var word in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Apply(state, word);
            });
            session.Step();
        }
    }

    private static void Apply(InputState state, string word)
    {
        // Indexed by finger number, so the last digit of a word picks the position: "touch1" gives
        // '1' - '0' = 1, hence TouchB. Words must end in 0, 1 or 2; another digit runs past the
        // array.
        Vector2[] fingers = [TouchA, TouchB, TouchC];
        switch (word)
        {
            case "nomouse":
                state.MousePresent = false;
                break;
            case "mouse":
            case "release":
                state.MousePosition = MouseAt;
                state.SetButton(0, word == "mouse");
                break;
            default:
                var id = word[^1] - '0';
                state.TouchscreenPresent = true;
                state.SetTouch(id, fingers[id], word.StartsWith("touch", StringComparison.Ordinal) ? TouchPhase.Began : TouchPhase.Ended);
                break;
        }
    }

    public static TheoryData<string, bool, Vector2> Presses => new()
    {
        { "touch0 mouse", true, TouchA },
        { "mouse", true, MouseAt },
        // The primary finger stands still: later fingers come through the legacy touches, the lowest index first.
        { "touch0|touch1", true, TouchB },
        { "touch0|touch1 touch2", true, TouchB },
        { "touch0|touch2 mouse", true, MouseAt },
        { "touch0|", false, Vector2.Zero },
        { "nomouse mouse", false, Vector2.Zero },
        { "", false, Vector2.Zero },
    };

    public static TheoryData<string, bool, Vector2> Releases => new()
    {
        { "touch0 mouse|lift0 release", true, TouchA },
        { "mouse|release", true, MouseAt },
        { "touch0|touch1|lift1", true, TouchB },
        { "mouse|", false, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_comes_from_the_touch_then_the_mouse_then_the_legacy_touches(string frames, bool pressed, Vector2 at)
    {
        using var session = new HeadlessSession();
        Play(session, frames);

        // The position is checked on failure too: the rows expecting false also expect
        // Vector2.Zero from the out parameter.
        Assert.Equal(pressed, PointerInputUtility.TryGetPointerDown(out var position));
        Assert.Equal(at, position);
    }

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_follows_the_same_order(string frames, bool released, Vector2 at)
    {
        using var session = new HeadlessSession();
        Play(session, frames);

        Assert.Equal(released, PointerInputUtility.TryGetPointerUp(out var position));
        Assert.Equal(at, position);
    }

    [Theory]
    [InlineData(true, 150f, true)]
    [InlineData(true, 500f, false)]
    [InlineData(false, 150f, false)]
    public void Canvas_ui_under_a_point_is_found_through_the_event_system(bool eventSystem, float at, bool over)
    {
        using var session = new HeadlessSession();
        UiCover.Canvas(new Vector2(200, 200), 200);
        // The removal comes before the Step, so that frame already runs without an event system.
        // The third row uses the same point as the first, 150, which leaves the missing event
        // system as the only difference.
        if (!eventSystem) EngineObject.Destroy(EventSystem.Current!.SceneObject);
        session.Step();

        Assert.Equal(over, PointerInputUtility.IsPointerOverEventSystemUI(new Vector2(at, at)));
    }
}
