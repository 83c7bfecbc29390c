using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui;

/// <summary>
/// The node catalogue: a button that opens a modal overlay with the rule of the game and one card per
/// node kind. It opens and closes itself; while it is open the board ignores every tap, wherever it lands.
/// The card list is built once, before the first frame, from the level manager's templates and the
/// editor's kind list as they stand then.
/// </summary>
public sealed class NodeCatalogUI : Behaviour
{
    public const string OpenText = "节点图鉴";
    public const string CloseText = "✕ 关闭";
    public const string HiddenClass = "hidden";
    public const string ItemClass = "node-list-item";
    public const string IconClass = "node-icon";
    public const string InfoClass = "node-info";
    public const string DescriptionClass = "node-desc";
    public const string SymbolClass = "node-symbol";
    public const string HeaderName = "header-text";
    public const float LettersFontSize = 48f;

    /// <summary>When false the open button does nothing; closing still works.</summary>
    public bool uiEnabled = true;

    /// <summary>When false the scene opens the catalogue from a control of its own (the editor's toolbar) and this button stays hidden.</summary>
    public bool ownOpenButton = true;

    private UiDocument? uiDocument;
    private Element? root;
    private Element? modalOverlay;
    private Button? openButton;
    private Button? closeButton;
    private ScrollView? nodeList;

    internal static readonly IReadOnlyDictionary<NodeType, string> nodeDescriptions = NodeCatalogTexts.Descriptions;

    /// <summary>While the overlay is open every point counts as over it, so nothing under it reaches the board.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => IsOpen;

    /// <summary>Whether the overlay is open.</summary>
    public bool IsOpen => modalOverlay is not null && !modalOverlay.ClassListContains(HiddenClass);

    protected override void OnEnable()
    {
        uiDocument = GetComponent<UiDocument>();
        if (!uiDocument.IsAlive()) Log.Warning("NodeCatalogUI: 未找到 UIDocument 组件，节点图鉴不可用；请在同一对象上添加 UIDocument");
    }

    protected override void OnFirstFrame()
    {
        if (!uiDocument.IsAlive()) return;
        root = uiDocument.RootVisualElement;
        InitializeUI();
    }

    /// <summary>
    /// The open button belongs to the board: it hides under every menu screen and popup. A screen that comes up
    /// over the open catalogue (the win card) closes it, so it never lies over the menus that follow.
    /// </summary>
    protected override void OnFrame()
    {
        var covered = PlayBar.IsCovered();
        openButton?.EnableInClassList(HiddenClass, covered || !ownOpenButton);
        if (covered && IsOpen) modalOverlay!.AddToClassList(HiddenClass);
    }

    private void InitializeUI()
    {
        if (root is null) return;
        // Only the buttons and the overlay's contents take the pointer; the rest of the screen stays the board's.
        root.PickingMode = PickingMode.Ignore;
        if (root.Q("ScreenContainer") is { } container) container.PickingMode = PickingMode.Ignore;

        modalOverlay = root.Q("ModalOverlay");
        openButton = root.Q<Button>("OpenButton");
        closeButton = root.Q<Button>("CloseButton");
        nodeList = root.Q<ScrollView>("NodeList");

        if (openButton is not null)
        {
            openButton.Text = OpenText;
            openButton.EnableInClassList(HiddenClass, !ownOpenButton);
            openButton.Clicked += OpenCatalog;
        }

        if (closeButton is not null)
        {
            closeButton.Text = CloseText;
            closeButton.Clicked += CloseCatalog;
        }

        if ((root.Q<Label>(HeaderName) ?? root.Q<Label>(className: HeaderName)) is { } header) header.Text = OpenText;
        modalOverlay?.AddToClassList(HiddenClass);
        GenerateNodeList();
    }

    private void GenerateNodeList()
    {
        if (nodeList is null) return;
        nodeList.Clear();
        nodeList.Add(CreateRuleDescriptionItem());
        foreach (var kind in ListedKinds()) nodeList.Add(CreateNodeListItem(kind));
    }

    /// <summary>The editor's kinds in its order when it offers any, otherwise every kind by value.</summary>
    private static IEnumerable<NodeType> ListedKinds()
    {
        var editor = LevelEditorSystem.Instance;
        if (editor.IsAlive() && editor.placeableNodes is { Count: > 0 } rows) return rows.Select(row => row.nodeType).ToList();
        return Enum.GetValues<NodeType>().Where(kind => kind != NodeType.None).Order();
    }

