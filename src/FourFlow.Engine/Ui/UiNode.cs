using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui;

/// <summary>
/// A node of a retained UI tree: children in drawing order (later ones on top), a rectangle computed
/// by its layer's layout, and the interaction state machine. Units are the surface's own.
/// </summary>
public abstract class UiNode
{
    private readonly List<UiNode> children = [];

    protected UiNode() => Interaction.Changed += OnInteractionChanged;

    public UiNode? ParentNode { get; private set; }

    /// <summary>Children as the tree holds them, in drawing order.</summary>
    public IReadOnlyList<UiNode> ChildNodes => children;

    public Interaction Interaction { get; } = new();

    /// <summary>The rectangle relative to the parent's top-left corner, before the parent's scrolling.</summary>
    public Rect LocalRect { get; internal set; }

    /// <summary>How far the children are moved; scroll views move their content by minus the scroll offset.</summary>
    public virtual Vector2 ChildOffset => Vector2.Zero;

    /// <summary>The rectangle in surface units, after every ancestor's position and scrolling.</summary>
    public Rect WorldRect
    {
        get
        {
            var origin = new Vector2(LocalRect.X, LocalRect.Y);
            for (var p = ParentNode; p is not null; p = p.ParentNode) origin += new Vector2(p.LocalRect.X, p.LocalRect.Y) + p.ChildOffset;
            return new Rect(origin.X, origin.Y, LocalRect.Width, LocalRect.Height);
        }
    }

    /// <summary>Puts a child at an index, taking it from its old parent first.</summary>
    protected void InsertNode(int index, UiNode child)
    {
        if (child == this || IsDescendantOf(child)) throw new ArgumentException("A UI node cannot contain itself or an ancestor.", nameof(child));
        child.ParentNode?.RemoveNode(child);
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        child.ParentNode = this;
        OnChildrenChanged();
    }

    protected bool RemoveNode(UiNode child)
    {
        if (!children.Remove(child)) return false;
        child.ParentNode = null;
        OnChildrenChanged();
        return true;
    }

    protected void RemoveAllNodes()
    {
        if (children.Count == 0) return;
        foreach (var child in children) child.ParentNode = null;
        children.Clear();
        OnChildrenChanged();
    }

    public bool IsDescendantOf(UiNode node)
    {
        for (var p = ParentNode; p is not null; p = p.ParentNode)
        {
            if (p == node) return true;
        }

        return false;
    }

    /// <summary>Called after a child was added or removed.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Called after any interaction flag changed.</summary>
    protected virtual void OnInteractionChanged() { }
}
