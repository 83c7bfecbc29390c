using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Tests.Ui;

/// <summary>
/// The game from its "MainMenu" scene on the headless backend, with fresh data folders. Level files are
/// written straight into the per-user folder and the built-in copy is marked done, unless a test asks for
/// the copy (<paramref name="builtInCopy"/>), which then reads the packaged folder.
/// </summary>
public sealed class MenuSession : IDisposable
{
    public MenuSession(Action<MenuSession>? prepare = null, bool builtInCopy = false, string scene = MainMenuScene.Name, int? width = null, int? height = null)
    {
        Paths = new TemporaryAppPaths();
        Preferences.Reload();
        LevelFileManager.ResetForTests();
        LevelProgressManager.ResetForTests();
        LevelLoader.ClearPendingLevel();
        if (!builtInCopy) Preferences.SetInt(LevelFileManager.LEVELS_VERSION_KEY, LevelFileManager.CURRENT_LEVELS_VERSION);
        SceneList.RegisterAll();
        prepare?.Invoke(this);
        Session = new HeadlessSession();
        if (width is { } w && height is { } h) (Session.Backend.ScreenWidth, Session.Backend.ScreenHeight) = (w, h);
        Session.Host.Start(scene);
        Session.Step();
    }

    public TemporaryAppPaths Paths { get; }

    public HeadlessSession Session { get; }

    public UIManager Ui => UIManager.Instance!;

    /// <summary>Every log line so far, oldest first.</summary>
    public IEnumerable<string> Lines => Session.Logs.Entries.Select(e => e.Message);

    public IEnumerable<string> Warnings => Session.Logs.Messages(LogLevel.Warning);

    public MainMenuController MainMenu => Ui.mainMenuController!;

    public LevelSelectController LevelSelect => Ui.levelSelectController!;

    public LevelCompleteController LevelComplete => Ui.levelCompleteController!;

    /// <summary>A level file in the per-user folder, named as the game names it unless <paramref name="fileName"/> says otherwise.</summary>
    public void AddLevel(int id, bool custom = false, string? name = null, List<NodeData>? nodes = null, string? fileName = null)
    {
        var folder = Path.Combine(Paths.DataDirectory, "Levels");
        Directory.CreateDirectory(folder);
        var file = fileName ?? (custom ? $"Custom_{id}_1700000000.json" : $"Level_{id}.json");
        File.WriteAllText(Path.Combine(folder, file), LevelJson(id, custom, name, nodes));
    }

    /// <summary>The text of a small level file: a 6 × 6 board with the given nodes.</summary>
    public static string LevelJson(int id, bool custom = false, string? name = null, List<NodeData>? nodes = null) =>
        new LevelConfig
        {
            levelId = id, levelName = name ?? $"Level {id}", isCustomLevel = custom,
            gridWidth = 6, gridHeight = 6, cameraOrthographicSize = 4, nodes = nodes ?? [],
            lastModifiedTime = "2024-01-01 00:00:00",
        }.SerializeToJson()!;

    public static Element Root(DeckScreen screen) => screen.uiDocument!.RootVisualElement!;

    public static bool IsShown(DeckScreen screen) => screen.SceneObject.ActiveSelf;

    /// <summary>Which document screens are up, as "MainMenu", "LevelSelect", "LevelComplete" joined by commas.</summary>
    public string ShownScreens() => string.Join(",",
        new (string Name, DeckScreen Screen)[] { ("MainMenu", MainMenu), ("LevelSelect", LevelSelect), ("LevelComplete", LevelComplete) }
            .Where(p => IsShown(p.Screen)).Select(p => p.Name));

    /// <summary>The centre of an element as a window point (origin bottom-left).</summary>
    public static Vector2 ScreenPoint(Element element)
    {
        var panel = element.Panel!;
        panel.Update();
        var r = element.WorldBound;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2) * panel.Scale;
        return new Vector2(centre.X, Screen.Height - centre.Y);
    }

    /// <summary>Taps the element's centre and runs the frames of the press and the release.</summary>
    public void Click(Element element)
    {
        Session.Tap(ScreenPoint(element));
        Session.Step(2);
    }

    public void Click(DeckScreen screen, string name) =>
        Click(Root(screen).Q<Button>(name) ?? throw new InvalidOperationException($"no button \"{name}\" on {screen.SceneObject.Name}"));

    /// <summary>The level buttons as the level select shows them now, in order.</summary>
    public List<Button> LevelButtons() => Root(LevelSelect).QueryAll<Button>("LevelButton");

    public List<string> PlaceholderTexts() =>
        Root(LevelSelect).QueryAll<Label>(className: LevelSelectController.PlaceholderClass).Select(l => l.Text).ToList();

    /// <summary>Loads a scene and runs the frame of the switch and the next one.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.SceneLoader.Load(name);
        Session.Step(2);
    }

    public void Dispose()
    {
        Session.Dispose();
        Paths.Dispose();
        Preferences.Reload();
        LevelFileManager.ResetForTests();
        LevelProgressManager.ResetForTests();
    }
}
