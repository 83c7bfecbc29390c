using FourFlow.Engine.Input;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// The generic element of a document (<c>&lt;Element&gt;</c> or <c>&lt;VisualElement&gt;</c>): a name, style
/// classes, an inline style, style sheets, an enabled state, a picking mode and children laid out as a flexbox.
/// </summary>
public class Element : UiNode
{
    private readonly List<string> classes = [];
    private readonly List<StyleSheet> styleSheets = [];
    private bool enabledSelf = true;
    internal bool styleDirty = true;
    internal DocumentPanel? ownPanel;

    public Element() => Style = new InlineStyle(MarkStyleDirty);

    public string Name { get; set; } = "";

    /// <summary>The element's own style; it wins over the style sheets.</summary>
    public InlineStyle Style { get; }

    /// <summary>The style after the cascade, as of the last update of the panel.</summary>
    public ComputedStyle ResolvedStyle { get; internal set; } = ComputedStyle.Default;

    /// <summary>The element in the hierarchy above this one (for children of a scroll view, its content container).</summary>
    public Element? Parent => ParentNode as Element;

    /// <summary>Where <see cref="Add"/> puts children; a scroll view answers its content container.</summary>
    public virtual Element ContentContainer => this;

    /// <summary>The panel that shows this element, or null while it is not in one.</summary>
    public DocumentPanel? Panel
    {
        get
        {
            var e = this;
            while (e.Parent is { } p) e = p;
            return e.ownPanel;
        }
    }

    /// <summary>The rectangle in panel units, after positions and scrolling of every ancestor.</summary>
    public Rect WorldBound => WorldRect;

    public IReadOnlyList<StyleSheet> StyleSheets => styleSheets;

    public int ChildCount => ContentContainer.ChildNodes.Count;

    public Element this[int index] => (Element)ContentContainer.ChildNodes[index];

    public IEnumerable<Element> Children() => ContentContainer.ChildNodes.Cast<Element>();

    public void Add(Element child) => ContentContainer.InsertChild(int.MaxValue, child);

    public void Insert(int index, Element child) => ContentContainer.InsertChild(index, child);

    /// <summary>Takes a child out; false when it is not a child here.</summary>
    public bool Remove(Element child) => ContentContainer.RemoveNode(child);

    public void RemoveAt(int index) => ContentContainer.RemoveNode(ContentContainer.ChildNodes[index]);

    /// <summary>Removes every child of the content container.</summary>
    public void Clear() => ContentContainer.RemoveAllNodes();

    public void RemoveFromHierarchy() => Parent?.RemoveNode(this);

    public void AddStyleSheet(StyleSheet sheet)
    {
        if (styleSheets.Contains(sheet)) return;
        styleSheets.Add(sheet);
        MarkStyleDirty();
    }

    // Class list.
    public IReadOnlyList<string> GetClasses() => classes;

    public bool ClassListContains(string className) => classes.Contains(className);

    public void AddToClassList(string className)
    {
        if (string.IsNullOrWhiteSpace(className) || classes.Contains(className)) return;
        classes.Add(className);
        MarkStyleDirty();
    }

    public void RemoveFromClassList(string className)
    {
        if (classes.Remove(className)) MarkStyleDirty();
    }

    public void ToggleInClassList(string className) => EnableInClassList(className, !ClassListContains(className));

    public void EnableInClassList(string className, bool enable)
    {
        if (enable) AddToClassList(className);
        else RemoveFromClassList(className);
    }

    // Enabled state and picking.
    public bool EnabledSelf => enabledSelf;

    /// <summary>Enabled itself and under enabled ancestors; a disabled element takes no clicks and looks :disabled.</summary>
    public bool EnabledInHierarchy => enabledSelf && (Parent?.EnabledInHierarchy ?? true);

    public void SetEnabled(bool enabled)
    {
        if (enabledSelf == enabled) return;
        enabledSelf = enabled;
        RefreshDisabled();
    }

    /// <summary>Ignore lets hits through to what lies below, but the children still take them.</summary>
    public PickingMode PickingMode { get; set; }

    // Queries: self and descendants, depth-first, parents before children.
    public T? Q<T>(string? name = null, string? className = null) where T : Element
    {
        foreach (var e in SelfAndDescendants())
        {
            if (e is T match && Matches(e, name, className)) return match;
        }

        return null;
    }

    public Element? Q(string? name = null, string? className = null) => Q<Element>(name, className);

    public List<T> QueryAll<T>(string? name = null, string? className = null) where T : Element =>
        SelfAndDescendants().OfType<T>().Where(e => Matches(e, name, className)).ToList();

    public IEnumerable<Element> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in ChildNodes)
        {
            foreach (var e in ((Element)child).SelfAndDescendants()) yield return e;
        }
    }

    private static bool Matches(Element e, string? name, string? className) =>
        (name is null || e.Name == name) && (className is null || e.ClassListContains(className));

    /// <summary>The type name style sheets select it by: the class name, and VisualElement for a plain element.</summary>
    internal bool IsOfTypeName(string type) => GetType().Name == type || (type == "VisualElement" && GetType() == typeof(Element));

    internal PseudoStates PseudoStates =>
        (Interaction.Hovered ? PseudoStates.Hover : 0)
        | (Interaction.Pressed ? PseudoStates.Active : 0)
        | (EnabledInHierarchy ? PseudoStates.Enabled : PseudoStates.Disabled)
        | (Panel?.FocusedElement == this ? PseudoStates.Focus : 0);

    // What the panel asks of the element types.
    internal virtual bool IsClickTarget => false;

    internal virtual bool TakesFocus => false;

    internal virtual void OnClick() { }

    internal virtual void OnFocusChanged(bool focused) { }

    internal virtual void OnKeyboard(InputState input) { }

    /// <summary>Intrinsic size of the content box (text and the like), given the width it may take.</summary>
    internal virtual System.Numerics.Vector2? MeasureContent(float maxWidth) => null;

    /// <summary>Draws what the element shows inside its content box, over its background.</summary>
    internal virtual void PaintContent(PaintContext context, Rect contentBox) { }

    internal void InsertChild(int index, Element child)
    {
        InsertNode(index, child);
        child.RefreshDisabled();
        child.MarkStyleDirty();
    }

    internal void MarkStyleDirty()
    {
        styleDirty = true;
        Panel?.RequestStyle();
    }

    internal void MarkLayoutDirty() => Panel?.RequestLayout();

    internal void MarkRepaint() => Panel?.RequestRepaint();

    protected override void OnChildrenChanged() => MarkLayoutDirty();

    protected override void OnInteractionChanged() => MarkStyleDirty();

    private void RefreshDisabled()
    {
        foreach (var e in SelfAndDescendants()) e.Interaction.SetDisabled(!e.EnabledInHierarchy);
        MarkStyleDirty();
    }

    public override string ToString() => Name.Length > 0 ? $"{GetType().Name} \"{Name}\"" : GetType().Name;
}
