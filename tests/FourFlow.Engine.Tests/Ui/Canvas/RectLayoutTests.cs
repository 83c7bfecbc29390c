/*
 * Checks how a RectTransform turns anchors, pivot, size and position into a rectangle on a 1080 ×
 * 1920 canvas whose y axis points up. The tests build elements through Place and compare exact
 * rectangles, so a change in the layout arithmetic shows up as a wrong number. xUnit makes a new
 * instance for each case, which gives it its own scene, and disposes it afterwards.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class RectLayoutTests : IDisposable
{
    private readonly CanvasScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Anchors are read as min x, min y, max x, max y, as fractions of the parent. The size adds to
    /// the anchored span, so with stretched anchors a negative size insets the element.
    /// </summary>
    private static RectTransform Place(Component parent, float[] anchors, float[] pivot, float[] size, float[] position)
    {
        var rt = new SceneObject("E", parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(anchors[0], anchors[1]);
        rt.AnchorMax = new Vector2(anchors[2], anchors[3]);
        rt.Pivot = new Vector2(pivot[0], pivot[1]);
        rt.SizeDelta = new Vector2(size[0], size[1]);
        rt.AnchoredPosition = new Vector2(position[0], position[1]);
        return rt;
    }

    [Theory]
    // Stretched over the whole canvas, then inset by 50 on each side.
    [InlineData(new float[] { 0, 0, 1, 1 }, new[] { 0.5f, 0.5f }, new float[] { 0, 0 }, new float[] { 0, 0 }, 0, 0, 1080, 1920)]
    [InlineData(new float[] { 0, 0, 1, 1 }, new[] { 0.5f, 0.5f }, new float[] { -100, -100 }, new float[] { 0, 0 }, 50, 50, 980, 1820)]
    // Lower-left corner, pivot on the corner.
    [InlineData(new float[] { 0, 0, 0, 0 }, new float[] { 0, 0 }, new float[] { 200, 100 }, new float[] { 10, 20 }, 10, 20, 200, 100)]
    // Upper-right corner, pivot on the corner, pulled in by 10.
    [InlineData(new float[] { 1, 1, 1, 1 }, new float[] { 1, 1 }, new float[] { 200, 100 }, new float[] { -10, -10 }, 870, 1810, 200, 100)]
    // Centre, centred pivot, moved right.
    [InlineData(new float[] { 0.5f, 0.5f, 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, new float[] { 300, 200 }, new float[] { 100, 0 }, 490, 860, 300, 200)]
    // A top bar: stretched across, anchored to the top edge, pivot at its top.
    [InlineData(new float[] { 0, 1, 1, 1 }, new[] { 0.5f, 1f }, new float[] { 0, 150 }, new float[] { 0, 0 }, 0, 1770, 1080, 150)]
    public void Anchors_pivot_size_and_position_place_the_rectangle_in_the_canvas(
        float[] anchors, float[] pivot, float[] size, float[] position, float x, float y, float w, float h)
    {
        var rt = Place(scene.Canvas, anchors, pivot, size, position);

        // For the centred case the pivot lands at (540 + 100, 960), and taking off half of 300 ×
        // 200 gives the corner (490, 860).
        Assert.Equal(new Rect(x, y, w, h), rt.CanvasRect);
        // Rect is measured from the element's own pivot: a centred 300 × 200 element starts at
        // (-150, -100).
        Assert.Equal(new Rect(-pivot[0] * w, -pivot[1] * h, w, h), rt.Rect);
    }

    [Fact]
    public void A_nested_element_is_placed_in_its_parent_and_follows_the_parent_scale()
    {
        var panel = Place(scene.Canvas, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [400, 400], [0, 0]);
        // The width is 400 - 20 = 380. The top edge sits 10 below the panel's top at 1160, so the
        // bottom is 1150 - 50 = 1100.
        var header = Place(panel, [0, 1, 1, 1], [0.5f, 1f], [-20, 50], [0, -10]);
        Assert.Equal(new Rect(340, 760, 400, 400), panel.CanvasRect);
        Assert.Equal(new Rect(350, 1100, 380, 50), header.CanvasRect);

        // Scaled about the panel's pivot, the canvas centre.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(440, 860, 200, 200), panel.CanvasRect);
        // Distances from (540, 960) halve too: x is 540 - 190 / 2 = 445 and y is 960 + 140 / 2 =
        // 1030.
        Assert.Equal(new Rect(445, 1030, 190, 25), header.CanvasRect);
    }

    [Fact]
    public void Offsets_move_the_corners_and_read_back()
    {
        var rt = Place(scene.Canvas, [0, 0, 1, 1], [0.5f, 0.5f], [0, 0], [0, 0]);

        rt.OffsetMin = new Vector2(10, 20);
        // Setting the upper-right corner must leave the lower-left one in place. The corners end
        // at (10, 20) and (1050, 1880).
        rt.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        Assert.Equal(new Rect(10, 20, 1040, 1860), rt.CanvasRect);
    }

    [Fact]
    public void A_root_canvas_covers_the_screen_whatever_its_own_values()
    {
        var rt = scene.Canvas.RectTransform;
        // On an ordinary element these values would give an empty rectangle at the origin.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = rt.SizeDelta = rt.AnchoredPosition = Vector2.Zero;

        Assert.Equal(new Rect(0, 0, 1080, 1920), rt.CanvasRect);
    }
}
