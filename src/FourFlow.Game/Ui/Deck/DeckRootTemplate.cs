using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Ui.Deck;

/// <summary>
/// The "UIDeckRoot" resource: one object per document screen ("MainMenu", "LevelSelect", "LevelComplete"),
/// each with its UI document and controller. The level-complete card sorts above the other two, so it covers
/// whatever else is up.
/// </summary>
public static class DeckRootTemplate
{
    public const int MenuSortOrder = 10;
    public const int CardSortOrder = 20;
    public const string LevelButtonDocument = "LevelButton";

    public static Template Create() => new(UIManager.DeckRootResource, () =>
    {
        var root = new SceneObject(UIManager.DeckRootResource);
        AddScreen<MainMenuController>(root, "MainMenu", MenuSortOrder);
        AddScreen<LevelSelectController>(root, "LevelSelect", MenuSortOrder).levelButtonTemplate = UiDocuments.Load(LevelButtonDocument);
        AddScreen<LevelCompleteController>(root, "LevelComplete", CardSortOrder);
        return root;
    });

    private static T AddScreen<T>(SceneObject root, string name, int sortOrder) where T : DeckScreen, new()
    {
        var obj = new SceneObject(name, root.Transform);
        // The document first: it builds its tree on enable, before the controller looks its elements up.
        var document = obj.AddComponent<UiDocument>();
        document.SourceName = name;
        document.SortOrder = sortOrder;
        var screen = obj.AddComponent<T>();
        screen.uiDocument = document;
        return screen;
    }
}
