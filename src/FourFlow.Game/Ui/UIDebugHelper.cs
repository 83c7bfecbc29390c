/*
 * Does its work once, on the first frame, and then only draws. OnFirstFrame takes the canvas, its
 * scaler and its rect transform from the same object into fields that all later steps share, then
 * logs and corrects them, each step behind its own flag. Logging runs first, so the log holds the
 * values found before any correction. OnGui reads the screen and the scaler anew on each call, so
 * its label follows later changes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Debug;

namespace FourFlow.Game.Ui;

/// <summary>
/// Reports the screen and the canvas set-up of the canvas on its object, puts it back to a portrait
/// overlay scaled with the screen when it is not, and shows the screen size and scale in a small label.
/// </summary>
public sealed class UIDebugHelper : Behaviour
{
    /// <summary>
    /// Shared by both branches of FixCanvasSetup: a warning when the scale mode was already right,
    /// an info line when the scale mode has just been warned about.
    /// </summary>
    private const string LandscapeReferenceWarning = "参考分辨率是横屏的，正在修正为竖屏...";

    /// <summary>
    /// Gates both the log and the label. The log reads it once, on the first frame; the label reads
    /// it on every draw, so switching it later affects the label alone.
    /// </summary>
    public bool showDebugInfo = true;
    /// <summary>
    /// Read once, on the first frame; setting it later corrects nothing.
    /// </summary>
    public bool autoFix = true;
    private Canvas? canvas;
    private CanvasScaler? canvasScaler;
    private RectTransform? canvasRect;
    private GuiStyle? labelStyle;

    protected override void OnFirstFrame()
    {
        canvas = GetComponent<Canvas>();
        canvasScaler = GetComponent<CanvasScaler>();
        canvasRect = GetComponent<RectTransform>();
        if (showDebugInfo) LogCanvasInfo();
        if (autoFix) FixCanvasSetup();
    }

    protected override void OnGui()
    {
        if (!showDebugInfo || !Application.IsPlaying) return;
        // Made on the first draw and kept, so later draws allocate no new style.
        labelStyle ??= new GuiStyle { FontSize = 14, TextColor = Color.White };
        var text = new StringBuilder();
        text.Append($"屏幕: {Screen.Width}x{Screen.Height}\n");
        text.Append($"方向: {Screen.Orientation}\n");
        // The invariant culture keeps the decimal point the same on every system: 1.5 reads
        // "1.50", never "1,50". Without a scaler the line is left out.
        if (canvasScaler.IsAlive()) text.Append($"缩放: {canvasScaler.ScaleFactor.ToString("F2", CultureInfo.InvariantCulture)}\n");
        DebugGui.Label(new Rect(10, 10, 300, 100), text.ToString(), labelStyle);
    }

    /// <summary>
    /// Each component is checked on its own, so a missing one drops only its block and the screen
    /// lines are logged regardless.
    /// </summary>
    private void LogCanvasInfo()
    {
        Log.Info("=== UI调试信息 ===");
        Log.Info($"屏幕分辨率: {Screen.Width}x{Screen.Height}");
        Log.Info($"屏幕DPI: {DiagnosticText.Number(Screen.Dpi)}");
        Log.Info($"屏幕方向: {Screen.Orientation}");
        if (canvas.IsAlive())
        {
            Log.Info($"Canvas renderMode: {canvas.RenderMode}");
            Log.Info($"Canvas sortingOrder: {canvas.SortingOrder}");
        }

        if (canvasScaler.IsAlive())
        {
            Log.Info($"CanvasScaler uiScaleMode: {canvasScaler.UiScaleMode}");
            Log.Info($"参考分辨率: {DiagnosticText.Point(canvasScaler.ReferenceResolution)}");
            Log.Info($"CanvasScaler screenMatchMode: {canvasScaler.ScreenMatchMode}");
            Log.Info($"CanvasScaler matchWidthOrHeight: {DiagnosticText.Number(canvasScaler.MatchWidthOrHeight)}");
            Log.Info($"当前缩放因子: {DiagnosticText.Number(canvasScaler.ScaleFactor)}");
        }

        if (canvasRect.IsAlive())
        {
            Log.Info("Canvas RectTransform:");
            Log.Info($"  anchorMin: {DiagnosticText.Point(canvasRect.AnchorMin)}");
            Log.Info($"  anchorMax: {DiagnosticText.Point(canvasRect.AnchorMax)}");
            Log.Info($"  anchoredPosition: {DiagnosticText.Point(canvasRect.AnchoredPosition)}");
            Log.Info($"  sizeDelta: {DiagnosticText.Point(canvasRect.SizeDelta)}");
            Log.Info($"  pivot: {DiagnosticText.Point(canvasRect.Pivot)}");
            Log.Info($"  rect: {DiagnosticText.Area(canvasRect.Rect)}");
        }
    }

    /// <summary>A portrait overlay scaled with the screen; the screen match mode and value are left as set.</summary>
    private void FixCanvasSetup()
    {
        // All three are needed: with one missing nothing is corrected, not even the render mode.
        if (!canvas.IsAlive() || !canvasScaler.IsAlive() || !canvasRect.IsAlive()) return;
        // Records a canvas or anchor correction, so that a scaler already set up right does not
        // end the method before the final update.
        var changed = false;
        if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay)
        {
            Log.Warning($"Canvas renderMode 是 {canvas.RenderMode}，正在修正为 ScreenSpaceOverlay...");
            canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
            changed = true;
        }

        // Only the anchors are tested; position and pivot are reset along with them. With both
        // anchors at zero, a pivot of (0.5, 0.5) stays as it is.
        if (!IsZero(canvasRect.AnchorMin) || !IsZero(canvasRect.AnchorMax))
        {
            Log.Warning("Canvas RectTransform 的锚点不是 (0, 0)，正在修正...");
            canvasRect.AnchorMin = Vector2.Zero;
            canvasRect.AnchorMax = Vector2.Zero;
            canvasRect.AnchoredPosition = Vector2.Zero;
            canvasRect.Pivot = Vector2.Zero;
            changed = true;
        }

        if (canvasScaler.UiScaleMode == ScaleMode.ScaleWithScreenSize)
        {
            // With a 1920x1080 reference, 1920 > 1080 holds and the portrait one replaces it. With
            // 1080x1920 and nothing changed before, the method returns without the success line or
            // the canvas update.
            if (IsLandscape(canvasScaler.ReferenceResolution))
            {
                Log.Warning(LandscapeReferenceWarning);
                canvasScaler.ReferenceResolution = CanvasScaler.PortraitReference;
            }
            else if (!changed)
            {
                return;
            }
        }
        else
        {
            Log.Warning($"CanvasScaler uiScaleMode 是 {canvasScaler.UiScaleMode}，正在修正为 ScaleWithScreenSize...");
            canvasScaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            if (IsLandscape(canvasScaler.ReferenceResolution))
            {
                Log.Info(LandscapeReferenceWarning);
                canvasScaler.ReferenceResolution = CanvasScaler.PortraitReference;
            }
        }

        // Reached only when at least one setting was changed above; the update comes last so that
        // it covers all of them.
        Log.Info("UI设置已自动修正！");
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>
    /// Compares the squared length, so vectors shorter than about 0.00001 count as zero and
    /// rounding noise triggers no correction.
    /// </summary>
    private static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;

    /// <summary>
    /// A square resolution is not landscape and is kept.
    /// </summary>
    private static bool IsLandscape(Vector2 resolution) => resolution.X > resolution.Y;
}
