using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Scenes;

/// <summary>The node catalogue as the play and editor scenes hold it: its document beside the component.</summary>
public static class NodeCatalogSceneData
{
    public const string DocumentName = "NodeCatalog";

    /// <summary>Over the board and the menus, under the level-complete card, which covers it when a level is won.</summary>
    public const int SortOrder = (DeckRootTemplate.MenuSortOrder + DeckRootTemplate.CardSortOrder) / 2;

    /// <summary>Makes the "NodeCatalogUI" object; call it from a scene builder.</summary>
    /// <param name="ownOpenButton">False where the scene has a button of its own that opens the catalogue.</param>
    public static NodeCatalogUI CreateNodeCatalog(bool ownOpenButton = true)
    {
        var obj = new SceneObject("NodeCatalogUI");
        // The document first: the catalogue looks it up when it is enabled.
        var document = obj.AddComponent<UiDocument>();
        document.SourceName = DocumentName;
        document.SortOrder = SortOrder;
        var catalog = obj.AddComponent<NodeCatalogUI>();
        catalog.ownOpenButton = ownOpenButton;
        return catalog;
    }
}
