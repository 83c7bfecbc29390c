using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui.Theme;

/// <summary>How background panels, dimming overlays and popup panels look.</summary>
public sealed class UIPanelTheme
{
    public Sprite? backgroundSprite;
    public Color backgroundColor = new(1f, 1f, 1f, 1f);
    public ImageType imageType = ImageType.Sliced;
    public Sprite? overlaySprite;
    public Color overlayColor = new(0f, 0f, 0f, 0.5f);
    public Sprite? popupSprite;
    public Color popupColor = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>A screen's dimming layer: the overlay sprite when there is one, the overlay colour always.</summary>
    public void ApplyOverlay(Image? image)
    {
        if (!image.IsAlive()) return;
        if (overlaySprite is not null) image.Sprite = overlaySprite;
        image.Color = overlayColor;
    }

    /// <summary>A screen's popup panel: the popup sprite when there is one, the popup colour always.</summary>
    public void ApplyPopup(Image? image)
    {
        if (!image.IsAlive()) return;
        if (popupSprite is not null) image.Sprite = popupSprite;
        image.Color = popupColor;
    }
}
