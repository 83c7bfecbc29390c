/*
 * Runs the level editor's screen. On the first frame it looks up the document's elements by name,
 * wires their buttons and builds the level-management and board-size helpers, handing them its own
 * open and close callbacks. Opening the place or edit popup copies starting values into the temp
 * fields, and the choice buttons change only those fields. The confirm handlers then pass the
 * fields to LevelEditorSystem, which does the work on the board. Popups are shown and hidden
 * through the "hidden" class, and every confirm or cancel ends in CloseAllPopups, which also drops
 * the node being edited.
 */
using System.Collections;
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using static FourFlow.Game.Ui.LevelEditorElements;

namespace FourFlow.Game.Ui;

/// <summary>
/// The editor's screen: a toolbar over the board, the mode switch between placing and moving nodes, and
/// the place, edit and level-management popups. The board opens the place and edit popups for a tap in
/// place mode; the document's root lets every other tap through to the board.
/// </summary>
public sealed class LevelEditorUI : Behaviour
{
    public const string PlaceModeText = "放置节点";
    public const string MoveModeText = "移动节点";
    public const string SelectTypeTitle = "选择节点类型";
    public const string NoParametersText = "此节点类型无可配置参数";
    public const string StartNumberText = "输出数字";
    public const string EndNumberText = "目标数字";
    public const string BackSceneName = "LevelSelect";

    /// <summary>
    /// The numbers on offer and their captions. A current value outside 0 to 3 matches no entry, so
    /// the row then shows no button as selected.
    /// </summary>
    private static readonly (int Value, string Text)[] NumberChoices = [(0, "0"), (1, "1"), (2, "2"), (3, "3")];

    private static readonly (Direction Value, string Text)[] DirectionChoices =
        [(Direction.Up, "↑"), (Direction.Down, "↓"), (Direction.Left, "←"), (Direction.Right, "→")];

    public bool editorEnabled = true;
    /// <summary>
    /// Flipped by ToggleMode; within this class it only decides the mode button's text.
    /// </summary>
    public bool isPlacementMode = true;

    private UiDocument? uiDocument;
    private Element? root;
    private Element? placeNodePopup;
    private Element? editNodePopup;
    private Element? managementPopup;
    private Element? topBar;
    private Element? bottomBar;
    private Button? modeButton;
    private ScrollView? nodeGridScroll;
    private Element? nodeGrid;
    private Element? configurePanel;
    private Element? numberSection;
    private Label? numberLabel;
    private Element? paramContainer;
    private Label? noParametersLabel;
    private Element? directionSection;
    private Element? directionContainer;
    private Label? placeNodeTitle;
    private Element? editParamContainer;
    private Label? editNodeTitle;
    private EditorLevelManagement? levelManagement;
    private EditorBoardSize? boardSize;

    /// <summary>
    /// Working copies of the choices, with number and direction shared by the place and edit
    /// popups. Cancelling leaves the node and the editor as they were, because only PlaceNode and
    /// ApplyNodeChanges pass these values on.
    /// </summary>
    private NodeType tempNodeType = NodeType.Start;
    private int tempNodeParameter;
    private Direction tempNodeDirection = Direction.Right;
    /// <summary>
    /// Set when the edit popup opens and cleared by CloseAllPopups, so a handler must finish with
    /// it before closing.
    /// </summary>
    private NodeBase? editingNode;
    /// <summary>
    /// While true, the kind, number and direction buttons ignore clicks. Set on opening the place
    /// popup, cleared by ResetPopupProtection.
    /// </summary>
    private bool isPopupJustOpened;
    /// <summary>
    /// Kept as a screen point, not a cell; PlaceNode converts it when the placement is confirmed.
    /// </summary>
    private Vector2 clickScreenPosition;
    /// <summary>
    /// The countdown still running, or null when there is none to stop.
    /// </summary>
    private Routine? popupProtection;

    protected override void OnEnable()
    {
        uiDocument = GetComponent<UiDocument>();
        if (uiDocument is null) Log.Warning($"LevelEditorUI: {SceneObject.Name} 上没有 UIDocument 组件，编辑器界面不会初始化");
    }

    protected override void OnFirstFrame()
    {
        // Without a document, root and the elements looked up from it stay null. The popup checks
        // then answer false, the toolbar measures 0, and the popup methods skip the missing
        // elements.
        if (!uiDocument.IsAlive()) return;
        root = uiDocument.RootVisualElement;
        InitializeUI();
    }