    private static Element CreateRuleDescriptionItem()
    {
        var item = NewElement(ItemClass);
        item.Style.BackgroundColor = new Color(0.4f, 0.25f, 0.15f, 0.7f);

        var icon = NewElement(IconClass);
        icon.Style.BackgroundColor = new Color(0.3f, 0.15f, 0.05f, 0.5f);
        icon.Style.JustifyContent = Justify.Center;
        icon.Style.AlignItems = Align.Center;
        var mark = new Label("ℹ");
        mark.Style.Color = new Color(1f, 0.65f, 0.3f, 1f);
        mark.Style.FontSize = 48;
        mark.Style.TextAlign = TextAnchor.MiddleCenter;
        mark.Style.Bold = true;
        mark.Style.FlexGrow = 1;
        mark.Style.Width = Length.Percent(100);
        mark.Style.Height = Length.Percent(100);
        icon.Add(mark);
        item.Add(icon);

        var description = NewInfo(item, NodeCatalogTexts.RuleText);
        description.Style.Color = new Color(1f, 0.7f, 0.4f, 1f);
        return item;
    }

    private static Element CreateNodeListItem(NodeType nodeType)
    {
        var item = NewElement(ItemClass);
        var icon = NewElement(IconClass);
        if (GetNodeSprite(nodeType) is { } sprite)
        {
            icon.Style.BackgroundImage = sprite;
            // The board draws the kind's symbol over its face; so does the card, or look-alike faces could not be told apart.
            if (GetNodeSymbol(nodeType) is { Length: > 0 } symbol) icon.Add(NewLabel(symbol, SymbolClass));
        }
        else
        {
            var name = nodeType.ToString();
            var letters = new Label(name[..Math.Min(2, name.Length)]);
            letters.Style.Color = new Color(1f, 1f, 1f, 1f);
            // Big enough to read on the 1080-wide panel, where the icon is 136 units across.
            letters.Style.FontSize = LettersFontSize;
            letters.Style.TextAlign = TextAnchor.MiddleCenter;
            icon.Add(letters);
        }

        item.Add(icon);
        NewInfo(item, nodeDescriptions.TryGetValue(nodeType, out var text) ? text : nodeType.ToString());
        return item;
    }

    /// <summary>The face of the kind's template: its first sprite renderer, own object first; null when any link is missing.</summary>
    private static Sprite? GetNodeSprite(NodeType nodeType) =>
        FindTemplate(nodeType)?.Prototype.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;

    /// <summary>The text of the template's symbol child, or null when it has none.</summary>
    private static string? GetNodeSymbol(NodeType nodeType) =>
        FindTemplate(nodeType)?.Prototype.FindChild(NodeTemplates.SymbolName)?.GetComponent<WorldText>()?.Text;

    /// <summary>The template of the first row of that kind in the level manager's table; null without manager, table, row or template.</summary>
    private static Template? FindTemplate(NodeType nodeType)
    {
        var manager = LevelManager.Instance;
        if (!manager.IsAlive() || manager.nodePrefabMappings is null) return null;
        return manager.nodePrefabMappings.FirstOrDefault(row => row.nodeType == nodeType)?.prefab;
    }

    /// <summary>Adds the info part with its description label after the icon and returns the label.</summary>
    private static Label NewInfo(Element item, string text)
    {
        var info = NewElement(InfoClass);
        var description = NewLabel(text, DescriptionClass);
        info.Add(description);
        item.Add(info);
        return description;
    }

    private static Label NewLabel(string text, string className)
    {
        var label = new Label(text);
        label.AddToClassList(className);
        return label;
    }

    private static Element NewElement(string className)
    {
        var element = new Element();
        element.AddToClassList(className);
        return element;
    }

    public void OpenCatalog()
    {
        if (!uiEnabled || modalOverlay is null) return;
        modalOverlay.RemoveFromClassList(HiddenClass);
        PlaySound(SoundEffectType.UIOpen);
    }

    public void CloseCatalog()
    {
        if (modalOverlay is null) return;
        modalOverlay.AddToClassList(HiddenClass);
        PlaySound(SoundEffectType.UIClose);
    }

    private static void PlaySound(SoundEffectType sound)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(sound);
    }
}
