using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// Shows a UI document on a scene object: its tree is built from <see cref="Source"/> when the component
/// is first enabled (or when a source is set later), and kept while the object is deactivated, so
/// handlers bound to it stay valid. It draws and takes input only while enabled and active.
/// </summary>
public sealed class UiDocument : Component
{
    private DocumentAsset? source;

    public DocumentPanel Panel { get; } = new();

    /// <summary>The document to show; setting another one rebuilds the tree.</summary>
    public DocumentAsset? Source
    {
        get => source;
        set
        {
            if (source == value) return;
            source = value;
            if (IsActiveAndEnabled || RootVisualElement is not null) Build();
        }
    }

    /// <summary>The name of a document in <see cref="UiDocuments.Folder"/> ("MainMenu" reads MainMenu.xml).</summary>
    public string? SourceName
    {
        get => source?.Name;
        set => Source = value is null ? null : UiDocuments.Load(value);
    }

    /// <summary>Documents (and canvases) of a higher order draw over lower ones and take the pointer first.</summary>
    public int SortOrder
    {
        get => Panel.SortOrder;
        set => Panel.SortOrder = value;
    }

    /// <summary>The root of the built tree; null before the first build.</summary>
    public Element? RootVisualElement { get; private set; }

    protected internal override void OnEnable()
    {
        if (RootVisualElement is null && source is not null) Build();
        Panel.IsShown = true;
        UiRouter.Current?.Register(Panel);
    }

    protected internal override void OnDisable()
    {
        Panel.IsShown = false;
        Panel.DropFocus();
        UiRouter.Current?.Unregister(Panel);
    }

    private void Build()
    {
        Panel.VisualTree.Clear();
        RootVisualElement = null;
        if (source is null) return;
        var root = new Element { Name = source.Name };
        root.Style.Position = PositionType.Absolute;
        root.Style.Left = root.Style.Top = root.Style.Right = root.Style.Bottom = 0;
        source.CloneTree(root);
        Panel.VisualTree.Add(root);
        RootVisualElement = root;
    }
}
