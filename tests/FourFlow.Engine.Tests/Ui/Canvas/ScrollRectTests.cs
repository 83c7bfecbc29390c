/*
 * Drives a ScrollRect through simulated mouse input and checks clipping, dragging, clicking, end
 * stops and the wheel. The constructor builds a vertical list that overflows its view, and row
 * clicks are recorded by name in a shared list. Drag feeds the pointer in over several frames; the
 * tests then read the scroll offset, the names under a point and the recorded clicks.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class ScrollRectTests : IDisposable
{
    private readonly CanvasScene scene = new();
    private readonly ScrollRect view;
    private readonly List<Button> rows;
    private readonly List<string> clicks = [];

    /// <summary>A 400 × 400 view at (100, 100) over ten 100-high rows: content 1000 high, sized by a fitter.</summary>
    public ScrollRectTests()
    {
        var frame = CanvasScene.ImageAt("View", scene.Canvas, new Rect(100, 100, 400, 400));
        view = frame.SceneObject.AddComponent<ScrollRect>();
        view.Horizontal = false;
        var content = CanvasScene.Element("Content", frame, new Rect(0, 0, 400, 0), anchor: new Vector2(0, 1));
        content.Pivot = new Vector2(0, 1);
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        // The rows keep their own height of 100, so the group's preferred height, which the fitter
        // applies to the content, adds up to 1000.
        group.ChildControlHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        rows = Enumerable.Range(1, 10).Select(i =>
        {
            var row = CanvasScene.ButtonAt($"Row{i}", content, new Rect(0, 0, 400, 100));
            row.OnClick.AddListener(() => clicks.Add(row.SceneObject.Name));
            return row;
        }).ToList();
        scene.Session.Step();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// With y pointing up the view spans 100 to 500, so this point is 50 below its top edge, in the
    /// middle of Row1.
    /// </summary>
    private static readonly Vector2 TopOfView = new(300, 450);

    /// <summary>
    /// Each pointer position gets a frame of its own, so the scroll view sees a movement and not
    /// one jump. The last move already reaches the end point, and the release adds no further
    /// distance.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int steps = 4)
    {
        scene.Press(from);
        scene.Session.Step();
        for (var i = 1; i <= steps; i++)
        {
            scene.Session.MoveMouse(from + by * i / steps);
            scene.Session.Step();
        }

        scene.Release(from + by);
        scene.Session.Step();
    }

    [Fact]
    public void The_view_clips_its_content_for_drawing_and_for_hits()
    {
        var drawn = scene.Canvas.DrawCommands;

        var clip = Assert.Single(drawn, c => c.Kind == UiDrawKind.PushClip);
        // Draw commands count y from the top: 1920 - 100 - 400 = 1420.
        Assert.Equal(new Rect(100, 1420, 400, 400), clip.Rect);
        // Rows 1 to 4 show; the rest lie below the view, where nothing draws or takes hits.
        Assert.Equal(1 + 4, drawn.Count(c => c.Kind == UiDrawKind.Rectangle));
        // Row5 would lie at this point, between y 0 and 100, if the view did not clip hits.
        Assert.Empty(scene.RaycastNames(new Vector2(300, 50)));
        Assert.Equal(["Row1", "View"], scene.RaycastNames(TopOfView));
    }

    [Fact]
    public void A_drag_scrolls_the_content_and_the_press_no_longer_clicks()
    {
        Drag(TopOfView, new Vector2(0, 250));

        Assert.Empty(clicks);
        Assert.Equal(250, view.ScrollOffset.Y);
        // The point is now 50 + 250 = 300 below the content's top, where Row4 begins.
        Assert.Equal(["Row4", "View"], scene.RaycastNames(TopOfView));
        Assert.False(rows[0].Interaction.Pressed);
    }

    [Fact]
    public void A_small_movement_still_clicks()
    {
        // Six units in total stay under the distance that turns a press into a drag.
        Drag(TopOfView, new Vector2(0, 6));

        Assert.Equal(["Row1"], clicks);
        Assert.Equal(0, view.ScrollOffset.Y);
    }

    [Theory]
    [InlineData(2000f, 600f)]
    [InlineData(-300f, 0f)]
    public void Scrolling_stops_at_the_ends_of_the_content(float up, float offset)
    {
        Drag(TopOfView, new Vector2(0, up));

        // The furthest offset is content less view, 1000 - 400 = 600. The normalized position runs
        // the other way, from 1 at the top to 0 at the bottom.
        Assert.Equal(offset, view.ScrollOffset.Y);
        Assert.Equal(offset == 0 ? 1f : 0f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_down_when_turned_towards_the_player_and_a_locked_axis_stays()
    {
        scene.Session.Backend.OnNextFrame(s =>
        {
            s.MousePosition = TopOfView;
            s.WheelDelta = -1;
        });
        scene.Session.Step(2);
        Assert.Equal(new Vector2(0, 80), view.ScrollOffset);

        // Horizontal is off, so a purely sideways drag changes neither axis and the rows keep
        // their left edge.
        Drag(TopOfView, new Vector2(-200, 0));
        Assert.Equal(new Vector2(0, 80), view.ScrollOffset);
        Assert.Equal(100, rows[0].RectTransform.CanvasRect.X);
    }
}
