using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Components;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Scenes;

/// <summary>
/// The play scene's pause screen: a dimmed board under a card with resume, restart, level select, sound
/// settings and close; the audio settings popup lies above it.
/// </summary>
public static class PauseMenuSceneData
{
    public const int SortingOrder = 20;

    private static readonly Vector2 BigButton = new(720, 168);

    /// <summary>Call from a scene builder. The menu lives on the canvas, which stays active, so its set-up runs with the scene's first frame.</summary>
    public static PauseMenuUI CreatePauseMenu()
    {
        var screen = PopupScreen.Create("PauseMenu", SortingOrder, new Vector2(880, 1200), "游戏暂停");
        var menu = screen.Canvas.AddComponent<PauseMenuUI>();
        (menu.pauseMenuRoot, menu.overlayImage, menu.popupPanel, menu.closeButton) = (screen.Root, screen.Overlay, screen.Panel, screen.CloseButton);
        var card = screen.Card.Transform;
        CanvasParts.AddText(CanvasParts.AddRect("Hint", card, new Vector2(760, 64), new Vector2(0, 372)), "方块停在原地，继续后接着走", 40, DefaultTheme.MutedText);

        menu.resumeButton = CanvasParts.AddButton("ResumeButton", card, "继续游戏", BigButton, new Vector2(0, 190), DefaultTheme.Teal, DefaultTheme.OnTeal);
        menu.restartButton = CanvasParts.AddButton("RestartButton", card, "重新开始", BigButton, new Vector2(0, -10), DefaultTheme.Track);
        menu.levelSelectButton = CanvasParts.AddButton("LevelSelectButton", card, "选择关卡", BigButton, new Vector2(0, -210), DefaultTheme.Track);
        var settings = CanvasParts.AddButton("AudioSettingsButton", card, "声音设置", BigButton, new Vector2(0, -410), DefaultTheme.Track);
        settings.SceneObject.AddComponent<UIThemedButton>().buttonType = ButtonType.Normal;

        var audio = AudioSettingsSceneData.CreateAudioSettings();
        settings.OnClick.AddPersistentListener(() =>
        {
            UiClickSound.Play();
            if (audio.IsAlive()) audio.OpenAudioSettings();
        });
        return menu;
    }
}
