using FourFlow.Engine.Scenes;

namespace FourFlow.Game.Scenes;

/// <summary>Every scene of the game by name, and the resources they load; the executable and the tests call this once at start.</summary>
public static class SceneList
{
    public static void RegisterAll()
    {
        GameResources.RegisterAll();
        SceneLoader.Register(MainMenuScene.Name, MainMenuScene.Build);
        SceneLoader.Register(EditScene.Name, EditScene.Build);
        SceneLoader.Register(LevelSelectScene.Name, LevelSelectScene.Build);
        SceneLoader.Register("Playground", PlaygroundScene.Build);
        SceneLoader.Register("DemoPuzzle", DemoPuzzleScene.Build);
        SceneLoader.Register("PlayScenes", PlayScene.Build);
        SceneLoader.Register(DevToolsScene.Name, DevToolsScene.Build);
        SceneLoader.Register(DevToolsInputScene.Name, DevToolsInputScene.Build);
    }
}
