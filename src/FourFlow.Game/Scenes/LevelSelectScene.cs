namespace FourFlow.Game.Scenes;

/// <summary>"LevelSelect", where the editor's back button leads: a camera; the screen manager shows the level select there.</summary>
public static class LevelSelectScene
{
    public const string Name = "LevelSelect";

    public static void Build() => MenuSceneParts.AddCamera();
}
