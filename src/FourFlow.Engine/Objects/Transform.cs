using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Objects;

/// <summary>Placement of a scene object: local position, rotation about the view axis and scale, under a parent.</summary>
public sealed class Transform
{
    private static readonly List<Transform> NoChildren = [];

    // Made with the first child: most objects of a big board (tiles, overlays, labels) have none.
    private List<Transform>? children;

    // The child while exactly one is listed: marking placements dirty, a travelling block reaches its body
    // without reading the list (two more cache misses per block per frame in the window).
    private Transform? onlyChild;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // The world placement as last computed; stale while dirty. A dirty transform's descendants are dirty too,
    // so marking stops at the first child that already is.
    private WorldPlacement placement;
    private bool placementDirty = true;

    // Children destroyed with their subtree stay listed until the list is next read, so tearing down a board of
    // tens of thousands of tiles is one pass over its children, not one search each.
    private bool hasDetachedChildren;

    // The enabled renderables on this object: they cull by where it was, so they must look again once it moved.
    // Most objects have at most two (a block's body: its sprite and its label), which need no list.
    private Renderable? renderable;
    private Renderable? secondRenderable;
    private List<Renderable>? moreRenderables;

    private float drawRadius;

    // Moves of this bound's own; the nearest bound above (the parent's or further up); its moves as this
    // placement was worked out. Below a bound, a move of the bound is not marked down the subtree: the
    // transforms under it see it by the count, so a travelling block's move touches the block's root alone.
    private int ownMoves;
    private Transform? boundAbove;
    private int movesSeen;

    /// <summary>
    /// With a draw radius: grows each time this subtree moved (by itself or by a bound above it), by which the
    /// renderer and the transforms below know that what they worked out is stale.
    /// </summary>
    internal int Moves => ownMoves + (boundAbove?.Moves ?? 0);

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => LiveChildren.Count;

    public Transform GetChild(int index) => LiveChildren[index];

