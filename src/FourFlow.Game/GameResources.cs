using FourFlow.Engine.Resources;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game;

/// <summary>Assets the game loads by path, and the sprites its style sheets name; registered once at start.</summary>
public static class GameResources
{
    public static void RegisterAll()
    {
        ResourceStore.Register(UIManager.DeckRootResource, DeckRootTemplate.Create);
        ResourceStore.Register(UIThemeData.DefaultThemeResource, DefaultTheme.Create);
        UiSprites.Register(LockArt.SpriteName, LockArt.Sprite);
    }
}
