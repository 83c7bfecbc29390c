/*
 * Checks how pointer and touch input finds elements, turns into clicks, and is recorded as
 * belonging to the UI. Most tests start from ShowButton, which shows one absolutely placed button
 * and collects its clicks, then drive input frame by frame through the scene's Press, Release and
 * Tap helpers. Those helpers and Panel.Pick take panel coordinates with y down, while raw touches
 * go to the session in screen coordinates with y up, hence the 1920 - y conversions.
 * UiInputRecord.Current describes only the latest frame, so it has to be read before the next
 * Step.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 200, so its centre is (200, 150); literal points
    /// in the tests depend on these numbers.
    /// </summary>
    private const string Css = ".hidden { display: none; } .btn { width: 200px; height: 100px; position: absolute; left: 100px; top: 100px; }";

    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each click adds the document's name, which lets tests with two documents tell whose button
    /// fired. The Step lays the button out, so callers can take its centre at once.
    /// </summary>
    private (UiDocument Doc, Button Button, List<string> Clicks) ShowButton(string extra = "", int sortOrder = 0, string name = "doc")
    {
        var doc = scene.Show($"<Button name='B' class='btn' text='Go'/>{extra}", Css, sortOrder, name);
        var clicks = new List<string>();
        var button = doc.RootVisualElement!.Q<Button>("B")!;
        button.Clicked += () => clicks.Add(name);
        scene.Session.Step();
        return (doc, button, clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var (_, button, clicks) = ShowButton();
        var on = UiScene.Center(button);

        scene.Tap(on);
        Assert.Equal(["doc"], clicks);

        // Both halves are tried: press on the button with release outside, then the reverse. The
        // count stays at the one click from the tap.
        scene.Press(on);
        scene.Session.Step();
        scene.Release(new Vector2(800, 1500));
        scene.Session.Step();
        Assert.Single(clicks);

        scene.Press(new Vector2(800, 1500));
        scene.Session.Step();
        scene.Release(on);
        scene.Session.Step();
        Assert.Single(clicks);
    }

    [Fact]
    public void A_tap_on_the_label_inside_a_button_clicks_the_button()
    {
        var doc = scene.Show("<Button name='B' style='width: 300px; height: 200px'><Label name='L' text='in' style='width: 50px; height: 50px'/></Button>");
        var clicks = 0;
        doc.RootVisualElement!.Q<Button>("B")!.Clicked += () => clicks++;
        scene.Session.Step();

        // The tap hits the label's area, yet the click must reach the button around it, and only
        // once.
        scene.Tap(UiScene.Center(doc.RootVisualElement.Q("L")!));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_frame_records_whether_press_and_release_landed_on_ui()
    {
        var (_, button, _) = ShowButton();

        scene.Press(UiScene.Center(button));
        scene.Session.Step();
        Assert.True(UiInputRecord.Current.PressOnUi);
        Assert.False(UiInputRecord.Current.ReleaseOnUi);

        scene.Release(UiScene.Center(button));
        scene.Session.Step();
        Assert.False(UiInputRecord.Current.PressOnUi);
        Assert.True(UiInputRecord.Current.ReleaseOnUi);

        // A frame without input clears the record; a release counts for one frame only.
        scene.Session.Step();
        Assert.False(UiInputRecord.Current.ReleaseOnUi);
    }

    [Fact]
    public void A_touch_is_the_pointer_as_well()
    {
        var (_, button, clicks) = ShowButton();
        var at = new Vector2(UiScene.Center(button).X, 1920 - UiScene.Center(button).Y);

        // Down and up go into separate frames, since a press and its release are told apart by the
        // frame they arrive in.
        scene.Session.Backend.OnNextFrame(s => s.SetTouch(0, at, TouchPhase.Began));
        scene.Session.Step();
        scene.Session.Backend.OnNextFrame(s => s.SetTouch(0, at, TouchPhase.Ended));
        scene.Session.Step();

        Assert.Single(clicks);
    }

    [Theory]
    // the second finger's frames: where it goes down, where it lifts; then whether the press and the lift are the UI's
    [InlineData("button", "button", true, true)]
    [InlineData("button", "elsewhere", true, true)]
    [InlineData("elsewhere", "button", false, true)]
    [InlineData("elsewhere", "elsewhere", false, false)]
    public void Every_finger_that_lands_on_ui_is_recorded_not_only_the_first(string down, string up, bool pressOnUi, bool releaseOnUi)
    {
        var (doc, button, clicks) = ShowButton();
        // With the root ignoring picks, only the button counts as UI; otherwise the root could
        // catch the "elsewhere" points.
        doc.RootVisualElement!.PickingMode = PickingMode.Ignore;
        Vector2 At(string where) => where == "button" ? new Vector2(UiScene.Center(button).X, 1920 - UiScene.Center(button).Y) : new Vector2(900, 100);
        // The first finger goes down off the button and stays down, so the next touch is a true
        // second finger.
        scene.Session.TouchBegin(new Vector2(900, 1800), touchId: 0);
        scene.Session.Step();

        scene.Session.TouchBegin(At(down), touchId: 1);
        scene.Session.Step();
        // Copied now because the next Step replaces the record. A lift counts as the UI's if the
        // finger went down on UI or lifts over it, so "button" to "elsewhere" still expects true.
        var pressRecorded = UiInputRecord.Current.PressOnUi;
        scene.Session.TouchEnd(At(up), touchId: 1);
        scene.Session.Step();

        Assert.Equal((pressOnUi, releaseOnUi), (pressRecorded, UiInputRecord.Current.ReleaseOnUi));
        // Only the first finger works the UI.
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData("hidden", false)]
    [InlineData("disabled", true)]
    [InlineData("ignore", false)]
    [InlineData("normal", true)]
    public void Picking_skips_hidden_and_ignoring_elements_but_a_disabled_one_still_blocks(string state, bool picked)
    {
        var (doc, button, clicks) = ShowButton();
        // "normal" has no case and leaves the button untouched.
        switch (state)
        {
            case "hidden": button.AddToClassList("hidden"); break;
            case "disabled": button.SetEnabled(false); break;
            case "ignore": button.PickingMode = PickingMode.Ignore; break;
        }

        doc.RootVisualElement!.PickingMode = PickingMode.Ignore;
        var at = new Vector2(200, 150);
        scene.Tap(at);

        Assert.Equal(picked ? button : null, doc.Panel.Pick(at));
        // Tap ends on the release frame, so the record still shows it. A disabled button takes the
        // hit without clicking, which keeps the tap from passing through to what lies behind.
        Assert.Equal(picked, UiInputRecord.Current.ReleaseOnUi);
        Assert.Equal(state == "normal" ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void Ignore_passes_hits_to_the_children()
    {
        var doc = scene.Show("<Element name='S' style='width: 100%; height: 100%'><Button name='B' class='btn'/></Element>", Css);
        doc.RootVisualElement!.PickingMode = PickingMode.Ignore;
        doc.RootVisualElement.Q("S")!.PickingMode = PickingMode.Ignore;
        scene.Session.Step();

        Assert.Null(doc.Panel.Pick(new Vector2(900, 1800)));
        Assert.IsType<Button>(doc.Panel.Pick(new Vector2(150, 150)));
        // Screen y 1920 - 150 turns back into panel y 150, so both picks must give the same
        // button.
        Assert.Same(doc.Panel.Pick(doc.Panel.ScreenToPanel(new Vector2(150, 1920 - 150))), doc.Panel.Pick(new Vector2(150, 150)));
    }

    /// <summary>
    /// The buttons overlap exactly, so one tap could reach either. On equal orders the document
    /// shown later wins.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "top")]
    [InlineData(5, 0, "bottom")]
    [InlineData(3, 3, "top")]
    public void Overlapping_panels_give_the_pointer_to_the_higher_sort_order(int bottomOrder, int topOrder, string expected)
    {
        var bottom = ShowButton(sortOrder: bottomOrder, name: "bottom");
        var top = ShowButton(sortOrder: topOrder, name: "top");

        scene.Tap(UiScene.Center(top.Button));

        Assert.Equal([expected], bottom.Clicks.Concat(top.Clicks));
    }

    [Fact]
    public void An_inactive_object_hides_its_document_from_drawing_and_input()
    {
        var (doc, button, clicks) = ShowButton();
        doc.SceneObject.SetActive(false);
        scene.Session.Step();
        Assert.Empty(scene.Session.Backend.Draws.Texts);

        scene.Tap(UiScene.Center(button));
        Assert.Empty(clicks);
        Assert.False(UiInputRecord.Current.ReleaseOnUi);

        // The tree and its click handlers survive deactivation, so the same button works again
        // without showing the document anew.
        doc.SceneObject.SetActive(true);
        scene.Tap(UiScene.Center(button));
        Assert.Single(clicks);
        Assert.Contains(scene.Session.Backend.Draws.Texts, t => t.Text == "Go");
    }

    [Fact]
    public void Hiding_a_document_mid_press_drops_its_hover_and_press_without_a_click()
    {
        var (doc, button, clicks) = ShowButton();
        scene.Press(UiScene.Center(button));
        scene.Session.Step();
        Assert.Equal(Engine.Ui.InteractionState.Pressed, button.Interaction.State);

        // No frame runs between the two calls, so a check made once per frame would miss the
        // change; the press has to be dropped anyway. The release then finds the pointer over the
        // button but no press, which leaves Hover and no click.
        doc.SceneObject.SetActive(false);
        doc.SceneObject.SetActive(true);
        scene.Release(UiScene.Center(button));
        scene.Session.Step();

        Assert.Empty(clicks);
        Assert.Equal(Engine.Ui.InteractionState.Hover, button.Interaction.State);
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_as_an_engine_error()
    {
        var (_, button, _) = ShowButton();
        button.Clicked += () => throw new InvalidOperationException("boom");

        // The exception comes out of the Tap call wrapped in the engine's type, with the handler's
        // message kept inside.
        var error = Assert.Throws<Engine.Objects.EngineCallbackException>(() => scene.Tap(UiScene.Center(button)));
        Assert.Contains("boom", error.Message);
    }
}
