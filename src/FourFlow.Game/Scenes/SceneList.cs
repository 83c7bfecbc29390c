using FourFlow.Engine.Scenes;

namespace FourFlow.Game.Scenes;

/// <summary>Every scene of the game by name; the executable and the tests call this once at start.</summary>
public static class SceneList
{
    public static void RegisterAll()
    {
        SceneLoader.Register("MainMenu", PlaceholderMenuScene.Build);
        SceneLoader.Register("Playground", PlaygroundScene.Build);
        SceneLoader.Register("DemoPuzzle", DemoPuzzleScene.Build);
        SceneLoader.Register("PlayScenes", PlayScene.Build);
    }
}
