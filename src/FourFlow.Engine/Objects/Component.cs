using System.Numerics;

namespace FourFlow.Engine.Objects;

/// <summary>
/// A part of a scene object with a life cycle. Hooks run in this order: creation, enable,
/// first frame, then per-frame and GUI passes each frame, disable, destruction.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    internal bool created;
    internal bool isEnabledNow;
    internal bool firstFrameDone;
    internal bool firstFrameQueued;
    internal bool hasStartedRoutines;
    internal bool hasFrameHook;
    internal bool hasGuiHook;
    internal bool hasFirstFrameHook;
    internal long order;

    // Counts the times all of its routines were stopped: a parked routine of an earlier count reads as stopped.
    internal int routineStops;

    // Its place in the world's per-frame list, or -1 (no per-frame hook, or not live yet).
    internal int frameSlot = -1;
    private bool receivesFrames = true;

    private SceneObject sceneObject = null!;

    // Kept beside the object: a transform never changes hands, and the hop through the object was a cache miss for
    // every travelling block each frame.
    private Transform transform = null!;

    /// <summary>The object this component sits on; set before creation runs.</summary>
    public SceneObject SceneObject
    {
        get => sceneObject;
        internal set
        {
            sceneObject = value;
            transform = value.Transform;
        }
    }

    public Transform Transform => transform;

    /// <summary>Whether the component wants its per-frame calls; the object must also be active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.RefreshEnabled(this);
        }
    }

    /// <summary>
    /// Whether the per-frame hook is called while the component is enabled and active; on by default. A component
    /// with nothing to do each frame switches it off and is passed over unlooked at until it, or anything else,
    /// switches it on again. Nothing else about the component changes (no disable or enable hook runs).
    /// </summary>
    public bool ReceivesFrames
    {
        get => receivesFrames;
        set
        {
            if (receivesFrames == value) return;
            receivesFrames = value;
            if (frameSlot >= 0 && World.HasCurrent) World.Current.SetReceivesFrames(this, value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Runs once, inside AddComponent or Instantiate, before the caller sets anything.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs when the component becomes enabled and its object active in the hierarchy.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once in the next frame's first-frame phase, before the first per-frame call.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Runs every frame while enabled and active, after the first-frame phase.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every frame in the immediate-mode GUI pass, after rendering.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Runs when the component stops being enabled and active, and before destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
