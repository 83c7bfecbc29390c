/*
 * Checks which canvas elements a pointer position hits, in what order, and what the input record
 * and draw commands report. Most tests place overlapping images around one shared point and read
 * the names returned by RaycastNames, which calls the event system directly and needs no frame.
 * Tests of presses do step frames, because UiInputRecord changes only when the session processes
 * input. The last test covers which event system is current.
 */
using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Inside the Back, Front, Dialog and Floor rectangles used below, but outside Aside.
    /// </summary>
    private static readonly Vector2 Point = new(150, 150);
    private readonly CanvasScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Everything_under_the_point_is_listed_topmost_first_with_canvas_order_before_hierarchy_order()
    {
        var back = CanvasScene.ImageAt("Back", scene.Canvas, new Rect(0, 0, 400, 400));
        // Front is a child of Back, so it is drawn over its parent and must be listed before it.
        CanvasScene.ImageAt("Front", back, new Rect(100, 100, 100, 100));
        CanvasScene.ImageAt("Aside", scene.Canvas, new Rect(600, 600, 100, 100));
        var popup = scene.MakeCanvas("Popup", 10);
        CanvasScene.ImageAt("Dialog", popup, new Rect(0, 0, 300, 300));
        var below = scene.MakeCanvas("Below", -5);
        CanvasScene.ImageAt("Floor", below, new Rect(0, 0, 1080, 1920));

        // Sorting order decides first, 10 before 0 before -5, and hierarchy order only within a
        // canvas.
        Assert.Equal(["Dialog", "Front", "Back", "Floor"], scene.RaycastNames(Point));

        var results = new List<RaycastResult>();
        scene.Events.RaycastAll(new PointerEventData(scene.Events) { Position = Point }, results);
        // Index is the place in the whole result list, whereas Depth starts again at 0 for each
        // canvas: Front is 1 above Back's 0, and Dialog and Floor are both 0.
        Assert.Equal([0, 1, 2, 3], results.Select(r => r.Index));
        Assert.Equal([10, 0, 0, -5], results.Select(r => r.SortingOrder));
        Assert.Equal([0, 1, 0, 0], results.Select(r => r.Depth));
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("group lets hits through")]
    [InlineData("inactive")]
    [InlineData("graphic disabled")]
    [InlineData("no raycaster")]
    [InlineData("canvas disabled")]
    public void An_element_that_cannot_take_hits_is_passed_over(string why)
    {
        // Back is on another canvas, so settings applied to the popup canvas cannot affect it, and
        // it should be what remains.
        var back = CanvasScene.ImageAt("Back", scene.Canvas, new Rect(0, 0, 400, 400));
        var popupCanvas = scene.MakeCanvas("Popup", 10);
        var front = CanvasScene.ImageAt("Front", popupCanvas, new Rect(100, 100, 100, 100));
        switch (why)
        {
            case "raycast target off": front.RaycastTarget = false; break;
            case "group lets hits through": popupCanvas.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": front.SceneObject.SetActive(false); break;
            case "graphic disabled": front.Enabled = false; break;
            case "no raycaster": EngineObject.DestroyImmediate(popupCanvas.GetComponent<GraphicRaycaster>()); break;
            case "canvas disabled": popupCanvas.Enabled = false; break;
        }

        Assert.Equal(["Back"], scene.RaycastNames(Point));
        // This point is outside Front, so Back must be hit here whatever was done to Front.
        Assert.Equal(["Back"], scene.RaycastNames(new Vector2(50, 50)));
    }

    [Fact]
    public void A_group_that_blocks_inside_one_that_does_not_counts_only_with_ignore_parent_groups()
    {
        var panel = CanvasScene.ImageAt("Panel", scene.Canvas, new Rect(0, 0, 400, 400));
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = CanvasScene.ImageAt("Inner", panel, new Rect(100, 100, 100, 100));
        var group = inner.SceneObject.AddComponent<CanvasGroup>();
        // The inner group blocks by default, but the outer one still switches hits off for the
        // whole subtree.
        Assert.Empty(scene.RaycastNames(Point));

        // Cuts the inner group off from its parent's setting. Panel itself stays unhittable, so
        // only Inner is listed.
        group.IgnoreParentGroups = true;
        Assert.Equal(["Inner"], scene.RaycastNames(Point));
    }

    [Fact]
    public void Nested_group_alphas_multiply_into_the_drawn_colour()
    {
        var panel = CanvasScene.ImageAt("Panel", scene.Canvas, new Rect(0, 0, 400, 400));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = CanvasScene.ImageAt("Inner", panel, new Rect(100, 100, 100, 100));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 0, 0, 0.8f);

        var drawn = scene.Canvas.DrawCommands;

        // The parent is drawn first. Its alpha is 0.5, and the inner one's is 0.8 × 0.5 × 0.5 =
        // 0.2, the colour's own alpha times both groups.
        Assert.Equal([0.5f, 0.2f], drawn.Select(c => c.Color.A));
        // Window pixels from the top-left: the inner square's top edge, at canvas height 200, is 1720 px down.
        Assert.Equal(new Rect(100, 1720, 100, 100), drawn[1].Rect);
    }

    [Fact]
    public void A_press_on_canvas_ui_is_recorded_and_one_beside_it_is_not()
    {
        CanvasScene.ImageAt("Back", scene.Canvas, new Rect(0, 0, 400, 400));

        scene.Press(Point);
        scene.Session.Step();
        Assert.True(UiInputRecord.Current.PressOnUi);
        // The release is away from Back yet counts as on the UI, because the press it ends began
        // there.
        scene.Release(new Vector2(900, 900));
        scene.Session.Step();
        Assert.True(UiInputRecord.Current.ReleaseOnUi);

        // A new press on empty space must replace the earlier result, not inherit it.
        scene.Press(new Vector2(900, 900));
        scene.Session.Step();
        Assert.False(UiInputRecord.Current.PressOnUi);
    }

    [Fact]
    public void Without_an_input_module_the_pointer_passes_through_but_raycasts_still_list_the_ui()
    {
        CanvasScene.ImageAt("Back", scene.Canvas, new Rect(0, 0, 400, 400));
        // The module turns mouse input into UI events, while the event system answers raycasts.
        // Disabling just the module separates the two.
        scene.Events.GetComponent<StandaloneInputModule>()!.Enabled = false;

        scene.Press(Point);
        scene.Session.Step();

        Assert.False(UiInputRecord.Current.PressOnUi);
        Assert.Equal(["Back"], scene.RaycastNames(Point));
    }

    [Fact]
    public void The_current_event_system_is_the_first_enabled_one()
    {
        var second = new SceneObject("Second").AddComponent<EventSystem>();
        Assert.Same(scene.Events, EventSystem.Current);

        // The change takes effect at once, with no frame stepped.
        scene.Events.Enabled = false;
        Assert.Same(second, EventSystem.Current);

        // Only the disabled system is left, and that one does not count as current.
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.Null(EventSystem.Current);
    }
}
