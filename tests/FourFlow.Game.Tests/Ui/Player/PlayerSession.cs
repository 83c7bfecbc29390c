using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level.BuiltIn;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>
/// The whole game with the shipped levels on fresh data folders, started in a scene as the executable starts it
/// and played as a player plays it: taps on the buttons that are shown (found by name or caption), keys, and
/// moves on the board.
/// </summary>
public sealed class PlayerSession : IDisposable
{
    public PlayerSession(int width = 540, int height = 960, string scene = MainMenuScene.Name)
    {
        Menu = new MenuSession(prepare: m =>
        {
            var folder = Path.Combine(m.Paths.DataDirectory, "Levels");
            Directory.CreateDirectory(folder);
            foreach (var name in BuiltInLevels.FileNames()) File.Copy(Path.Combine(BuiltInLevels.PackagedLevels, name), Path.Combine(folder, name));
        }, scene: scene, width: width, height: height);
        Driver = new PlayDriver(Session);
    }

    public MenuSession Menu { get; }

    public HeadlessSession Session => Menu.Session;

    public PlayDriver Driver { get; }

    public UIManager Ui => UIManager.Instance!;

    public GameManager Game => GameManager.Instance!;

    /// <summary>Taps the one shown button of that name (or "caption" in quotes for a nameless one) and runs the press and release frames.</summary>
    public void Tap(string name) => Tap(ShownButtons.Named(name));

    public void Tap(ShownButton button)
    {
        Session.Tap(button.TapPoint);
        Session.Step(2);
    }

    public void Press(Key key)
    {
        Session.PressKey(key);
        Session.Step();
    }

    /// <summary>The caption of a shown document button.</summary>
    public static string Caption(string name) => ShownButtons.Named(name).Element!.Text;

    /// <summary>From the main menu: start, then the level's button; true once the level is loaded and its board in view.</summary>
    public bool OpenLevelFromMenus(int id)
    {
        Tap("StartButton");
        TapLevel(id);
        return WaitForLevel(id);
    }

    /// <summary>Taps the level select's button of that level.</summary>
    public void TapLevel(int id) =>
        Tap(ShownButtons.All().Single(b => b.Element?.Q<Label>("LevelNumber")?.Text == id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Runs frames until the play scene reports the level loaded, then one more so the camera stands over it.</summary>
    public bool WaitForLevel(int id)
    {
        var loaded = Session.StepUntil(() => Session.Logs.Contains($"关卡 {id} 加载成功"), maxSeconds: 2);
        Session.Step();
        return loaded;
    }

    /// <summary>Level 1 as its tutorial shows it: close the card if it is up, move the +1 node into the path, wait for the win.</summary>
    public bool SolveLevelOne()
    {
        if (TutorialPopup.IsOpen) Tap("CloseButton");
        Driver.MoveNode(5, 5, 3, 5);
        return Driver.StepUntilWon(30);
    }

    /// <summary>Where the blocks on the board stand now.</summary>
    public static List<System.Numerics.Vector3> BlockPositions() => SceneObject.FindAll<NumberBlock>().Select(b => b.Transform.Position).ToList();

    public static GridSystem Grid => GridSystem.Instance!;

    public void Dispose()
    {
        BlockMovementSystem.isPaused = false;
        Menu.Dispose();
    }
}
