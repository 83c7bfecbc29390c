using System.Runtime.InteropServices;
using FourFlow.Engine.Routines;

namespace FourFlow.Engine.Objects;

/// <summary>
/// Every live object of one host: registration in creation order, the life-cycle queues and
/// deferred destruction. The host owns it; game code reaches it through the static helpers.
/// </summary>
internal sealed class World
{
    private static World? current;
    private readonly List<SceneObject> objects = [];
    // The components with a per-frame hook, in creation order, each beside whether it wants its calls: one that
    // switched them off is passed over without being looked at (a board of idle tiles, blocks in the pool).
    private readonly List<FrameEntry> frameEntries = [];
    private readonly List<Component> guiComponents = [];
    private List<Component> firstFrameQueue = [];
    private List<Component> firstFrameBatch = [];
    private List<EngineObject> destroyQueue = [];
    private List<EngineObject> destroyBatch = [];

    // Lists for walking a subtree, reused: hooks that run during a walk may start another.
    private readonly Stack<List<SceneObject>> spareTrees = new();
    private long nextOrder;
    private int dormantDepth;
    private bool needsCompaction;

    public static World Current => current ?? throw new InvalidOperationException("No engine host is running: create a GameHost first.");

    public static bool HasCurrent => current is not null;

    public RoutineScheduler Routines { get; } = new();

    /// <summary>Whether any component has a GUI hook: without one a GUI pass would stay empty.</summary>
    public bool HasGuiComponents => guiComponents.Count > 0;

    /// <summary>Roots of the live hierarchy, in creation order.</summary>
    public IEnumerable<SceneObject> Roots => objects.Where(o => !o.isDestroyed && o.Transform.Parent is null);

    public int ObjectCount => objects.Count(o => !o.isDestroyed);

    public static void MakeCurrent(World? world) => current = world;

    /// <summary>Runs <paramref name="build"/> with every new object dormant (no callbacks, not found).</summary>
    public T BuildDormant<T>(Func<T> build)
    {
        dormantDepth++;
        try
        {
            return build();
        }
        finally
        {
            dormantDepth--;
        }
    }

    /// <summary>As <see cref="BuildDormant"/>, outside any scene being built (template prototypes are nobody's).</summary>
    public T BuildDetached<T>(Func<T> build)
    {
        var previous = dormantCollector;
        dormantCollector = null;
        dormantDepth++;
        try
        {
            return build();
        }
        finally
        {
            dormantDepth--;
            dormantCollector = previous;
        }
    }

    public bool IsBuildingDormant => dormantDepth > 0;

    private List<SceneObject>? dormantCollector;

    /// <summary>Runs a scene builder dormant and answers every object it made, in creation order.</summary>
    public List<SceneObject> BuildDormantCollect(Action build)
    {
        var previous = dormantCollector;
        var made = new List<SceneObject>();
        dormantCollector = made;
        try
        {
            BuildDormant(() =>
            {
                build();
                return 0;
            });
        }
        finally
        {
            dormantCollector = previous;
        }

        return made;
    }

    public void Register(SceneObject obj)
    {
        if (IsBuildingDormant)
        {
            obj.isDormant = true;
            dormantCollector?.Add(obj);
            return;
        }

        obj.order = nextOrder++;
        objects.Add(obj);
    }

    /// <summary>Wakes a dormant subtree: registers it, runs creation and enable hooks in hierarchy order.</summary>
    public void AwakenTree(SceneObject root)
    {
        var all = CollectTree(root);
        try
        {
            foreach (var obj in all)
            {
                obj.isDormant = false;
                obj.order = nextOrder++;
                objects.Add(obj);
            }

            foreach (var obj in all)
            {
                foreach (var component in obj.ComponentArray) Awaken(component);
            }
        }
        finally
        {
            ReturnTree(all);
        }
    }

    public void Awaken(Component component)
    {
        if (component.created) return;
        component.created = true;
        component.order = nextOrder++;
        if (component.hasFrameHook)
        {
            component.frameSlot = frameEntries.Count;
            frameEntries.Add(new FrameEntry(component, component.ReceivesFrames));
        }

        if (component.hasGuiHook) guiComponents.Add(component);
        Call(component, static c => c.OnCreate());
        RefreshEnabled(component);
    }

    public void RefreshEnabled(Component component)
    {
        if (!component.created || component.isDestroyed) return;
        var should = component.IsActiveAndEnabled;
        if (should == component.isEnabledNow) return;
        component.isEnabledNow = should;
        if (should)
        {
            // A component without first-frame, per-frame or GUI hooks has nothing to wait for (a big board's
            // renderers are tens of thousands): its first frame is over at once.
            if (!component.hasFirstFrameHook && !component.hasFrameHook && !component.hasGuiHook)
            {
                component.firstFrameDone = true;
            }
            else if (!component.firstFrameDone && !component.firstFrameQueued)
            {
                component.firstFrameQueued = true;
                firstFrameQueue.Add(component);
            }

            Call(component, static c => c.OnEnable());
        }
        else
        {
            Call(component, static c => c.OnDisable());
        }
    }

    public void RefreshSubtree(SceneObject root)
    {
        // Hooks may add components or children: the component array is replaced, never changed, and the children
        // are copied (into a rented array, as blocks go on and off the board all the time).
        foreach (var component in root.ComponentArray) RefreshEnabled(component);

        using var children = new ListSnapshot<Transform>(root.Transform.Children);
        foreach (var child in children.Items) RefreshSubtree(child.SceneObject);
    }