    /// <summary>
    /// boardSize is null until InitializeUI has built it, so a frame before that does nothing here.
    /// </summary>
    protected override void OnFrame() => boardSize?.RefreshButton();

    /// <summary>Whether one of the editor's popups is up.</summary>
    public bool IsPopupShown =>
        IsShown(placeNodePopup) || IsShown(editNodePopup) || IsShown(managementPopup) || IsShown(boardSize?.Popup);

    /// <summary>Pixels from the window's top down to the top toolbar's lower edge; 0 before set-up.</summary>
    public float TopBarBottomPixels => topBar?.Panel is { } panel ? Measured(panel).Scale * topBar.WorldBound.YMax : 0;

    /// <summary>Pixels from the window's bottom up to the bottom toolbar's upper edge; 0 before set-up.</summary>
    public float BottomBarTopPixels =>
        bottomBar?.Panel is { } panel ? MathF.Max(Screen.Height - Measured(panel).Scale * bottomBar.WorldBound.Y, 0) : 0;

    /// <summary>Whether a tap at this screen point belongs to the editor's UI rather than the board.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition)
    {
        // An open popup claims the whole screen, so a tap beside its card does not reach the board
        // either.
        if (IsPopupShown) return true;
        var panel = root?.Panel;
        if (panel is null || !panel.IsShown) return false;
        // InitializeUI sets the root and the screen container to ignore picking, so a point over
        // bare board picks nothing and gives false, while a point on a toolbar button gives true.
        return panel.Pick(panel.ScreenToPanel(screenPosition)) is not null;
    }

    /// <summary>Opens the place popup on its kind page, starting from the last confirmed placement.</summary>
    public void OpenPlaceNodePopup(Vector2 screenPosition)
    {
        clickScreenPosition = screenPosition;
        var editor = LevelEditorSystem.Instance;
        // PlaceNode writes these three back on confirming, which is how the last placement becomes
        // the next start. With no editor the temp fields keep what they last held, even if that
        // came from the edit popup.
        if (editor.IsAlive())
        {
            tempNodeType = editor.selectedNodeType;
            tempNodeParameter = editor.currentNodeParameter;
            tempNodeDirection = editor.currentNodeDirection;
        }

        isPopupJustOpened = true;
        ShowPlaceNodeSelectType();
        if (placeNodePopup is not null)
        {
            Show(placeNodePopup);
            // Off until ResetPopupProtection sets it back to Position along with the grid and its
            // scroller.
            placeNodePopup.PickingMode = PickingMode.Ignore;
            PlaySound(SoundEffectType.UIOpen);
        }

        // A countdown left from an earlier opening would clear the flag too soon: reopened one
        // frame later, the popup would have one protected frame instead of two.
        if (popupProtection is not null) StopRoutine(popupProtection);
        popupProtection = StartRoutine(ResetPopupProtection());
    }

    public void OpenEditNodePopup(Vector2 screenPosition, NodeBase? node)
    {
        clickScreenPosition = screenPosition;
        editingNode = node;
        // Loads the node's present values so the rows open with them selected. An end node has no
        // direction, so tempNodeDirection keeps its earlier value; other kinds, and null, get the
        // number 0.
        switch (node)
        {
            case StartNode start:
                tempNodeParameter = start.outputNumber;
                tempNodeDirection = start.outputDirection;
                break;
            case EndNode end:
                tempNodeParameter = end.targetNumber;
                break;
            default:
                tempNodeParameter = 0;
                break;
        }

        // Named as the place popup names it ("起点", not "Start").
        if (editNodeTitle is not null) editNodeTitle.Text = "编辑: " + (node is null ? "" : DisplayNameOf(node.nodeType));
        // Has to come after editingNode and the temp fields are set, since it picks the rows from
        // the one and the selected buttons from the others.
        GenerateEditNodeParams();
        ShowPopup(editNodePopup);
    }

