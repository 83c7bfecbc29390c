using System.Numerics;

namespace FourFlow.Engine.Objects;

/// <summary>Placement of a scene object: local position, rotation about the view axis and scale, under a parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Local rotation in degrees about the view axis; positive turns counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Vector3 Position
    {
        get => Placement.Position;
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, the product of the scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// World position, rotation and scale in one walk up the chain, for the renderers that need all three every
    /// frame; the same arithmetic as <see cref="Position"/>, <see cref="Rotation"/> and <see cref="LossyScale"/>.
    /// </summary>
    internal WorldPlacement Placement
    {
        get
        {
            if (Parent is null) return new WorldPlacement(localPosition, localRotation, localScale);
            var parent = Parent.Placement;
            return new WorldPlacement(parent.TransformPoint(localPosition), parent.Rotation + localRotation, parent.Scale * localScale);
        }
    }

    /// <summary>A point in this transform's space turned into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Placement.TransformPoint(local);

    /// <summary>A world point turned into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var offset = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        var scale = LossyScale;
        return new Vector3(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y), Divide(world.Z - origin.Z, scale.Z));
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
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPlacement)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        SceneObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>The direct child with this object name, or null.</summary>
    public Transform? FindChild(string name) => children.FirstOrDefault(c => c.SceneObject.Name == name);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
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
