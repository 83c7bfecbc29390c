/*
 * Drives a canvas Button with simulated mouse input and checks its clicks, tint, selection and
 * listeners. The constructor places one button on a CanvasScene and adds a listener that appends
 * to clicks, the list most tests assert on. Input is queued on the session and takes effect when a
 * frame is stepped, so a press and its release each need their own Step. Property changes such as
 * Interactable or Colors are checked without one.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Lies outside the button, which covers x 100 to 400 and y 100 to 220.
    /// </summary>
    private static readonly Vector2 Away = new(900, 1500);
    private readonly CanvasScene scene = new();
    private readonly Button button;
    private readonly List<string> clicks = [];

    public ButtonTests()
    {
        button = CanvasScene.ButtonAt("Play", scene.Canvas, new Rect(100, 100, 300, 120));
        // With no fade, a state change shows its full colour at once, which the tint assertions
        // rely on.
        button.Colors = button.Colors with { FadeDuration = 0 };
        button.OnClick.AddListener(() => clicks.Add("click"));
        scene.Session.Step();
    }

    /// <summary>
    /// At the default screen size the canvas scale is 1, so this is (250, 160).
    /// </summary>
    private Vector2 On => CanvasScene.Center(button);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("same button", true)]
    [InlineData("released elsewhere", false)]
    [InlineData("pressed elsewhere", false)]
    [InlineData("not interactable", false)]
    [InlineData("group not interactable", false)]
    [InlineData("label on top", true)]
    public void A_click_needs_press_and_release_on_the_same_usable_button(string story, bool clicked)
    {
        // Both points start on the button, and a story moves only the one it is about.
        var (down, up) = (On, On);
        switch (story)
        {
            case "released elsewhere": up = Away; break;
            case "pressed elsewhere": down = Away; break;
            case "not interactable": button.Interactable = false; break;
            // The group sits on the canvas object, above the button, so this checks that the
            // setting reaches down the hierarchy.
            case "group not interactable": scene.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "label on top":
                // The label is a child of the button and covers x 110 to 310 and y 110 to 170, so
                // the pointer at (250, 160) meets it first. The click must still reach the button.
                var label = CanvasScene.Element("Caption", button, new Rect(10, 10, 200, 60)).SceneObject.AddComponent<Text>();
                label.Content = "Play";
                break;
        }

        scene.PressAndRelease(down, up);

        Assert.Equal(clicked ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void A_button_made_from_a_template_keeps_what_its_builder_set()
    {
        var template = new Templates.Template("LevelButton", () =>
        {
            var root = new Engine.Objects.SceneObject("LevelButton");
            var frame = root.AddComponent<Image>();
            frame.RectTransform.SizeDelta = new Vector2(180, 180);
            var caption = new Engine.Objects.SceneObject("Caption", root.Transform).AddComponent<Text>();
            var levelButton = root.AddComponent<Button>();
            // A button on an object with an Image otherwise targets that Image, as the scene's own
            // button does. Choosing the caption shows whether the instance keeps the builder's
            // choice.
            levelButton.TargetGraphic = caption;
            return root;
        });

        var made = template.Instantiate(scene.Canvas.Transform).GetComponent<Button>()!;
        made.OnClick.AddListener(() => clicks.Add("level"));
        scene.Session.Step();
        scene.PressAndRelease(CanvasScene.Center(made), CanvasScene.Center(made));

        Assert.IsType<Text>(made.TargetGraphic);
        // The frame keeps its default centred placement: 1080 / 2 - 90 = 450 and 1920 / 2 - 90 =
        // 870.
        Assert.Equal(new Rect(450, 870, 180, 180), made.RectTransform.CanvasRect);
        Assert.Equal(["level"], clicks);
    }

    [Fact]
    public void Hiding_the_canvas_during_a_press_lets_go_without_a_click()
    {
        scene.Press(On);
        scene.Session.Step();
        Assert.True(button.Interaction.Pressed);

        // The canvas goes off and on again with no frame between, so it is back by the time of the
        // release. The press is lost when it is disabled, and the release therefore makes no
        // click.
        scene.Canvas.Enabled = false;
        scene.Canvas.Enabled = true;
        scene.Release(On);
        scene.Session.Step();

        Assert.False(button.Interaction.Pressed);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_state_tints_the_target_graphic()
    {
        // The colours are, in order, normal, hover, pressed, selected and disabled, followed by
        // the multiplier and the fade duration.
        button.Colors = new ColorBlock(Color.White, Color.Yellow, Color.Red, Color.Blue, Color.Gray, 1f, 0f);
        var image = (Image)button.TargetGraphic!;
        Assert.Equal(Color.White, image.TintColor);

        scene.Session.MoveMouse(On);
        scene.Session.Step();
        Assert.Equal(InteractionState.Hover, button.State);
        Assert.Equal(Color.Yellow, image.TintColor);

        scene.Press(On);
        scene.Session.Step();
        Assert.Equal(Color.Red, image.TintColor);

        scene.Release(Away);
        scene.Session.Step();
        // Pressing selected it; the pointer went away.
        Assert.Equal(InteractionState.Selected, button.State);
        Assert.Equal(Color.Blue, image.TintColor);
        Assert.Same(button.SceneObject, scene.Events.CurrentSelectedObject);

        // No frame is stepped here: both the tint and the draw commands must already show the
        // disabled colour.
        button.Interactable = false;
        Assert.Equal(Color.Gray, image.TintColor);
        Assert.Equal(Color.Gray, scene.Canvas.DrawCommands[0].Color);
    }

    [Fact]
    public void The_tint_fades_over_the_duration_in_real_time_and_the_multiplier_scales_it()
    {
        button.Colors = new ColorBlock(Color.White, new Color(0.5f, 0.5f, 0.5f), Color.Red, Color.Blue, Color.Gray, 2f, 0.25f);
        var image = button.TargetGraphic!;
        // The multiplier scales alpha as well, so white times 2 is 2 in all four channels. The new
        // colours apply at once in spite of the 0.25 s fade.
        Assert.Equal(new Color(2, 2, 2, 2), image.TintColor);
        // Stopping scaled time proves that the fade runs on real time.
        Engine.Timing.Time.TimeScale = 0;

        scene.Session.MoveMouse(On);
        scene.Session.Step(8);
        // Hover is 0.5 × 2 = 1, so eight frames bring red halfway from 2 to 1. Eight more complete
        // the fade.
        Assert.Equal(1.5f, image.TintColor.R, 3);

        scene.Session.Step(8);
        Assert.Equal(new Color(1, 1, 1, 2), image.TintColor);
    }

    [Fact]
    public void Listeners_run_in_order_and_removal_takes_one_run_time_listener()
    {
        var calls = new List<string>();
        void Log() => calls.Add("bound");
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddPersistentListener(() => calls.Add("scene"));
        button.OnClick.AddListener(Log);
        button.OnClick.AddListener(Log);
        // Delegates compare by target and method, so this matches both registrations but must
        // remove just one.
        button.OnClick.RemoveListener(Log);
        Assert.Equal((1, 1), (button.OnClick.PersistentListenerCount, button.OnClick.ListenerCount));

        scene.PressAndRelease(On, On);
        Assert.Equal(["scene", "bound"], calls);

        // Persistent listeners survive RemoveAllListeners, so the second click adds only "scene".
        button.OnClick.RemoveAllListeners();
        scene.PressAndRelease(On, On);
        Assert.Equal(["scene", "bound", "scene"], calls);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_others_still_run()
    {
        // With rethrowing off, the exception is written to the session log and the frame carries
        // on.
        Engine.Objects.EngineErrors.Rethrow = false;
        // Sits between two working listeners, so "after" shows that the failure did not end the
        // loop.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));

        scene.PressAndRelease(On, On);

        Assert.Equal(["click", "after"], clicks);
        Assert.Contains(scene.Session.Logs.Entries, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void A_press_beside_every_control_ends_the_selection()
    {
        scene.PressAndRelease(On, On);
        Assert.Same(button.SceneObject, scene.Events.CurrentSelectedObject);

        // Pressing on empty canvas clears the selection, which also takes the button from Selected
        // back to Normal.
        scene.PressAndRelease(Away, Away);

        Assert.Null(scene.Events.CurrentSelectedObject);
        Assert.Equal(InteractionState.Normal, button.State);
    }
}