    /// <summary>
    /// Must run once: the click handlers are added, not replaced, so a second run would make one
    /// press of the mode button toggle twice and end where it began. An element the document lacks
    /// stays null, and its uses check for that.
    /// </summary>
    private void InitializeUI()
    {
        if (root is null) return;
        root.PickingMode = PickingMode.Ignore;
        if (root.Q("ScreenContainer") is { } container) container.PickingMode = PickingMode.Ignore;

        modeButton = root.Q<Button>("ModeButton");
        if (modeButton is not null) modeButton.Clicked += ToggleMode;
        if (root.Q<Button>("BackButton") is { } back) back.Clicked += BackToLevelSelect;

        placeNodePopup = root.Q("PlaceNodePopup");
        editNodePopup = root.Q("EditNodePopup");
        managementPopup = root.Q("ManagementPopup");
        nodeGridScroll = root.Q<ScrollView>("NodeGridScroll");
        nodeGrid = root.Q("NodeGrid");
        configurePanel = root.Q("ConfigurePanel");
        numberSection = root.Q("NumberSection");
        numberLabel = root.Q<Label>("NumberLabel");
        paramContainer = root.Q("ParamContainer");
        noParametersLabel = root.Q<Label>("NoParametersLabel");
        directionSection = root.Q("DirectionSection");
        directionContainer = root.Q("DirectionContainer");
        Bind("BackToSelectButton", ShowPlaceNodeSelectType);
        Bind("ConfirmPlaceButton", PlaceNode);
        Bind("CancelPlaceButton", CloseAllPopups);
        placeNodeTitle = root.Q<Label>("PlaceNodeTitle");

        editParamContainer = root.Q("EditParamContainer");
        Bind("ApplyEditButton", ApplyNodeChanges);
        Bind("CancelEditButton", CloseAllPopups);
        Bind("DeleteNodeButton", DeleteNode);
        editNodeTitle = root.Q<Label>("EditNodeTitle");

        // Built before boardSize, which takes its InitializeMapSizeButtons as a callback.
        levelManagement = new EditorLevelManagement(root, managementPopup, CloseAllPopups, ShowPopup, this);
        Bind("ManagementButton", levelManagement.OpenLevelManagementPopup);
        boardSize = new EditorBoardSize(root, ShowPopup, CloseAllPopups, levelManagement.InitializeMapSizeButtons);
        topBar = root.Q("TopBar");
        bottomBar = root.Q("BottomBar");
        Bind("CatalogButton", OpenNodeCatalog);

        levelManagement.InitializeMapSizeButtons();
        UpdateModeButtonText();
        // Comes last because it needs the popups looked up and boardSize built to hide them all,
        // whatever state the document gave them.
        CloseAllPopups();
    }

    /// <summary>
    /// Updates the panel before its scale is read. The callers also rely on it standing left of
    /// WorldBound in the product, since operands are evaluated left to right and the bounds are
    /// thus read after the update. With scale 2, a top bar ending at 60 gives 120 pixels; in a
    /// window 1080 high, a bottom bar starting at 500 gives 1080 - 1000 = 80.
    /// </summary>
    private static DocumentPanel Measured(DocumentPanel panel)
    {
        panel.Update();
        return panel;
    }

    /// <summary>
    /// A button the document lacks is skipped silently. Binding the same name twice would run both
    /// actions on one click.
    /// </summary>
    private void Bind(string name, Action action)
    {
        if (root?.Q<Button>(name) is { } button) button.Clicked += action;
    }

    /// <summary>
    /// The text is refreshed after the flip, so the button names the mode now in use, not the one a
    /// press would bring.
    /// </summary>
    private void ToggleMode()
    {
        isPlacementMode = !isPlacementMode;
        UpdateModeButtonText();
        Log.Info("切换到" + ModeText + "模式");
    }

    private string ModeText => isPlacementMode ? PlaceModeText : MoveModeText;

    private void UpdateModeButtonText()
    {
        if (modeButton is not null) modeButton.Text = ModeText;
    }

    /// <summary>
    /// Does nothing when the scene holds no catalog screen.
    /// </summary>
    private static void OpenNodeCatalog() => SceneObject.FindFirst<NodeCatalogUI>()?.OpenCatalog();

    /// <summary>Leaves without saving.</summary>
    private static void BackToLevelSelect() => SceneLoader.Load(BackSceneName);

    /// <summary>
    /// A missing popup makes no opening sound either. The level-management and board-size helpers
    /// open their popups through this too.
    /// </summary>
    private void ShowPopup(Element? popup)
    {
        if (popup is null) return;
        Show(popup);
        PlaySound(SoundEffectType.UIOpen);
    }

