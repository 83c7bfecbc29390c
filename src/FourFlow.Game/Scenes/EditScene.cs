namespace FourFlow.Game.Scenes;

/// <summary>"EditScenes", the level editor's scene: so far its camera and the node catalogue.</summary>
public static class EditScene
{
    public const string Name = "EditScenes";

    public static void Build()
    {
        MenuSceneParts.AddCamera();
        NodeCatalogSceneData.CreateNodeCatalog();
    }
}
