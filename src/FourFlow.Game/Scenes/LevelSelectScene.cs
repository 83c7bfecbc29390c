using FourFlow.Engine.Objects;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>
/// "LevelSelect", where the editor's back button leads: a camera, and the screen manager and audio service for
/// a run that starts here (a run that comes from the editor keeps its own); the manager shows the level select.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = "LevelSelect";

    public static void Build()
    {
        MenuSceneParts.AddCamera();
        new SceneObject("UIManager").AddComponent<UIManager>();
        AudioSceneData.CreateAudioManager();
    }
}
