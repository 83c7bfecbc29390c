/*
 * Takes the image beside it at creation and gives it the theme's look for panelType. SetTheme
 * restyles at once, while a new panelType shows only after the next ApplyTheme.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui.Components;

/// <summary>Styles the image on its object as a background, overlay or popup panel of the theme.</summary>
public sealed class UIPanel : Behaviour
{
    public UIThemeData? themeData;
    public PanelType panelType = PanelType.Background;
    /// <summary>
    /// Read only in OnCreate; SetTheme and direct calls of ApplyTheme style the panel even when
    /// this is false.
    /// </summary>
    public bool autoApplyTheme = true;

    private Image? panelImage;

    protected override void OnCreate()
    {
        panelImage = GetComponent<Image>();
        if (autoApplyTheme) ApplyTheme();
    }

    public void ApplyTheme()
    {
        themeData ??= UIThemeData.LoadDefault();
        if (themeData is null || !panelImage.IsAlive()) return;
        var panel = themeData.panelTheme;
        switch (panelType)
        {
            // Background and popup panels keep the scene's look unless the theme brings a sprite.
            case PanelType.Background when panel.backgroundSprite is not null:
                panelImage.Sprite = panel.backgroundSprite;
                panelImage.Color = panel.backgroundColor;
                panelImage.Type = panel.imageType;
                break;
            // Has no sprite condition, unlike the other two cases: ApplyOverlay gets the image
            // whatever the theme holds.
            case PanelType.Overlay:
                panel.ApplyOverlay(panelImage);
                break;
            case PanelType.Popup when panel.popupSprite is not null:
                panelImage.Sprite = panel.popupSprite;
                panelImage.Color = panel.popupColor;
                // Popups are sliced whatever the theme's imageType says; that setting counts here
                // for backgrounds only.
                panelImage.Type = ImageType.Sliced;
                break;
        }
    }

    public void SetTheme(UIThemeData? newTheme)
    {
        themeData = newTheme;
        ApplyTheme();
    }
}
