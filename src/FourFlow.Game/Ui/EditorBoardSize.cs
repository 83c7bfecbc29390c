using System.Globalization;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui;

/// <summary>
/// The editor's board size: the toolbar button that shows it and the popup that changes it, with a field and
/// a − / + stepper for each side. A shrink that would leave nodes off the board is refused, naming them.
/// </summary>
public sealed class EditorBoardSize
{
    public const string InvalidSizeText = "宽和高须为 1 到 200 之间的整数";
    public const int MaxNodesNamed = 3;

    private readonly Element? popup;
    private readonly Action<Element> openPopup;
    private readonly Action closeAllPopups;
    private readonly Action boardResized;
    private readonly Button? sizeButton;
    private readonly TextField? widthInput;
    private readonly TextField? heightInput;
    private readonly Label? message;
    private (int Width, int Height) shownSize;

    /// <param name="boardResized">Runs after the board took a new size (the zoom presets follow it).</param>
    public EditorBoardSize(Element root, Action<Element> openPopup, Action closeAllPopups, Action boardResized)
    {
        this.openPopup = openPopup;
        this.closeAllPopups = closeAllPopups;
        this.boardResized = boardResized;
        popup = root.Q("BoardSizePopup");
        sizeButton = root.Q<Button>("BoardSizeButton");
        if (sizeButton is not null) sizeButton.Clicked += Open;
        widthInput = root.Q<TextField>("WidthInput");
        heightInput = root.Q<TextField>("HeightInput");
        message = root.Q<Label>("BoardSizeMessage");
        Bind(root, "WidthDownButton", () => Step(widthInput, -1));
        Bind(root, "WidthUpButton", () => Step(widthInput, +1));
        Bind(root, "HeightDownButton", () => Step(heightInput, -1));
        Bind(root, "HeightUpButton", () => Step(heightInput, +1));
        Bind(root, "ApplyBoardSizeButton", Apply);
        Bind(root, "CancelBoardSizeButton", closeAllPopups);
        RefreshButton();
    }

    public Element? Popup => popup;

    public static string ButtonText(int width, int height) => $"尺寸 {width}×{height}";

    /// <summary>The refusal of a shrink: which nodes would end up off the board, the first few by name and cell.</summary>
    public static string NodesOutsideText(IReadOnlyList<string> nodes)
    {
        var named = string.Join("、", nodes.Take(MaxNodesNamed));
        var more = nodes.Count > MaxNodesNamed ? $" 等 {nodes.Count} 个节点" : "";
        return $"缩小后这些节点会落在棋盘外：{named}{more}。请先移走或删除它们";
    }

    /// <summary>Shows the board's size on the toolbar button; cheap when nothing changed, so it can run every frame.</summary>
    public void RefreshButton()
    {
        var grid = GridSystem.Instance;
        if (sizeButton is null || !grid.IsAlive() || shownSize == (grid.gridWidth, grid.gridHeight)) return;
        shownSize = (grid.gridWidth, grid.gridHeight);
        sizeButton.Text = ButtonText(grid.gridWidth, grid.gridHeight);
    }

    private static void Bind(Element root, string name, Action action)
    {
        if (root.Q<Button>(name) is { } button) button.Clicked += action;
    }

    private void Open()
    {
        var grid = GridSystem.Instance;
        if (popup is null || !grid.IsAlive()) return;
        SetValue(widthInput, grid.gridWidth);
        SetValue(heightInput, grid.gridHeight);
        Say("");
        openPopup(popup);
    }

    /// <summary>One cell more or fewer, within the caps; a field that holds no number starts from the board's size.</summary>
    private void Step(TextField? field, int delta)
    {
        var grid = GridSystem.Instance;
        if (field is null || !grid.IsAlive()) return;
        var current = Parse(field) ?? (field == widthInput ? grid.gridWidth : grid.gridHeight);
        SetValue(field, Math.Clamp(current + delta, LevelEditorSystem.MinBoardSize, LevelEditorSystem.MaxBoardSize));
        Say("");
    }

    private void Apply()
    {
        var editor = LevelEditorSystem.Instance;
        if (!editor.IsAlive()) return;
        if (Parse(widthInput) is not { } width || Parse(heightInput) is not { } height
            || width is < LevelEditorSystem.MinBoardSize or > LevelEditorSystem.MaxBoardSize
            || height is < LevelEditorSystem.MinBoardSize or > LevelEditorSystem.MaxBoardSize)
        {
            Say(InvalidSizeText);
            return;
        }

        // Within the caps the one refusal is a node that would be left off the board.
        if (!editor.ResizeBoard(width, height))
        {
            var outside = LevelEditorSystem.NodesOutside(width, height);
            Say(NodesOutsideText([.. outside.Select(n => $"{editor.DisplayNameOf(n.nodeType)} {n.gridPosition}")]));
            return;
        }

        RefreshButton();
        boardResized();
        closeAllPopups();
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
    }

    private static int? Parse(TextField? field) =>
        field is not null && int.TryParse(field.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static void SetValue(TextField? field, int value)
    {
        if (field is not null) field.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