    /// <summary>Hides every popup of the editor, as their cancel and close buttons do.</summary>
    public void CloseAllPopups()
    {
        // Read before hiding; afterwards it would be false and the closing sound would never play.
        // With nothing open, the call stays silent.
        var anyShown = IsPopupShown;
        Hide(placeNodePopup);
        Hide(editNodePopup);
        Hide(managementPopup);
        Hide(boardSize?.Popup);
        // Confirm handlers call this method last, because the node they act on is gone from here
        // on.
        editingNode = null;
        if (anyShown) PlaySound(SoundEffectType.UIClose);
    }

    /// <summary>
    /// For two frames after the place popup opens its choice buttons take no clicks, so the tap that opened
    /// it, or a hurried second one, never picks whatever the popup drew under the finger.
    /// </summary>
    private IEnumerator ResetPopupProtection()
    {
        yield return null;
        yield return null;
        isPopupJustOpened = false;
        if (placeNodePopup is not null) placeNodePopup.PickingMode = PickingMode.Position;
        if (nodeGridScroll is not null) nodeGridScroll.PickingMode = PickingMode.Position;
        if (nodeGrid is not null) nodeGrid.PickingMode = PickingMode.Position;
        // Tells the next opening that there is no countdown left to stop.
        popupProtection = null;
    }

    /// <summary>
    /// Shows the kind page, both on opening and when the configure page's back button is pressed.
    /// The temp choices are left alone, so going back loses none of them.
    /// </summary>
    private void ShowPlaceNodeSelectType()
    {
        if (nodeGridScroll is not null)
        {
            Show(nodeGridScroll);
            nodeGridScroll.PickingMode = PickingMode.Ignore;
        }

        Hide(configurePanel);
        if (placeNodeTitle is not null) placeNodeTitle.Text = SelectTypeTitle;
        GenerateNodeGrid();
        if (nodeGrid is not null) nodeGrid.PickingMode = PickingMode.Ignore;
    }

    private void GenerateNodeGrid()
    {
        if (nodeGrid is null) return;
        // Emptied before the editor check, so without an editor or a node list the grid ends up
        // empty rather than keeping old buttons.
        nodeGrid.Clear();
        var editor = LevelEditorSystem.Instance;
        if (!editor.IsAlive() || editor.placeableNodes is null) return;
        foreach (var row in editor.placeableNodes)
        {
            if (row is null) continue;
            // Read once here, so the button keeps this kind even if the row's nodeType changes
            // later.
            var kind = row.nodeType;
            nodeGrid.Add(KindButton(row.displayName, () =>
            {
                // Tested at the click, not when the button is built, so the same button starts
                // working once the protection ends.
                if (isPopupJustOpened) return;
                tempNodeType = kind;
                ShowPlaceNodeConfigure();
            }));
        }
    }

    /// <summary>
    /// Fits the page to tempNodeType: a start node shows number and direction, an end node only the
    /// number, and other kinds only the no-parameters label.
    /// </summary>
    private void ShowPlaceNodeConfigure()
    {
        Hide(nodeGridScroll);
        Show(configurePanel);
        if (placeNodeTitle is not null) placeNodeTitle.Text = "配置: " + DisplayNameOf(tempNodeType);
        // Only start and end nodes take a number, and only start nodes a direction: no row that does nothing.
        var hasNumber = tempNodeType is NodeType.Start or NodeType.End;
        var hasDirection = tempNodeType == NodeType.Start;
        SetShown(numberSection, hasNumber);
        SetShown(noParametersLabel, !hasNumber);
        if (numberLabel is not null) numberLabel.Text = hasDirection ? StartNumberText : EndNumberText;
        // The number carries over between kinds: 2 chosen for a start node is still selected after
        // going back and picking an end node.
        if (hasNumber && paramContainer is not null) GenerateParameterButtons(paramContainer, tempNodeParameter, v => tempNodeParameter = v);
        SetShown(directionSection, hasDirection);
        if (hasDirection && directionContainer is not null) GenerateDirectionButtons(directionContainer, tempNodeDirection, d => tempNodeDirection = d);
    }

    private static string DisplayNameOf(NodeType kind)
    {
        var editor = LevelEditorSystem.Instance;
        // Without an editor the enum's own name stands in for the display name.
        return editor.IsAlive() ? editor.DisplayNameOf(kind) : kind.ToString();
    }

