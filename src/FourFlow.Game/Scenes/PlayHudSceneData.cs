using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>The play screen's pause button as the play scene holds it.</summary>
public static class PlayHudSceneData
{
    public const string DocumentName = "PlayHud";

    /// <summary>Makes the "PlayHud" object over the board (same order as the catalogue's button); call it from a scene builder.</summary>
    public static PlayHud CreatePlayHud()
    {
        var obj = new SceneObject("PlayHud");
        var document = obj.AddComponent<UiDocument>();
        document.SourceName = DocumentName;
        document.SortOrder = NodeCatalogSceneData.SortOrder;
        return obj.AddComponent<PlayHud>();
    }
}
