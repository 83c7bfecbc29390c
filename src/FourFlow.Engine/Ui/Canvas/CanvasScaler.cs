using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Sets the scale factor of the canvas on its object: screen pixels per canvas unit.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The portrait reference the game's screens are laid out for.</summary>
    public static readonly Vector2 PortraitReference = new(1080, 1920);

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The factor in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; only <see cref="ScreenMatchMode.MatchWidthOrHeight"/> reads it.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor for the current screen.</summary>
    public float ScaleFactor => Factor(new Vector2(Screen.Width, Screen.Height), Screen.Dpi);

    /// <summary>The factor this scaler gives a screen of that size and density.</summary>
    public float Factor(Vector2 screen, float dpi) => UiScaleMode switch
    {
        ScaleMode.ScaleWithScreenSize => WithScreenSize(screen),
        ScaleMode.ConstantPhysicalSize => dpi / 96f,
        _ => ConstantScaleFactor,
    };

    private float WithScreenSize(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var ratio = screen / ReferenceResolution;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => Math.Max(ratio.X, ratio.Y),
            // Blending in log space keeps a 2× wider screen and a 2× taller one symmetric.
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
    }
}
