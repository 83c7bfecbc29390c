namespace FourFlow.Game.Scenes;

/// <summary>"EditScenes", the level editor's scene: so far only its camera.</summary>
public static class EditScene
{
    public const string Name = "EditScenes";

    public static void Build() => MenuSceneParts.AddCamera();
}
