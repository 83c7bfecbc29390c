using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>
/// The board's own controls (the pause button, the level title, the catalogue's open button) give way to every
/// menu screen and popup: while one is up they are hidden, so they neither draw over it nor take its taps.
/// </summary>
public static class PlayBar
{
    /// <summary>Whether a menu screen of either layer, the audio popup or an editor popup is up now.</summary>
    public static bool IsCovered()
    {
        var ui = UIManager.Instance;
        if (!ui.IsAlive()) return AudioSettingsUI.IsOpen;
        return ui.IsAnyScreenShown() || AudioSettingsUI.IsOpen || (ui.levelEditorUI.IsAlive() && ui.levelEditorUI.IsPopupShown);
    }
}
