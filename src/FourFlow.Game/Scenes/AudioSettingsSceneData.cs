using System.Numerics;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>The audio settings popup: a card with a music and an effects slider, each under its icon and label, and a close button.</summary>
public static class AudioSettingsSceneData
{
    public const int SortingOrder = PauseMenuSceneData.SortingOrder + 10;

    private static readonly Vector2 SliderSize = new(700, 64);

    /// <summary>Call from a scene builder; the popup lives on its canvas, which stays active, and starts hidden.</summary>
    public static AudioSettingsUI CreateAudioSettings()
    {
        var screen = PopupScreen.Create("AudioSettings", SortingOrder, new Vector2(880, 800), "声音设置");
        var popup = screen.Canvas.AddComponent<AudioSettingsUI>();
        (popup.audioSettingsRoot, popup.overlayImage, popup.popupPanel, popup.closeButton) = (screen.Root, screen.Overlay, screen.Panel, screen.CloseButton);
        var card = screen.Card;

        (popup.bgmIcon, popup.bgmLabel, popup.bgmSlider) = AddVolumeRow(card, "Music", "音乐", 130);
        (popup.sfxIcon, popup.sfxLabel, popup.sfxSlider) = AddVolumeRow(card, "SFX", "音效", -150);
        return popup;
    }

    /// <summary>An icon and a label on one line with the slider under them; <paramref name="y"/> is the line's height in the card.</summary>
    private static (Image Icon, Text Label, Slider Slider) AddVolumeRow(RectTransform card, string name, string label, float y)
    {
        var icon = CanvasParts.AddImage(CanvasParts.AddRect(name + "Icon", card.Transform, new Vector2(88, 88), new Vector2(-306, y)), DefaultTheme.Amber);
        icon.RaycastTarget = false;
        var text = CanvasParts.AddText(CanvasParts.AddRect(name + "Label", card.Transform, new Vector2(560, 88), new Vector2(70, y)), label, 52, DefaultTheme.Text, TextAnchor.MiddleLeft);
        var slider = CanvasParts.AddSlider(name + "Slider", card.Transform, SliderSize, new Vector2(0, y - 120), DefaultTheme.Track, DefaultTheme.Teal, DefaultTheme.Text);
        return (icon, text, slider);
    }
}
