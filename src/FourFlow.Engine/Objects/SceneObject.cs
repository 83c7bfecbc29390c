namespace FourFlow.Engine.Objects;

/// <summary>A named object in the scene with a transform, components and children.</summary>
public sealed class SceneObject : EngineObject
{
    // Exactly as long as it is, and replaced rather than changed: objects get their few components once (a big
    // board has tens of thousands), and the engine walks it while hooks may add or remove some.
    private Component[] components = [];
    private bool activeSelf = true;
    internal bool isDormant;
    internal bool keepAcrossLoads;
    internal long order;

    /// <summary>Makes an empty object: live at once, or dormant while a template or scene is being built.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        World.Current.Register(this);
    }

    /// <summary>Makes an empty object as a child of <paramref name="parent"/>, at its origin.</summary>
    public SceneObject(string name, Transform parent) : this(name) => Transform.SetParent(parent, keepWorldPlacement: false);

    public string Name { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as they are now; adding or removing one replaces the array, so walking it is safe while hooks do.</summary>
    internal Component[] ComponentArray => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, and not a dormant template copy.</summary>
    public bool ActiveInHierarchy => !isDormant && !isDestroyed && activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>Whether this object survives scene loads (set on a root, the subtree goes with it).</summary>
    public bool IsKeptAcrossLoads => keepAcrossLoads;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Keeps this root object and its subtree across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        keepAcrossLoads = true;
    }

    /// <summary>Adds a component; on a live object its creation hook runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T
        {
            SceneObject = this,
            hasFrameHook = HookTable<T>.Frame,
            hasGuiHook = HookTable<T>.Gui,
            hasFirstFrameHook = HookTable<T>.FirstFrame,
        };
        components = [.. components, component];
        if (!isDormant) World.Current.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.isDestroyed) return t;
        }

        return null;
    }

    public List<T> GetComponents<T>() where T : class => components.Where(c => !c.isDestroyed).OfType<T>().ToList();

    /// <summary>Depth-first over this object and its descendants, own object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isDormant) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy || isDormant) CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>The direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name) => Transform.FindChild(name)?.SceneObject;

    /// <summary>Every live component of type T in creation order; dormant template copies are never found.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);

    internal void RemoveComponentEntry(Component component)
    {
        var index = Array.IndexOf(components, component);
        if (index >= 0) components = [.. components[..index], .. components[(index + 1)..]];
    }

    internal void RefreshEnabled(Component component) => World.Current.RefreshEnabled(component);

    internal void OnHierarchyChanged(bool wasActive)
    {
        if (isDormant || wasActive == ActiveInHierarchy) return;
        World.Current.RefreshSubtree(this);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
        {
            if (c is T t && !c.isDestroyed) list.Add(t);
        }

        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public override string ToString() => Name;
}
