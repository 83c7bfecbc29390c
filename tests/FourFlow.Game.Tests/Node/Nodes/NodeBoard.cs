using System.Reflection;
using FourFlow.Engine.Audio;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Storage;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Node.Nodes;

/// <summary>
/// A board for node kinds: optionally a play controller, and the audio service on silent clips named
/// after their effects with no cooldown, so every sound a node makes is counted.
/// </summary>
internal sealed class NodeBoard : IDisposable
{
    /// <summary>Frames a block takes from one cell centre to the next at the default frame time.</summary>
    public const int FramesPerCell = 64;

    private readonly TemporaryAppPaths paths = new();

    public NodeBoard(int width = 10, int height = 10, bool gameManager = true, float frameTime = 1f / 64f, Action? alsoBuild = null)
    {
        Board = new BoardScene(width, height, frameTime, alsoBuild: () =>
        {
            if (gameManager) new SceneObject("GameManager").AddComponent<GameManager>();
            new SceneObject("AudioManager").AddComponent<AudioManager>().audioSettings = SilentSettings();
            alsoBuild?.Invoke();
        });
    }

    public BoardScene Board { get; }

    public GameManager? Manager => GameManager.Instance.IsAlive() ? GameManager.Instance : null;

    public long Frame => Board.Session.Host.FrameCount;

    public IEnumerable<string> Sounds => Board.Session.Backend.Sounds.Played.Select(p => p.ClipName);

    public int Count(SoundEffectType sound) => Sounds.Count(s => s == sound.ToString());

    public T Place<T>(NodeType kind, GridPoint cell, int number = 0, Direction direction = Direction.Right) where T : NodeBase =>
        Assert.IsAssignableFrom<T>(HandBuiltBoard.Place(kind, cell, number, direction));

    /// <summary>A block one cell before <paramref name="into"/>, travelling into it; it arrives after <see cref="FramesPerCell"/> frames.</summary>
    public NumberBlock Send(GridPoint into, Direction travel, int number) => Board.Spawn(into + Back(travel), number, travel);

    private static GridPoint Back(Direction travel) => new(-travel.ToStep().x, -travel.ToStep().y);

    public void Step(int frames = 1) => Board.Step(frames);

    public bool Logged(string line) => Board.Session.Logs.Contains(line);

    public static string Label(NodeBase node) => node.SceneObject.FindChild("NumberText")?.GetComponent<WorldText>()?.Text ?? "";

    /// <summary>How many callbacks the end node's state-change event holds.</summary>
    public static int StateSubscriptions(EndNode node) => Subscribers(node, nameof(EndNode.OnStateChanged)).Length;

    /// <summary>The callbacks one of the end node's events holds, in subscription order.</summary>
    public static Delegate[] Subscribers(EndNode node, string eventName)
    {
        var field = typeof(EndNode).GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(node) as Delegate)?.GetInvocationList() ?? [];
    }

    /// <summary>Clears the completion the way the play controller does: the flag and, optionally, its reported twin.</summary>
    public static void ClearCompletion(EndNode node, bool alsoReported)
    {
        if (alsoReported) node.ClearCompletionState();
        else node.isCompleted = false;
    }

    /// <summary>Every effect on a silent clip named after it, with no cooldown.</summary>
    public static AudioSettings SilentSettings()
    {
        var settings = new AudioSettings();
        foreach (var type in Enum.GetValues<SoundEffectType>())
        {
            var clip = new AudioClip(type.ToString(), new float[1], 64);
            settings.soundEffects.Add(new SoundEffectMapping { type = type, clip = clip, cooldown = 0f });
        }

        return settings;
    }

    public void Dispose()
    {
        Board.Dispose();
        paths.Dispose();
    }
}
