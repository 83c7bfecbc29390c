/*
 * Builds the small hand-made play scene that the tests of the play controller and the node mover
 * share. The constructor creates the level folder, then the board with its managers, then the tap
 * driver, and steps one frame, so a test starts with components that have already run. The
 * properties forward to that board and to the managers' static instances, so only one such board
 * should be live at a time.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Node;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Node.Nodes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// A 10 × 10 board with tiles under a camera that shows it all, the silent counting audio service, a play
/// controller, a node mover and, unless left out, a level manager and a screen manager; nodes placed by hand.
/// </summary>
internal sealed class PlayBoard : IDisposable
{
    public const int Size = 10;

    public PlayBoard(bool levels = true, bool screens = true, string sceneName = BoardScene.SceneName,
        Action<GameManager>? setUpGame = null, Action? alsoBuild = null)
    {
        Folder = new LevelFolder();
        Board = new BoardScene(Size, Size, tiles: true, sceneName: sceneName, alsoBuild: () =>
        {
            BoardSceneParts.AddCameraOver(Size, Size);
            new SceneObject("AudioManager").AddComponent<AudioManager>().audioSettings = NodeBoard.SilentSettings();
            var game = new SceneObject("GameManager").AddComponent<GameManager>();
            // Runs before the first frame, so a test can preset flags that the controller will
            // meet when it starts.
            setUpGame?.Invoke(game);
            new SceneObject("NodeMovementSystem").AddComponent<NodeMovementSystem>();
            if (levels) LevelSceneParts.AddLevelManager();
            if (screens) new SceneObject("UIManager").AddComponent<UIManager>();
            alsoBuild?.Invoke();
        });
        Driver = new PlayDriver(Session);
        Session.Step();
    }

    public LevelFolder Folder { get; }

    public BoardScene Board { get; }

    public HeadlessSession Session => Board.Session;

    public PlayDriver Driver { get; }

    public GameManager Game => GameManager.Instance!;

    public NodeMovementSystem Mover => NodeMovementSystem.Instance!;

    public GridSystem Grid => Board.Grid;

    public IEnumerable<string> Sounds => Session.Backend.Sounds.Played.Select(p => p.ClipName);

    /// <summary>
    /// Counting works by name: a played clip matches when its name equals the enum member's.
    /// </summary>
    public int Count(SoundEffectType sound) => Sounds.Count(s => s == sound.ToString());

    /// <summary>
    /// The cast is an assertion, so a kind that yields another node class fails here and not later
    /// in the test.
    /// </summary>
    public T Place<T>(NodeType kind, int x, int y, int number = 0, Direction direction = Direction.Right) where T : NodeBase =>
        Assert.IsAssignableFrom<T>(HandBuiltBoard.Place(kind, new GridPoint(x, y), number, direction));

    public bool Logged(string line) => Session.Logs.Contains(line);

    public void Dispose()
    {
        // The scene goes before the folder it may still use, the reverse of the order of creation.
        Board.Dispose();
        Folder.Dispose();
    }
}
