using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Level;

/// <summary>A play scene as the levels need it: fresh folders, a board, a camera, a play controller and a level manager.</summary>
public sealed class LevelBoard : IDisposable
{
    public LevelBoard(int width = 50, int height = 50, Action<LevelManager>? setUpManager = null)
    {
        Folder = new LevelFolder();
        Board = new BoardScene(width, height, alsoBuild: () =>
        {
            BoardSceneParts.AddCamera(new System.Numerics.Vector3(0, 0, -10), 5f);
            new SceneObject("GameManager").AddComponent<GameManager>();
            var manager = LevelSceneParts.AddLevelManager();
            setUpManager?.Invoke(manager);
        });
        // The play controller takes a pending level at its first frame; let that pass before a test sets one.
        Board.Step();
    }

    public LevelFolder Folder { get; }

    public BoardScene Board { get; }

    public HeadlessSession Session => Board.Session;

    public GridSystem Grid => Board.Grid;

    public LevelManager Manager => LevelManager.Instance!;

    public static Camera Camera => Camera.Main!;

    public static NodeData Node(string kind, int x, int y, int number = 0, string direction = "Right") =>
        new() { nodeType = kind, posX = x, posY = y, parameterNumber = number, parameterDirection = direction };

    public void Dispose()
    {
        Board.Dispose();
        Folder.Dispose();
    }
}