    public void RunFirstFrame()
    {
        if (firstFrameQueue.Count == 0) return;
        // The queue takes turns with the batch, so a new board's tens of thousands of first frames copy nothing.
        var batch = firstFrameQueue;
        (firstFrameQueue, firstFrameBatch) = (firstFrameBatch, batch);
        foreach (var component in batch)
        {
            if (component.isDestroyed || component.isPendingDestroy || component.SceneObject.isPendingDestroy) continue;
            if (!component.isEnabledNow)
            {
                // Not enabled any more: it gets its first frame once it is enabled again.
                component.firstFrameQueued = false;
                continue;
            }

            component.firstFrameQueued = false;
            component.firstFrameDone = true;
            Call(component, static c => c.OnFirstFrame());
        }

        batch.Clear();
    }

    public void RunFrame()
    {
        // Components added during the pass wait for the next frame; one switched on during it is called in it.
        var count = frameEntries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = frameEntries[i];
            if (!entry.Wanted) continue;
            var c = entry.Component;
            if (c.isDestroyed || !c.isEnabledNow || !c.firstFrameDone) continue;
            Call(c, static c => c.OnFrame());
        }
    }

    internal void SetReceivesFrames(Component component, bool wanted)
    {
        if (component.frameSlot >= 0) CollectionsMarshal.AsSpan(frameEntries)[component.frameSlot].Wanted = wanted;
    }

    public void RunGui() => RunEach(guiComponents, static c => c.OnGui());

    public void ScheduleDestroy(EngineObject obj)
    {
        if (obj.isPendingDestroy) return;
        obj.isPendingDestroy = true;
        destroyQueue.Add(obj);
    }

    /// <summary>End of frame: destroys everything scheduled, including what destruction hooks schedule.</summary>
    public void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue;
            (destroyQueue, destroyBatch) = (destroyBatch, batch);
            foreach (var obj in batch) DestroyNow(obj);
            batch.Clear();
        }

        Compact();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case SceneObject sceneObject:
                DestroyTree(sceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }

        needsCompaction = true;
    }

    /// <summary>Destroys every live root not kept across loads (the scene switch).</summary>
    public void DestroySceneObjects()
    {
        foreach (var root in Roots.Where(r => !r.keepAcrossLoads).ToList()) DestroyNow(root);
        Compact();
    }

    /// <summary>Tears everything down when the host goes, so stale references read as not alive.</summary>
    public void DestroyAll()
    {
        foreach (var root in Roots.ToList()) DestroyNow(root);
        destroyQueue.Clear();
        Compact();
    }

    // Both look at an object's components before asking whether it is active, which climbs its parents: on a big
    // board nearly every object holds none of the kind looked for.
    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var obj in objects)
        {
            if (obj.isDestroyed) continue;
            var activeKnown = includeInactive;
            foreach (var c in obj.ComponentArray)
            {
                if (c is not T t || c.isDestroyed) continue;
                if (!activeKnown && !obj.ActiveInHierarchy) break;
                activeKnown = true;
                list.Add(t);
            }
        }

        return list;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var obj in objects)
        {
            if (obj.isDestroyed) continue;
            foreach (var c in obj.ComponentArray)
            {
                if (c is not T t || c.isDestroyed) continue;
                if (!includeInactive && !obj.ActiveInHierarchy) break;
                return t;
            }
        }

        return null;
    }

    private void DestroyTree(SceneObject root)
    {
        var all = CollectTree(root);
        try
        {
            foreach (var obj in all)
            {
                foreach (var component in obj.ComponentArray) Disable(component);
            }

            foreach (var obj in all)
            {
                foreach (var component in obj.ComponentArray) FinishComponent(component);
                obj.isDestroyed = true;
            }
        }
        finally
        {
            ReturnTree(all);
        }

        root.Transform.DetachFromParent();
    }

    private void DestroyComponent(Component component)
    {
        Disable(component);
        FinishComponent(component);
        component.SceneObject.RemoveComponentEntry(component);
    }

    private static void Disable(Component component)
    {
        if (!component.isEnabledNow || component.isDestroyed) return;
        component.isEnabledNow = false;
        Call(component, static c => c.OnDisable());
    }

    private void FinishComponent(Component component)
    {
        if (component.isDestroyed) return;
        component.isDestroyed = true;
        // Its entry goes at the frame's end; until then nothing may switch an entry by its old place.
        component.frameSlot = -1;
        Routines.StopAll(component);
        if (component.created) Call(component, static c => c.OnDestroy());
    }

    /// <summary>Runs one hook; a throwing hook is reported and the frame goes on.</summary>
    private static void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception ex) when (ex is not EngineCallbackException)
        {
            EngineErrors.Report(component.ToString(), ex);
        }
    }

    /// <summary>The object and its descendants in hierarchy order, in a list to hand back with <see cref="ReturnTree"/>.</summary>
    private List<SceneObject> CollectTree(SceneObject root)
    {
        var all = spareTrees.Count > 0 ? spareTrees.Pop() : [];
        Collect(root, all);
        return all;
    }

    private void ReturnTree(List<SceneObject> all)
    {
        all.Clear();
        spareTrees.Push(all);
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i).SceneObject, into);
    }

    private void RunEach(List<Component> list, Action<Component> call)
    {
        // Components added during the pass wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.isDestroyed || !c.isEnabledNow || !c.firstFrameDone) continue;
            Call(c, call);
        }
    }

    private void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(o => o.isDestroyed);
        var kept = 0;
        for (var i = 0; i < frameEntries.Count; i++)
        {
            var entry = frameEntries[i];
            if (entry.Component.isDestroyed) continue;
            entry.Component.frameSlot = kept;
            frameEntries[kept++] = entry;
        }

        frameEntries.RemoveRange(kept, frameEntries.Count - kept);
        guiComponents.RemoveAll(c => c.isDestroyed);
    }

    private record struct FrameEntry(Component Component, bool Wanted);
}
