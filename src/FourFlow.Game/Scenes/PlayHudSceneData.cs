using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Scenes;

/// <summary>The play screen's pause button as the play scene holds it.</summary>
public static class PlayHudSceneData
{
    public const string DocumentName = "PlayHud";

    /// <summary>Over the board and under the catalogue, whose open overlay covers the bar.</summary>
    public const int SortOrder = DeckRootTemplate.MenuSortOrder + 1;

    /// <summary>Makes the "PlayHud" object; call it from a scene builder.</summary>
    public static PlayHud CreatePlayHud()
    {
        var obj = new SceneObject("PlayHud");
        var document = obj.AddComponent<UiDocument>();
        document.SourceName = DocumentName;
        document.SortOrder = SortOrder;
        return obj.AddComponent<PlayHud>();
    }
}