    private void PlaceNode()
    {
        var editor = LevelEditorSystem.Instance;
        var camera = Camera.Main;
        var grid = GridSystem.Instance;
        if (editor.IsAlive())
        {
            // Stored before placing, because PlaceNodeAt is given nothing but the cell. If the
            // camera or grid is missing, no node is placed, yet the choices are still kept for the
            // next opening.
            editor.selectedNodeType = tempNodeType;
            editor.SetNodeParameter(tempNodeParameter);
            editor.currentNodeDirection = tempNodeDirection;
            // The camera as it is now: a zoom since the tap moves the cell under that point.
            if (camera.IsAlive() && grid.IsAlive()) editor.PlaceNodeAt(grid.WorldToGrid(camera.ScreenToWorld(clickScreenPosition)));
        }

        CloseAllPopups();
    }

    private void GenerateEditNodeParams()
    {
        if (editParamContainer is null) return;
        editParamContainer.Clear();
        // A node destroyed while being edited counts as none, so the popup shows the no-parameters
        // text instead of rows.
        var node = editingNode.IsAlive() ? editingNode : null;
        if (node is not (StartNode or EndNode))
        {
            editParamContainer.Add(NormalText(NoParametersText));
            return;
        }

        editParamContainer.Add(NormalText("节点参数"));
        var numbers = ParameterRow();
        editParamContainer.Add(numbers);
        // A click only changes the temp field; the node itself changes when ApplyNodeChanges runs.
        GenerateParameterButtons(numbers, tempNodeParameter, v => tempNodeParameter = v);
        // An end node's parameters stop here, with no direction row.
        if (node is not StartNode) return;

        var heading = NormalText("输出方向");
        heading.Style.MarginTop = 10;
        editParamContainer.Add(heading);
        var directions = ParameterRow();
        editParamContainer.Add(directions);
        GenerateDirectionButtons(directions, tempNodeDirection, d => tempNodeDirection = d);
    }

    private void ApplyNodeChanges()
    {
        var editor = LevelEditorSystem.Instance;
        // Runs before the popups close, as closing clears editingNode. If the node or the editor
        // is gone, the popup closes with nothing changed.
        if (editingNode.IsAlive() && editor.IsAlive()) editor.UpdateSelectedNodeParameters(editingNode, tempNodeParameter, tempNodeDirection);
        CloseAllPopups();
    }

    private void DeleteNode()
    {
        var editor = LevelEditorSystem.Instance;
        var grid = GridSystem.Instance;
        // The cell comes from where the node stands now, not from the point that was tapped.
        if (editingNode.IsAlive() && editor.IsAlive() && grid.IsAlive()) editor.DeleteNodeAt(grid.WorldToGrid(editingNode.Transform.Position));
        CloseAllPopups();
    }

    private void GenerateParameterButtons(Element container, int current, Action<int> onSelect) =>
        GenerateChoiceButtons(container, NumberChoices, current, onSelect);

    private void GenerateDirectionButtons(Element container, Direction current, Action<Direction> onSelect) =>
        GenerateChoiceButtons(container, DirectionChoices, current, onSelect);

    /// <summary>A row of choices; a click picks one and rebuilds the row, so "selected" moves to it.</summary>
    private void GenerateChoiceButtons<T>(Element container, (T Value, string Text)[] choices, T current, Action<T> onSelect)
        where T : struct
    {
        container.Clear();
        foreach (var (value, text) in choices)
        {
            // The default comparer lets one method serve both int and Direction. At most the
            // choice equal to current is marked.
            container.Add(ChoiceButton(text, EqualityComparer<T>.Default.Equals(value, current), () =>
            {
                if (isPopupJustOpened) return;
                // The value is stored first, then the row is rebuilt with it as current, since the
                // captured current is still the old one. With 0 selected, a click on "2" sets the
                // field to 2, clears the row, the clicked button included, and adds four new
                // buttons with "2" marked.
                onSelect(value);
                GenerateChoiceButtons(container, choices, value, onSelect);
            }));
        }
    }

    /// <summary>
    /// Stays silent when there is no live audio manager.
    /// </summary>
    private static void PlaySound(SoundEffectType type)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(type);
    }
}
