using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui;

/// <summary>
/// Forces the one canvas set-up the portrait screens are laid out for: a screen-space overlay scaled so the
/// whole 1080 × 1920 reference fits on any screen.
/// </summary>
public sealed class CanvasSetupFixer : Behaviour
{
    private const float MatchEpsilon = 1e-10f;

    protected override void OnCreate() => Fix();

    private void Fix()
    {
        var canvas = GetComponent<Canvas>();
        var scaler = GetComponent<CanvasScaler>();
        var rect = GetComponent<RectTransform>();
        if (canvas is null || scaler is null || rect is null) return;

        if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay) canvas.RenderMode = RenderMode.ScreenSpaceOverlay;

        // Only a canvas whose anchors were moved is reset; one already at the corner keeps the rest of its values.
        if (Vector2.DistanceSquared(rect.AnchorMin, Vector2.Zero) >= MatchEpsilon || Vector2.DistanceSquared(rect.AnchorMax, Vector2.Zero) >= MatchEpsilon)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
        }

        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        scaler.MatchWidthOrHeight = 0.5f;
    }
}
