using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui;

/// <summary>
/// Stretches its element over the whole parent rectangle, again whenever the screen size changes. The
/// device's safe-area insets are not read: the element always covers the parent.
/// </summary>
public sealed class SafeAreaAdapter : Behaviour
{
    private const float ChangeEpsilon = 1e-10f;

    public enum AdaptMode
    {
        FullScreen = 0,
        KeepPosition = 1,
    }

    public AdaptMode adaptMode = AdaptMode.FullScreen;

    /// <summary>In full screen, a simple-drawn sprite switches to sliced drawing so its corners keep their shape.</summary>
    public bool scaleToFit = true;

    private RectTransform? rectTransform;
    private Image? image;
    private Vector2 lastScreenSize;

    protected override void OnCreate()
    {
        rectTransform = RectTransform.Of(SceneObject);
        image = GetComponent<Image>();
        lastScreenSize = ScreenSize;
    }

    protected override void OnFirstFrame()
    {
        if (adaptMode == AdaptMode.FullScreen) ApplyFullScreen();
    }

    protected override void OnFrame()
    {
        var size = ScreenSize;
        if (Vector2.DistanceSquared(size, lastScreenSize) < ChangeEpsilon) return;
        lastScreenSize = size;
        if (adaptMode == AdaptMode.FullScreen) ApplyFullScreen();
    }

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    private void ApplyFullScreen()
    {
        if (!rectTransform.IsAlive()) return;
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.One;
        rectTransform.SizeDelta = Vector2.Zero;
        rectTransform.AnchoredPosition = Vector2.Zero;
        if (image.IsAlive() && scaleToFit && image.Sprite is not null && image.Type == ImageType.Simple) image.Type = ImageType.Sliced;
    }
}
