/*
 * Plays scripted pointer events through PointerInput into a headless session and checks what the
 * devices, the legacy interface and a UI button report. Frame puts its events in the shared
 * source, registers a poll for the coming frame and steps the session; the poll drains the source,
 * so a frame sees just the events passed to it. Event positions measure y from the top of the
 * screen, while the devices report it from the bottom. The last test needs no frames and feeds
 * TouchTracker directly.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.RaylibBackend.Input;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>
/// The window's pointer events, played into real frames through <see cref="PointerInput"/>: whatever
/// happened between two frames, presses and releases included, is seen in the next one.
/// </summary>
public sealed class PointerEventTests : IDisposable
{
    private const int ScreenHeight = 1920;
    /// <summary>
    /// Read back through the devices this is (300, 1420), since y becomes 1920 - 500.
    /// </summary>
    private static readonly Vector2 At = new(300, 500);

    private readonly HeadlessSession session = new();
    private readonly ScriptedEvents<PointerEvent> window = new();
    private readonly PointerInput input;

    public PointerEventTests()
    {
        input = new PointerInput(window);
    }

    public void Dispose() => session.Dispose();

    /// <summary>Runs one frame whose poll takes the events the window reported since the last one.</summary>
    private void Frame(params PointerEvent[] events)
    {
        window.Pending.AddRange(events);
        // The poll is registered anew for each frame and before the step, because it has to run
        // inside that frame.
        session.Backend.OnNextFrame(state => input.Poll(state, ScreenHeight));
        session.Step();
    }

    private static PointerEvent Event(PointerEventKind kind, int id = 0) => new(kind, id, At);

    /// <summary>
    /// Button 0 is the left one and any other number the right one.
    /// </summary>
    private static (bool Held, bool Pressed, bool Released) Button(int button)
    {
        var control = button == 0 ? Devices.Mouse!.LeftButton : Devices.Mouse!.RightButton;
        return (control.IsPressed, control.WasPressedThisFrame, control.WasReleasedThisFrame);
    }

    [Theory]
    [InlineData("click within a frame", "", "down up", true, true, false)]
    [InlineData("press", "", "down", true, false, true)]
    [InlineData("release of a held button", "down", "up", false, true, false)]
    [InlineData("let go and pressed again within a frame", "down", "up down", true, true, true)]
    [InlineData("nothing", "", "", false, false, false)]
    public void A_frame_reads_every_button_event_since_the_last_one(string story, string before, string thisFrame, bool pressed, bool released, bool held)
    {
        // The story only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = story;
        foreach (var button in new[] { 0, 1 })
        {
            // The first frame sets the starting state, so that only the second frame's changes are
            // checked. With "down" and then "up down", the second frame reads pressed, released
            // and held all at once.
            Frame(Script(before, button));
            Frame(Script(thisFrame, button));
            Assert.Equal((held, pressed, released), Button(button));
            // Without events nothing has reported a position, so there is none to compare.
            if (thisFrame != "") Assert.Equal(new Vector2(At.X, ScreenHeight - At.Y), Devices.Mouse!.Position);
            // Both buttons share one session, so a button still held is let go before the next one
            // is tried.
            Frame(Script(held ? "up" : "", button));
        }
    }

    [Fact]
    public void A_touch_that_begins_and_ends_within_a_frame_is_pressed_and_released_in_it()
    {
        // All three events fall into one poll: the touch must end up not held, yet count as both
        // pressed and released, with its phase already Ended.
        Frame(Event(PointerEventKind.TouchDown, 4), Event(PointerEventKind.TouchMove, 4), Event(PointerEventKind.TouchUp, 4));

        var touch = Devices.Touchscreen!.PrimaryTouch;
        Assert.Equal(new ButtonControl(false, true, true), touch.Press);
        Assert.Equal((TouchPhase.Ended, 4), (touch.Phase, touch.TouchId));
        Assert.True(LegacyInput.GetTouch(0).BeganThisFrame);

        // A frame without events drops the ended touch from the list.
        Frame();
        Assert.Equal(0, LegacyInput.TouchCount);
    }

    [Fact]
    public void A_touch_that_begins_and_moves_within_a_frame_reads_as_begun_where_it_is_now()
    {
        // The move ends at x 340, from 300 + 40. The phase stays Began so that the start is not
        // lost, while the position is the latest one.
        var moved = new PointerEvent(PointerEventKind.TouchMove, 2, At + new Vector2(40, 0));
        Frame(Event(PointerEventKind.TouchDown, 2), moved);

        var touch = Devices.Touchscreen!.PrimaryTouch;
        Assert.Equal((TouchPhase.Began, new ButtonControl(true, true, false)), (touch.Phase, touch.Press));
        Assert.Equal(new Vector2(340, ScreenHeight - At.Y), touch.Position);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void A_click_within_a_frame_clicks_a_ui_button(string pointer)
    {
        var doc = new SceneObject("doc").AddComponent<UiDocument>();
        // The button spans x 200 to 500 and y 400 to 600, so the events at (300, 500) land inside
        // it.
        doc.Source = DocumentAsset.Parse("<Document><Button name='B' text='Go' style='position: absolute; left: 200px; top: 400px; width: 300px; height: 200px;'/></Document>", "doc", _ => null);
        var clicks = 0;
        session.Step();
        doc.RootVisualElement!.Q<Button>("B")!.Clicked += () => clicks++;

        if (pointer == "mouse") Frame(Event(PointerEventKind.ButtonDown), Event(PointerEventKind.ButtonUp));
        else Frame(Event(PointerEventKind.TouchDown), Event(PointerEventKind.TouchUp));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listed_fingers_become_down_move_and_up_events()
    {
        var tracker = new TouchTracker();
        var events = new List<PointerEvent>();
        // Finger 7 is listed at x 5, moves to 9, rests there and is then missing. Resting gives no
        // event, and the up event takes the last known position, 9, because the empty list carries
        // none.
        Vector2[][] frames = [[new(5, 5)], [new(9, 5)], [new(9, 5)], []];
        var kinds = new List<string>();
        foreach (var fingers in frames)
        {
            events.Clear();
            tracker.Update(fingers.Select(p => (7, p)).ToList(), events);
            kinds.Add(string.Join(" ", events.Select(e => $"{e.Kind}@{e.Position.X}")));
        }

        Assert.Equal(["TouchDown@5", "TouchMove@9", "", "TouchUp@9"], kinds);
    }

    /// <summary>
    /// The word "down" becomes a press and any other word a release. Empty entries are removed, so
    /// "" gives no events instead of one release.
    /// </summary>
    private static PointerEvent[] Script(string words, int button) =>
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => new PointerEvent(w == "down" ? PointerEventKind.ButtonDown : PointerEventKind.ButtonUp, button, At))
            .ToArray();
}
