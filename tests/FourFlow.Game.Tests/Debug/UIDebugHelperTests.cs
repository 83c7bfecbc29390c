/*
 * Drives the UI debug helper on a canvas that each test sets up wrongly, correctly or without a
 * scaler, and checks what the helper repairs and what it reports. The start helper builds the
 * scene and runs one frame, which is enough for the helper to log its report, apply its
 * corrections and draw its overlay. Tests then read the canvas components, the log split by level,
 * and the texts of the last debug frame. Repairs happen only when the canvas has a scaler.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Debug;

public class UIDebugHelperTests
{
    private const string Fixed = "UI设置已自动修正！";
    private const string Landscape = "参考分辨率是横屏的，正在修正为竖屏...";

    /// <summary>A canvas with the helper; the scaler is left out when <paramref name="scaleMode"/> is null.</summary>
    private static (HeadlessSession Session, Canvas Canvas) Start(RenderMode renderMode, ScaleMode? scaleMode, Vector2 reference, Vector2 anchor)
    {
        var session = new HeadlessSession();
        SceneLoader.Register("CanvasDebug", () =>
        {
            // The canvas and its scaler are fully set up before the helper is added last, so the
            // helper's first frame sees the finished state. The centred pivot and the match value
            // of 0.25 are marks: tests look at them afterwards to see whether the helper touched
            // them.
            var obj = new SceneObject("Canvas");
            var canvas = obj.AddComponent<Canvas>();
            canvas.RenderMode = renderMode;
            var rect = RectTransform.Of(obj);
            rect.AnchorMin = rect.AnchorMax = anchor;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            if (scaleMode is { } mode)
            {
                var scaler = obj.AddComponent<CanvasScaler>();
                scaler.UiScaleMode = mode;
                scaler.ReferenceResolution = reference;
                scaler.MatchWidthOrHeight = 0.25f;
            }

            obj.AddComponent<UIDebugHelper>();
        });
        session.Host.Start("CanvasDebug");
        session.Step();
        return (session, SceneObject.FindFirst<Canvas>()!);
    }

    /// <summary>
    /// Each row gives render mode, scale mode, reference width and height, the value used for both
    /// anchors, and the exact warnings expected. The last row has two things wrong, a fixed
    /// physical size and a landscape 800x600 reference, yet it expects one warning, because the
    /// landscape line is not a warning when the scale mode was wrong too.
    /// </summary>
    public static TheoryData<RenderMode, ScaleMode, float, float, float, string[]> Setups => new()
    {
        // Already a portrait overlay with zero anchors: nothing to do.
        { RenderMode.ScreenSpaceOverlay, ScaleMode.ScaleWithScreenSize, 1080, 1920, 0f, [] },
        { RenderMode.ScreenSpaceOverlay, ScaleMode.ScaleWithScreenSize, 1920, 1080, 0f, [Landscape] },
        { RenderMode.ScreenSpaceCamera, ScaleMode.ScaleWithScreenSize, 1080, 1920, 0f, ["Canvas renderMode 是 ScreenSpaceCamera，正在修正为 ScreenSpaceOverlay..."] },
        { RenderMode.ScreenSpaceOverlay, ScaleMode.ScaleWithScreenSize, 720, 1280, 0.5f, ["Canvas RectTransform 的锚点不是 (0, 0)，正在修正..."] },
        { RenderMode.ScreenSpaceOverlay, ScaleMode.ConstantPixelSize, 1080, 1920, 0f, ["CanvasScaler uiScaleMode 是 ConstantPixelSize，正在修正为 ScaleWithScreenSize..."] },
        { RenderMode.ScreenSpaceOverlay, ScaleMode.ConstantPhysicalSize, 800, 600, 0f, ["CanvasScaler uiScaleMode 是 ConstantPhysicalSize，正在修正为 ScaleWithScreenSize..."] },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void the_fix_makes_a_portrait_overlay_scaled_with_the_screen_and_says_so_only_when_it_changed_something(
        RenderMode renderMode, ScaleMode scaleMode, float width, float height, float anchor, string[] warnings)
    {
        var (session, canvas) = Start(renderMode, scaleMode, new Vector2(width, height), new Vector2(anchor, anchor));
        using var _ = session;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        var rect = canvas.GetComponent<RectTransform>()!;

        Assert.Equal(warnings, session.Logs.Messages(LogLevel.Warning));
        // The closing line must appear exactly when a warning did, so a canvas that was already
        // right stays silent.
        Assert.Equal(warnings.Length > 0, session.Logs.Contains(Fixed));
        Assert.Equal((RenderMode.ScreenSpaceOverlay, ScaleMode.ScaleWithScreenSize), (canvas.RenderMode, scaler.UiScaleMode));
        // Only a reference wider than it is high is replaced: 1920x1080 becomes 1080x1920, while
        // 720x1280 is portrait already and is kept.
        Assert.Equal(width > height ? new Vector2(1080, 1920) : new Vector2(width, height), scaler.ReferenceResolution);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax));
        // The pivot moves to zero only together with the anchors. With anchors already at zero it
        // keeps the 0.5 given at the start.
        Assert.Equal(anchor > 0 ? Vector2.Zero : new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal(0.25f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void a_wrong_scaler_mode_with_a_landscape_reference_logs_the_landscape_line_as_information()
    {
        var (session, canvas) = Start(RenderMode.ScreenSpaceOverlay, ScaleMode.ConstantPixelSize, new Vector2(1920, 1080), Vector2.Zero);
        using var _ = session;

        // The single warning is the one about the scale mode; the landscape line goes out at the
        // information level, but the resolution is still corrected.
        Assert.Single(session.Logs.Messages(LogLevel.Warning));
        Assert.Contains(Landscape, session.Logs.Messages(LogLevel.Info));
        Assert.Equal(new Vector2(1080, 1920), canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void the_report_and_the_overlay_show_the_screen_and_the_canvas()
    {
        // The screen is 1080x1920, so a 540x960 reference gives a factor of 2 on both axes
        // (1080/540 and 1920/960), and the width or height weighting cannot change it.
        var (session, _) = Start(RenderMode.ScreenSpaceOverlay, ScaleMode.ScaleWithScreenSize, new Vector2(540, 960), Vector2.Zero);
        using var __ = session;
        var lines = session.Logs.Messages(LogLevel.Info).ToList();

        Assert.Equal(["=== UI调试信息 ===", "屏幕分辨率: 1080x1920", "屏幕DPI: 96", "屏幕方向: Portrait"], lines.Take(4));
        Assert.Contains("参考分辨率: (540, 960)", lines);
        Assert.Contains("当前缩放因子: 2", lines);
        Assert.Contains("  anchorMin: (0, 0)", lines);
        Assert.Equal("屏幕: 1080x1920\n方向: Portrait\n缩放: 2.00\n", DebugGui.LastFrameTexts.Single());
    }

    [Fact]
    public void without_a_scaler_the_report_leaves_it_out_and_nothing_is_fixed()
    {
        // World space and anchors of 0.5 would both be corrected if a scaler were present, so
        // their staying as they are shows that the missing scaler stops the repair. The reference
        // size is unused here.
        var (session, canvas) = Start(RenderMode.WorldSpace, null, default, new Vector2(0.5f, 0.5f));
        using var _ = session;

        Assert.DoesNotContain(session.Logs.Messages(LogLevel.Info), l => l.StartsWith("参考分辨率", StringComparison.Ordinal));
        Assert.False(session.Logs.Contains(Fixed));
        Assert.Equal(RenderMode.WorldSpace, canvas.RenderMode);
        Assert.Equal("屏幕: 1080x1920\n方向: Portrait\n", DebugGui.LastFrameTexts.Single());
    }
}
