/*
 * Pins down when lifecycle hooks run and which objects searches can see. Tests build scene objects
 * with Recorder components, step a headless session frame by frame, and compare the shared journal
 * with an exact list of entries. Create and enable hooks run inside the call that adds the
 * component to an active object, first-frame and frame hooks wait for a step, and destruction
 * takes effect at the end of a frame. Entry order matters throughout, so many tests clear the
 * journal after their set-up.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;

namespace FourFlow.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessSession session = new();

    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one would break the
    /// exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => session.Dispose();

    private static Recorder Make(string label, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(label) : new SceneObject(label, parent);
        // The label is set after creation, so the create hook of a live object reads "?"; name it through the object instead.
        var r = obj.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void Creation_and_enable_run_inside_AddComponent_first_frame_waits_for_the_next_frame()
    {
        var r = Make("a");
        Assert.Equal(["?:create", "?:enable"], Recorder.Journal);

        session.Step();
        Assert.Equal(["?:create", "?:enable", "a:first", "a:frame"], Recorder.Journal);

        session.Step();
        Assert.Equal("a:frame", Recorder.Journal[^1]);
        Assert.True(r.IsAlive());
    }

    [Fact]
    public void Destroyed_before_its_first_frame_gets_no_first_frame_and_disable_runs_before_destroy()
    {
        var r = Make("a");
        Recorder.Journal.Clear();
        EngineObject.Destroy(r.SceneObject);

        Assert.True(r.IsAlive()); // pending until the end of the frame
        session.Step();

        Assert.Equal(["a:disable", "a:destroy"], Recorder.Journal);
        Assert.False(r.IsAlive());
        Assert.False(r.SceneObject.IsAlive());
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_reactivating_enables_it_again()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        session.Step();
        Recorder.Journal.Clear();

        parent.SceneObject.SetActive(false);
        // Both hooks have run by the time SetActive returns, with no step between, and the parent
        // goes first.
        Assert.Equal(["p:disable", "c:disable"], Recorder.Journal);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        // Only the state inherited from the parent changed; the child's own flag stays true, which
        // is why reactivating the parent is enough to bring it back.
        Assert.True(child.SceneObject.ActiveSelf);

        session.Step();
        Assert.DoesNotContain("c:frame", Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SceneObject.SetActive(true);
        Assert.Equal(["p:enable", "c:enable"], Recorder.Journal);
    }

    [Fact]
    public void An_object_created_inactive_gets_its_first_frame_only_once_activated()
    {
        var obj = new SceneObject("late");
        // Switched off before the component is added: create still runs inside AddComponent, but
        // enable is held back until activation.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Label = "late";
        session.Step(3);
        Assert.Equal(["?:create"], Recorder.Journal);

        obj.SetActive(true);
        session.Step();
        // The label was set before activation, so enable is logged as "late" where create still
        // reads "?". The three steps spent inactive add nothing.
        Assert.Equal(["?:create", "late:enable", "late:first", "late:frame"], Recorder.Journal);
    }

    [Fact]
    public void Children_go_with_their_parent_and_searches_stop_finding_them()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        Assert.Equal(2, SceneObject.FindAll<Recorder>().Count);

        EngineObject.Destroy(parent.SceneObject);
        session.Step();

        Assert.False(child.IsAlive());
        Assert.Empty(SceneObject.FindAll<Recorder>());
        // The filter drops create, enable and frame entries. What remains shows two passes, each
        // parent first: the whole subtree is disabled before the first destroy hook runs.
        Assert.Equal(["p:disable", "c:disable", "p:destroy", "c:destroy"], Recorder.Journal.Where(e => e.EndsWith("disable") || e.EndsWith("destroy")));
    }

    [Fact]
    public void Searches_skip_inactive_objects_unless_asked_and_keep_creation_order()
    {
        var off = Make("off");
        var a = Make("a");
        var a2 = a.SceneObject.AddComponent<Recorder>();
        var b = Make("b");
        var b2 = b.SceneObject.AddComponent<Recorder>();
        var underB = Make("under b", b.Transform);
        var c = Make("c");
        // This object was created first, so a search that ignored the active state would return it
        // ahead of a.
        off.SceneObject.SetActive(false);
        // Hides three recorders at once: b and b2 on the object itself, and underB through its
        // inactive parent.
        b.SceneObject.SetActive(false);

        Assert.Equal([a, a2, c], SceneObject.FindAll<Recorder>());
        Assert.Equal([off, a, a2, b, b2, underB, c], SceneObject.FindAll<Recorder>(includeInactive: true));
        Assert.Same(a, SceneObject.FindFirst<Recorder>());
        Assert.Same(off, SceneObject.FindFirst<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_calls_on_a_destroyed_object_are_harmless()
    {
        var r = Make("a");
        var obj = r.SceneObject;
        EngineObject.Destroy(r);
        session.Step();

        Assert.False(r.IsAlive());
        Assert.True(obj.IsAlive());
        Assert.Null(obj.GetComponent<Recorder>());

        EngineObject.Destroy(obj);
        session.Step();
        // The object is already gone here; a second destroy and a SetActive must pass without
        // throwing or reviving it.
        EngineObject.Destroy(obj);
        obj.SetActive(false);
        session.Step();
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Component_lookups_cover_children_parents_and_inactive_children_on_request()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var deep = leaf.AddComponent<Recorder>();
        // The leaf's own flag stays on, but it is now inactive through mid, so the plain search
        // from root misses its recorder.
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The upward search begins at the object itself, so it finds the leaf's own component.
        Assert.Same(deep, leaf.GetComponentInParent<Recorder>());
        Assert.Same(mid, root.FindChild("mid"));
        Assert.Null(root.FindChild("leaf")); // direct children only
    }

    [Fact]
    public void Instantiating_a_template_runs_creation_before_returning_and_the_prototype_stays_dormant()
    {
        // Counts runs of the factory, to tell a prototype that is built once and kept from one
        // rebuilt on each read.
        var built = 0;
        var template = new Template("thing", () =>
        {
            built++;
            var root = new SceneObject("thing");
            root.AddComponent<Recorder>().Label = "t";
            new SceneObject("part", root.Transform).AddComponent<Recorder>().Label = "part";
            return root;
        });

        // Reading the property runs the factory, yet no hook fires, and the result stays out of
        // searches even when inactive objects are asked for.
        var prototype = template.Prototype;
        Assert.Empty(Recorder.Journal);
        Assert.Empty(SceneObject.FindAll<Recorder>(includeInactive: true));
        Assert.Same(prototype, template.Prototype);
        Assert.Equal("t", prototype.GetComponent<Recorder>()!.Label);

        var parent = new SceneObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        var copy = template.Instantiate(parent.Transform);

        // The factory sets each label after AddComponent, yet create reads "t" and not "?": in a
        // template the hooks wait until the factory has returned. The root gets both of its hooks
        // before the part gets any.
        Assert.Equal(["t:create", "t:enable", "part:create", "part:enable"], Recorder.Journal);
        Assert.Equal(2, SceneObject.FindAll<Recorder>().Count);
        // The copy has a local position of zero, so it stands where its parent stands.
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), copy.Transform.Position);
        // One run made the prototype and one made the copy; the second read of Prototype added
        // none.
        Assert.Equal(2, built);
    }

    [Fact]
    public void Per_frame_calls_run_in_creation_order_and_objects_made_during_a_frame_wait_for_the_next()
    {
        var other = Make("other");
        new SceneObject("spawner").AddComponent<Spawner>();
        Recorder.Journal.Clear();

        session.Step();
        // First-frame hooks run for the waiting components before any frame hook. The spawner
        // makes its object in that phase, so create and enable are logged at once, but its first
        // frame falls in the next step.
        Assert.Equal(["other:first", "?:create", "?:enable", "other:frame"], Recorder.Journal);

        Recorder.Journal.Clear();
        session.Step();
        Assert.Equal(["spawned:first", "other:frame", "spawned:frame"], Recorder.Journal);
    }

    private sealed class Spawner : Behaviour
    {
        protected internal override void OnFirstFrame()
        {
            var r = new SceneObject("spawned").AddComponent<Recorder>();
            // Set after AddComponent has already run create and enable, so those two are logged
            // under "?" and later hooks under "spawned".
            r.Label = "spawned";
        }
    }
}
