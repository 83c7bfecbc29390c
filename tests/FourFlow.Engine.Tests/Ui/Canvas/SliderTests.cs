/*
 * Checks a Slider's value rules, its change event, its visuals and its pointer handling. The
 * constructor wires a bar, a fill and a handle together and collects each value the change event
 * reports. Tests set the value directly or move the mouse, then compare the value with that list,
 * which shows both wrong and surplus notifications.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class SliderTests : IDisposable
{
    private readonly CanvasScene scene = new();
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly RectTransform handle;
    private readonly List<float> changes = [];

    public SliderTests()
    {
        // A bar from x 100 to 500; the handle slides over the same span.
        var bar = CanvasScene.ImageAt("Bar", scene.Canvas, new Rect(100, 100, 400, 40));
        slider = bar.SceneObject.AddComponent<Slider>();
        fill = Stretch(CanvasScene.ImageAt("Fill", bar, default).RectTransform);
        var area = Stretch(CanvasScene.Element("HandleArea", bar, default));
        // The handle is 40 wide and starts at -20, so its centre sits on the left edge of the
        // area.
        handle = CanvasScene.ImageAt("Handle", area, new Rect(-20, 0, 40, 40)).RectTransform;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.OnValueChanged.AddListener(changes.Add);
        scene.Session.Step();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Only the upper anchor is set here, so filling the parent relies on AnchorMin being zero
    /// already.
    /// </summary>
    private static RectTransform Stretch(RectTransform rt)
    {
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// The slider starts at 0, so 0, -3 and NaN all end on the value it already has and raise no
    /// event.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(1.5f, 1f, true)]
    [InlineData(-3f, 0f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void A_set_is_clamped_and_reported_only_when_it_changes_the_value(float set, float value, bool reported)
    {
        slider.Value = set;

        Assert.Equal(value, slider.Value);
        Assert.Equal(reported ? [value] : [], changes);
    }

    [Fact]
    public void Whole_numbers_round_and_range_changes_clamp_again()
    {
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // 6.6 rounds to 7 and is reported; 6.8 rounds to the same 7 and is not. Lowering the
        // maximum then pulls 7 down to 4 and reports it, while the last set changes the value
        // silently.
        slider.Value = 6.6f;
        slider.Value = 6.8f;
        slider.MaxValue = 4;
        slider.SetValueWithoutNotify(2);

        Assert.Equal([7f, 4f], changes);
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void The_fill_and_the_handle_follow_the_value()
    {
        slider.Value = 0.25f;
        scene.Session.Step();

        Assert.Equal(new Rect(100, 100, 100, 40), fill.CanvasRect);
        // A quarter of the 400-wide span from x 100 is 200.
        Assert.Equal(200, handle.CanvasRect.Center.X);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer()
    {
        scene.Press(new Vector2(200, 120));
        scene.Session.Step();
        Assert.Equal(0.25f, slider.Value, 4);

        // The pointer is far above the bar, but the press keeps hold of the slider and x alone
        // counts: (400 - 100) / 400 = 0.75.
        scene.Session.MoveMouse(new Vector2(400, 600));
        scene.Session.Step();
        Assert.Equal(0.75f, slider.Value, 4);

        scene.Session.MoveMouse(new Vector2(900, 600));
        scene.Session.Step();
        scene.Release(new Vector2(900, 600));
        scene.Session.Step();
        Assert.Equal(1f, slider.Value);
        // One change each for the press and the two moves; the release at the same point adds
        // none.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void A_slider_that_cannot_be_used_ignores_the_pointer()
    {
        slider.Interactable = false;

        // On a usable slider this press would set 0.75.
        scene.PressAndRelease(new Vector2(400, 120), new Vector2(400, 120));

        Assert.Empty(changes);
    }
}
