using FourFlow.Engine.Objects;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>
/// "MainMenu": a camera, the screen manager, the audio service and the classic fallback screens. The document screens come from the
/// "UIDeckRoot" resource the manager creates, and survive later loads together with the manager.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build()
    {
        MenuSceneParts.AddCamera();
        new SceneObject("UIManager").AddComponent<UIManager>();
        AudioSceneData.CreateAudioManager();
        ClassicScreensSceneData.CreateMenuScreens();
    }
}
