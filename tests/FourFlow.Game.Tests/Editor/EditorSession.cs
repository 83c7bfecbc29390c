using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Editor;

/// <summary>
/// The game's own "EditScenes" on fresh data folders, driven as a player drives it: taps on cells and on the
/// editor's buttons, on the new board the editor opens with (8 × 12, all of it between the toolbars).
/// </summary>
public sealed class EditorSession : IDisposable
{
    public static readonly GridPoint Middle = new(4, 6);

    public EditorSession(int? width = null, int? height = null)
    {
        Folder = new LevelFolder();
        Session = new HeadlessSession();
        if (width is { } w && height is { } h) (Session.Backend.ScreenWidth, Session.Backend.ScreenHeight) = (w, h);
        SceneList.RegisterAll();
        Session.Host.Start(EditScene.Name);
        // Set-up runs in the first frame; the camera stands over the board from the second on.
        Session.Step(2);
    }

    public LevelFolder Folder { get; }

    public HeadlessSession Session { get; }

    public LevelEditorSystem Editor => LevelEditorSystem.Instance!;

    public LevelEditorUI Screen => Editor.editorUI!;

    public Element Root => Screen.GetComponent<UiDocument>()!.RootVisualElement!;

    public GridSystem Grid => GridSystem.Instance!;

    public Camera Camera => Camera.Main!;

    public Element Popup(string name) => Root.Q(name) ?? throw new InvalidOperationException($"no element \"{name}\"");

    public bool IsShown(string name) => LevelEditorElements.IsShown(Popup(name));

    /// <summary>The names of the popups shown ("PlaceNodePopup", "EditNodePopup", ...), comma-joined; "" for none.</summary>
    public string ShownPopups() =>
        string.Join(",", new[] { "PlaceNodePopup", "EditNodePopup", "ManagementPopup", "BoardSizePopup" }.Where(IsShown));

    public int Played(SoundEffectType sound) => Session.Backend.Sounds.Played.Count(p => p.ClipName == sound.ToString());

    public bool Logged(string line) => Session.Logs.Contains(line);

    /// <summary>A tap on a cell: the press in the next frame, the release in the one after.</summary>
    public void TapCell(GridPoint cell) => Tap(PlayDriver.ScreenPointOf(cell));

    public void Tap(Vector2 screenPoint)
    {
        Session.Tap(screenPoint);
        Session.Step(2);
    }

    /// <summary>Taps the centre of the first button of that name.</summary>
    public void Click(string name) =>
        Click(Root.Q<Button>(name) ?? throw new InvalidOperationException($"no button \"{name}\" in the editor"));

    /// <summary>Taps the centre of the first shown button with that text inside <paramref name="within"/>.</summary>
    public void ClickText(string text, string within) => Click(ButtonWithText(text, within));

    public void Click(Element element) => Tap(MenuSession.ScreenPoint(element));

    public Button ButtonWithText(string text, string within) =>
        Popup(within).QueryAll<Button>().Find(b => b.Text == text)
        ?? throw new InvalidOperationException($"no button \"{text}\" in \"{within}\"");

    /// <summary>The texts of the buttons in an element that carry "selected".</summary>
    public List<string> SelectedIn(string within) =>
        [.. Popup(within).QueryAll<Button>(className: LevelEditorElements.SelectedClass).Select(b => b.Text)];

    /// <summary>Frames enough for the place popup's click guard to end.</summary>
    public void WaitOutGuard() => Session.Step(2);

    /// <summary>A placement the way a player makes one: tap the cell, pick the kind, the number and the direction, confirm.</summary>
    public void PlaceWithPopup(GridPoint cell, string kindName, int? number = null, string? arrow = null)
    {
        TapCell(cell);
        WaitOutGuard();
        ClickText(kindName, "NodeGrid");
        if (number is { } n) ClickText(n.ToString(System.Globalization.CultureInfo.InvariantCulture), "ParamContainer");
        if (arrow is not null) ClickText(arrow, "DirectionContainer");
        Click("ConfirmPlaceButton");
    }

    /// <summary>A node made from the level manager's template of its kind and placed by hand, outside the editor's own paths.</summary>
    public T Place<T>(NodeType kind, GridPoint cell, int number = 0, Direction direction = Direction.Right) where T : NodeBase =>
        Assert.IsAssignableFrom<T>(HandBuiltBoard.Place(kind, cell, number, direction));

    public List<NodeBase> Nodes() => [.. SceneObject.FindAll<NodeBase>()];

    public void Dispose()
    {
        Session.Dispose();
        Folder.Dispose();
    }
}