    public IReadOnlyList<Transform> Children => LiveChildren;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkPlacementDirty();
        }
    }

    /// <summary>Local rotation in degrees about the view axis; positive turns counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkPlacementDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkPlacementDirty();
        }
    }

    public Vector3 Position
    {
        get => Placement.Position;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Placement.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, the product of the scales up the chain.</summary>
    public Vector3 LossyScale => Placement.Scale;

    /// <summary>
    /// How far from this transform's world position anything in its subtree draws, in its own units; 0 (the
    /// default) for no bound. While that circle is out of view the renderer passes over every renderable of the
    /// subtree without working out where it is, so travelling blocks off screen cost the frame next to nothing.
    /// </summary>
    public float DrawRadius
    {
        get => drawRadius;
        set
        {
            if (drawRadius == value) return;
            drawRadius = value;
            placementDirty = true;
            ReslotOwnRenderables();
            foreach (var child in LiveChildren) child.Reattach();
        }
    }

    /// <summary>
    /// World position, rotation and scale together, worked out again only after this transform or one above it
    /// changed, so the thousands of still tiles a frame draws cost a read each.
    /// </summary>
    internal WorldPlacement Placement
    {
        get
        {
            if (!placementDirty && (boundAbove is null || boundAbove.Moves == movesSeen)) return placement;
            if (Parent is null)
            {
                placement = new WorldPlacement(localPosition, localRotation, localScale);
            }
            else
            {
                var parent = Parent.Placement;
                placement = new WorldPlacement(parent.TransformPoint(localPosition), parent.Rotation + localRotation, parent.Scale * localScale);
            }

            placementDirty = false;
            if (boundAbove is not null) movesSeen = boundAbove.Moves;
            return placement;
        }
    }

    /// <summary>A point in this transform's space turned into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Placement.TransformPoint(local);

    /// <summary>A world point turned into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // One read of the placement: every travelling block is placed through its parent's each frame.
        var (origin, rotation, scale) = Placement;
        var offset = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -rotation);
        return new Vector3(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y), Divide(world.Z - origin.Z, scale.Z));
    }

    /// <summary>The nearest transform from this one up (itself first) with a <see cref="DrawRadius"/>, or null.</summary>
    // The one above is kept up to date as parents and radii change: a new big board asks for tens of thousands.
    internal Transform? DrawBound => drawRadius > 0 ? this : boundAbove;

    /// <summary>Whether everything its subtree draws lies outside the view (world units).</summary>
    internal bool IsDrawnOutside(Rect view)
    {
        var (position, _, scale) = Placement;
        var radius = drawRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return CullBox.Around(position.X, position.Y, radius, radius).IsOutside(view);
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPlacement"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }

        var wasActive = SceneObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (Parent?.children is { } siblings)
        {
            siblings.Remove(this);
            Parent.NoteChildren();
        }

        Parent = parent;
        parent?.Adopt(this);
        MarkPlacementDirty();
        Reattach();
        if (keepWorldPlacement)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        SceneObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>The direct child with this object name, or null.</summary>
    public Transform? FindChild(string name) => LiveChildren.FirstOrDefault(c => c.SceneObject.Name == name);

    /// <summary>Takes a destroyed subtree out of its parent; the parent's list lets go of it when next read.</summary>
    internal void DetachFromParent()
    {
        if (Parent is null) return;
        Parent.hasDetachedChildren = true;
        Parent = null;
        MarkPlacementDirty();
    }

    // For reading only: children join through Adopt.
    private List<Transform> LiveChildren
    {
        get
        {
            if (children is null) return NoChildren;
            DropDetachedChildren();
            return children;
        }
    }

    private void Adopt(Transform child)
    {
        // Children it only still lists go first, so that none is listed twice.
        // Most parents of a big board (tiles, nodes) have one or two children.
        children ??= new List<Transform>(1);
        DropDetachedChildren();
        children.Add(child);
        NoteChildren();
    }

    private void DropDetachedChildren()
    {
        if (!hasDetachedChildren) return;
        children!.RemoveAll(c => c.Parent != this);
        hasDetachedChildren = false;
        NoteChildren();
    }

    private void NoteChildren() => onlyChild = children is { Count: 1 } ? children[0] : null;

    internal void AddRenderable(Renderable added)
    {
        if (renderable is null) renderable = added;
        else if (secondRenderable is null) secondRenderable = added;
        else (moreRenderables ??= []).Add(added);
    }

    internal void RemoveRenderable(Renderable removed)
    {
        if (renderable == removed)
        {
            renderable = secondRenderable;
            secondRenderable = null;
        }
        else if (secondRenderable == removed)
        {
            secondRenderable = null;
        }
        else
        {
            moreRenderables?.Remove(removed);
            return;
        }

        // A listed one moves up into the freed field.
        if (moreRenderables is not { Count: > 0 }) return;
        var last = moreRenderables[^1];
        moreRenderables.RemoveAt(moreRenderables.Count - 1);
        if (renderable is null) renderable = last;
        else secondRenderable = last;
    }

    // This subtree's place among the draw bounds changed (a new parent, a radius set above): each transform finds
    // its bound again and works its placement out afresh, and the renderer takes each renderable's bound anew.
    private void Reattach()
    {
        boundAbove = Parent?.DrawBound;
        placementDirty = true;
        ReslotOwnRenderables();
        foreach (var child in LiveChildren) child.Reattach();
    }

    private void ReslotOwnRenderables()
    {
        if (renderable is not null) WorldRenderer.Resort(renderable);
        if (secondRenderable is not null) WorldRenderer.Resort(secondRenderable);
        if (moreRenderables is not null)
        {
            foreach (var other in moreRenderables) WorldRenderer.Resort(other);
        }
    }

    private void MarkPlacementDirty()
    {
        if (placementDirty) return;
        placementDirty = true;
        // A draw bound only counts the move: the renderer and the transforms below read it off the count, so a
        // travelling block's move touches none of its renderers and no transform under its root.
        if (drawRadius > 0)
        {
            ownMoves++;
            return;
        }

        if (renderable is not null) WorldRenderer.Forget(renderable);
        if (secondRenderable is not null) WorldRenderer.Forget(secondRenderable);
        if (moreRenderables is not null)
        {
            foreach (var other in moreRenderables) WorldRenderer.Forget(other);
        }

        if (onlyChild is not null)
        {
            onlyChild.MarkPlacementDirty();
            return;
        }

        if (children is null) return;
        foreach (var child in children) child.MarkPlacementDirty();
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;
}
