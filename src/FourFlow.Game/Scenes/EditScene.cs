using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>"EditScenes", the level editor: an empty board of a new level's size, the play pieces, the editor and the node catalogue.</summary>
public static class EditScene
{
    public const string Name = "EditScenes";

    /// <summary>The zoom the editor opens at: the closest preset "最小", the whole new board, as a level plays.</summary>
    public static float StartCameraSize => LevelEditorSystem.CameraSizeOptionsFor(LevelEditorSystem.NewBoardWidth, LevelEditorSystem.NewBoardHeight)[0];

    public static void Build()
    {
        GameSortingLayers.Define();
        const int width = LevelEditorSystem.NewBoardWidth;
        const int height = LevelEditorSystem.NewBoardHeight;
        var camera = BoardSceneParts.AddCamera(new Vector3(width / 2f, height / 2f, -10f), StartCameraSize);
        camera.SceneObject.AddComponent<BoardCamera>();
        BoardSceneParts.AddBoard(width, height, BoardTemplates.FloorTile);
        BoardSceneParts.AddBlockSystem();
        AudioSceneData.CreateAudioManager();
        // Kept from the menus when there are any; this one serves a run that starts in the editor.
        new SceneObject("UIManager").AddComponent<UIManager>();

        // Not playing: the win is noticed through the end nodes only, and the pause keys stay quiet.
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("NodeMovementSystem").AddComponent<NodeMovementSystem>();
        LevelSceneParts.AddLevelManager();
        EffectsSceneData.CreateEndNodeEffectManager();
        EditorSceneData.CreateLevelEditor();
        // Opened from the bottom toolbar: a button over the board would lie on cells the author needs.
        NodeCatalogSceneData.CreateNodeCatalog(ownOpenButton: false);
    }
}
