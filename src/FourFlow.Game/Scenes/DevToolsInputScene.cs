namespace FourFlow.Game.Scenes;

/// <summary>"DevToolsInput": the input diagnostics over a test board; a scene of its own because its overlay fills the screen's left side.</summary>
public static class DevToolsInputScene
{
    public const string Name = "DevToolsInput";

    public static void Build()
    {
        DevToolsScene.AddBoard();
        DevToolsSceneData.CreateInputDebugger();
    }
}
