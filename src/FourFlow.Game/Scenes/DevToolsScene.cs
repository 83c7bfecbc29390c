using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Game.Content;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>
/// "DevTools": a developer scene, named by no other scene. A board built by the test layout builder, the
/// number-key screen switcher over the menus' screens, and the level, node-display and canvas diagnostics.
/// </summary>
public static class DevToolsScene
{
    public const string Name = "DevTools";

    public static void Build()
    {
        AddBoard();
        new SceneObject("UIManager").AddComponent<UIManager>();
        DevToolsSceneData.CreateScreenSwitcher();
        DevToolsSceneData.CreateLevelReport();
        DevToolsSceneData.CreateNodeDisplayTester();
    }

    /// <summary>The 50 × 50 board the test layouts need, its camera on the layouts above the report panel, and the builder.</summary>
    internal static void AddBoard()
    {
        GameSortingLayers.Define();
        BoardSceneParts.AddCamera(new Vector3(25.5f, 23.5f, -10f), 8f);
        // No tiles yet: the builder hands its floor tile to the board and its first layout rebuilds it.
        BoardSceneParts.AddBoard(50, 50, null);
        BoardSceneParts.AddBlockSystem();
        AudioSceneData.CreateAudioManager();
        EffectsSceneData.CreateEndNodeEffectManager();
        DevToolsSceneData.CreateTestLayoutBuilder();
    }
}
