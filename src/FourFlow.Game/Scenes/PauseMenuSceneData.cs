using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Components;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Scenes;

/// <summary>
/// The play scene's pause screen: a canvas whose menu root holds a dimming backdrop and a centred card
/// with resume, restart, level select, sound settings and close; the audio settings popup lies above it.
/// </summary>
public static class PauseMenuSceneData
{
    public const int SortingOrder = 20;

    private static readonly Vector2 BigButton = new(720, 168);

    /// <summary>Call from a scene builder. The menu lives on the canvas, which stays active, so its set-up runs with the scene's first frame.</summary>
    public static PauseMenuUI CreatePauseMenu()
    {
        var canvas = CanvasParts.AddCanvas("PauseMenuCanvas", SortingOrder);
        var menu = canvas.AddComponent<PauseMenuUI>();
        var root = CanvasParts.AddStretched("PauseMenuRoot", canvas.Transform);
        menu.pauseMenuRoot = root.SceneObject;
        menu.overlayImage = CanvasParts.AddBackdrop(root.Transform, DefaultTheme.Track.WithAlpha(0.72f));

        var card = CanvasParts.AddRect("PopupPanel", root.Transform, new Vector2(880, 1200));
        menu.popupPanel = CanvasParts.AddImage(card, ThemeArt.CardFill, ThemeArt.Card);
        AddTitle(card, "游戏暂停", 460);
        CanvasParts.AddText(CanvasParts.AddRect("Hint", card.Transform, new Vector2(760, 64), new Vector2(0, 372)), "方块停在原地，继续后接着走", 40, DefaultTheme.MutedText);

        menu.resumeButton = CanvasParts.AddButton("ResumeButton", card.Transform, "继续游戏", BigButton, new Vector2(0, 190), DefaultTheme.Teal);
        menu.restartButton = CanvasParts.AddButton("RestartButton", card.Transform, "重新开始", BigButton, new Vector2(0, -10), DefaultTheme.Track);
        menu.levelSelectButton = CanvasParts.AddButton("LevelSelectButton", card.Transform, "选择关卡", BigButton, new Vector2(0, -210), DefaultTheme.Track);
        var settings = CanvasParts.AddButton("AudioSettingsButton", card.Transform, "声音设置", BigButton, new Vector2(0, -410), DefaultTheme.Track);
        settings.SceneObject.AddComponent<UIThemedButton>().buttonType = ButtonType.Normal;
        menu.closeButton = AddCloseButton(card);

        var audio = AudioSettingsSceneData.CreateAudioSettings();
        settings.OnClick.AddPersistentListener(() =>
        {
            UiClickSound.Play();
            if (audio.IsAlive()) audio.OpenAudioSettings();
        });
        return menu;
    }

    /// <summary>A bold title near the top of a card, styled by the theme's title text.</summary>
    public static void AddTitle(RectTransform card, string title, float y)
    {
        var text = CanvasParts.AddText(CanvasParts.AddRect("Title", card.Transform, new Vector2(760, 120), new Vector2(0, y)), title, 80, DefaultTheme.Text);
        text.Bold = true;
        text.SceneObject.AddComponent<UIThemedText>().textType = TextType.Title;
    }

    /// <summary>A round "✕" button in the card's upper-right corner.</summary>
    public static Button AddCloseButton(RectTransform card)
    {
        var close = CanvasParts.AddButton("CloseButton", card.Transform, "✕", new Vector2(120, 120), new Vector2(-36, -36), DefaultTheme.Track);
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = close.RectTransform.Pivot = Vector2.One;
        return close;
    }
}
