/*
 * Checks the scale factor CanvasScaler computes in each mode, and its effect on the size of a
 * canvas. Two tests call Factor directly with a screen size and dpi, so they need a session but no
 * canvas or frame. The last builds a whole CanvasScene and measures an element stretched over it.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The candidates are width / 1080 and height / 1920. Expand takes the smaller and Shrink the
    /// larger: at 1920 × 1080 they are 1.7778 and 0.5625. A match of 0 uses the width alone and 1
    /// the height alone.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 0f, 1080, 1920, 1f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 540, 960, 0.5f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1920, 1080, 0.5625f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1080, 1080, 0.5625f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 1920, 1080, 1.7777778f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 540, 1920, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2160, 1920, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 2160, 1920, 1f)]
    // Halfway between matching the width (×2) and the height (×1) in log space: √2.
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2160, 1920, 1.4142135f)]
    public void Scale_with_screen_size_against_the_portrait_reference(ScreenMatchMode mode, float match, int width, int height, float expected)
    {
        using var s = new Host.HeadlessSession();
        var scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.Factor(new Vector2(width, height), 96f), 5);
    }

    /// <summary>
    /// Physical size follows dpi / 96, so 192 gives 2. The 96 dpi row expects 1, which shows that
    /// the constant factor of 2 plays no part in that mode.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.ConstantPixelSize, 96f, 2f)]
    [InlineData(ScaleMode.ConstantPhysicalSize, 192f, 2f)]
    [InlineData(ScaleMode.ConstantPhysicalSize, 96f, 1f)]
    public void The_constant_modes_ignore_the_screen_size(ScaleMode mode, float dpi, float expected)
    {
        using var s = new Host.HeadlessSession();
        var scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
        scaler.UiScaleMode = mode;
        scaler.ConstantScaleFactor = 2f;

        Assert.Equal(expected, scaler.Factor(new Vector2(300, 4000), dpi));
    }

    /// <summary>
    /// Canvas size is screen size divided by the factor: 1920 / 0.5625 = 3413.33 and 1080 / 0.5625
    /// = 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1920, 1080, 3413.3333f, 1920)]
    public void An_expanding_canvas_keeps_the_reference_on_screen_and_grows_along_the_other_axis(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var scene = new CanvasScene(width, height);
        var full = CanvasScene.Element("Full", scene.Canvas, default);
        // The element has zero size and its lower anchor at the corner, so moving the upper anchor
        // to the far corner makes it exactly as large as the canvas.
        full.AnchorMax = Vector2.One;

        Assert.Equal(canvasWidth, full.CanvasRect.Width, 3);
        Assert.Equal(canvasHeight, full.CanvasRect.Height, 3);
        Assert.Equal(new Rect(0, 0, width, height), Round(full.ScreenRect));
    }

    /// <summary>
    /// Scaling by a factor such as 0.5625 leaves small float errors, which would break the exact
    /// Rect comparison.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
