/*
 * Two small scenes are registered, each building one object whose Recorder writes its lifecycle
 * calls into a static journal. Tests ask for a load and step the session, since the switch happens
 * at the end of a frame, then compare the journal, the active scene name or the objects still
 * found. Disposing the session ends the life of the objects it held.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Tests.Objects;

namespace FourFlow.Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessSession session = new();

    public SceneLoadTests()
    {
        // The journal is static, so lines from an earlier test would otherwise show up in this
        // one.
        Recorder.Journal.Clear();
        SceneLoader.Register("One", () => BuildWith("one"));
        SceneLoader.Register("Two", () => BuildWith("two"));
    }

    public void Dispose() => session.Dispose();

    private static void BuildWith(string label)
    {
        var obj = new SceneObject(label);
        // Scene data sets fields before the object wakes, so the create hook already sees the label.
        obj.AddComponent<Recorder>().Label = label;
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_in_the_documented_order()
    {
        session.Host.Start("One");
        var events = new List<string>();
        // Copies the journal at the moment of the event, which proves that Loaded comes after the
        // new objects are enabled and before their first frame.
        SceneLoader.Loaded += name => events.Add($"loaded:{name}:{string.Join(",", Recorder.Journal)}");
        // Lets scene One have its first frame now, so that the next step records only an ordinary
        // frame before the unload.
        session.Step();
        Recorder.Journal.Clear();

        SceneLoader.Load("Two");
        // Load has only queued the change; the old scene stays active until the step.
        Assert.Equal("One", SceneLoader.ActiveSceneName);
        session.Step();

        Assert.Equal("Two", SceneLoader.ActiveSceneName);
        Assert.Equal(["one:frame", "one:disable", "one:destroy", "two:create", "two:enable"], Recorder.Journal);
        Assert.Equal(["loaded:Two:one:frame,one:disable,one:destroy,two:create,two:enable"], events);

        session.Step();
        // Skips the five lines already checked; the new objects get their first frame only in the
        // step after the load.
        Assert.Equal(["two:first", "two:frame"], Recorder.Journal.Skip(5));
    }

    [Fact]
    public void Kept_objects_survive_loads_with_their_subtrees()
    {
        session.Host.Start("One");
        var kept = new SceneObject("kept");
        var child = new SceneObject("child", kept.Transform).AddComponent<Recorder>();
        kept.KeepAcrossLoads();

        SceneLoader.Load("Two");
        session.Step();

        Assert.True(child.IsAlive());
        // The kept child was never given a label and reads as "?". The object labelled "one" is
        // gone, and the kept one is listed before the new one.
        Assert.Equal(["?", "two"], SceneObject.FindAll<Recorder>().Select(r => r.Label));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        session.Host.Start("One");
        SceneLoader.Load("Nowhere");
        session.Step();

        Assert.Equal("One", SceneLoader.ActiveSceneName);
        Assert.Contains(session.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void Objects_left_from_a_disposed_host_read_as_not_alive()
    {
        session.Host.Start("One");
        var survivor = SceneObject.FindFirst<Recorder>();
        session.Dispose();

        // The reference itself is not null; IsAlive is what tells that the object's host is gone.
        Assert.False(survivor.IsAlive());
        using var next = new HeadlessSession();
        Assert.Empty(SceneObject.FindAll<Recorder>(includeInactive: true));
    }
}
