using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Templates;

/// <summary>
/// A named factory of an object hierarchy. Every object the factory makes is dormant; instantiating
/// builds a fresh copy and wakes it, so creation hooks see the fields the factory set.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    private SceneObject? prototype;

    public string Name { get; } = name;

    /// <summary>A dormant copy built once, for reading a template's data without placing it.</summary>
    public SceneObject Prototype => prototype ??= World.Current.BuildDetached(build);

    /// <summary>Builds a live copy as a child of <paramref name="parent"/> (keeping the template's local placement); creation hooks run before this returns.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        var root = world.BuildDormant(build);
        if (parent is not null) root.Transform.SetParent(parent, keepWorldPlacement: false);
        // Inside a scene or template build the copy stays dormant and wakes with its owner.
        if (!world.IsBuildingDormant) world.AwakenTree(root);
        return root;
    }

    /// <summary>Builds a live copy at a world position.</summary>
    public SceneObject Instantiate(Vector3 position, Transform? parent = null)
    {
        var world = World.Current;
        var root = world.BuildDormant(build);
        if (parent is not null) root.Transform.SetParent(parent, keepWorldPlacement: false);
        root.Transform.Position = position;
        if (!world.IsBuildingDormant) world.AwakenTree(root);
        return root;
    }

    public override string ToString() => Name;
}
