using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>"PlayScenes": the board of one level, opened by the play controller from the pending level id.</summary>
public static class PlayScene
{
    public static void Build()
    {
        GameSortingLayers.Define();
        var defaults = new LevelConfig();
        var camera = BoardSceneParts.AddCamera(new Vector3(defaults.gridWidth / 2f, defaults.gridHeight / 2f, -10f), defaults.cameraOrthographicSize);
        camera.SceneObject.AddComponent<BoardCamera>();
        BoardSceneParts.AddBoard(defaults.gridWidth, defaults.gridHeight, BoardTemplates.FloorTile);
        BoardSceneParts.AddBlockSystem();
        AudioSceneData.CreateAudioManager();
        // Kept from the menus when there are any; this one serves a run that starts on the board.
        new SceneObject("UIManager").AddComponent<UIManager>();

        // Playing from the start: the win is tested every frame and the pause keys work.
        new SceneObject("GameManager").AddComponent<GameManager>().isPlaying = true;
        new SceneObject("NodeMovementSystem").AddComponent<NodeMovementSystem>();
        LevelSceneParts.AddLevelManager();
        EffectsSceneData.CreateEndNodeEffectManager();
        NodeCatalogSceneData.CreateNodeCatalog();
        PlayHudSceneData.CreatePlayHud();
        TutorialSceneData.CreateTutorial();
        PauseMenuSceneData.CreatePauseMenu();
        ClassicScreensSceneData.CreateLevelCompleteScreen();
    }
}
