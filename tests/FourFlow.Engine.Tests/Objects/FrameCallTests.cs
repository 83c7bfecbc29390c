/*
 * Checks that ReceivesFrames gates the per-frame call and nothing else. A headless session is
 * stepped by hand while each Ticker writes its name and the frame count to one static list, so a
 * test can assert who was called, in which frame and in what order. xUnit builds a new instance
 * for each test, and the constructor empties the list then.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Tests.Objects;

/// <summary>A component may switch its per-frame calls off and back on; nothing else about it changes.</summary>
public sealed class FrameCallTests : IDisposable
{
    private readonly HeadlessSession session = new(frameTime: 1f / 64f);
    private static readonly List<string> calls = [];

    public FrameCallTests() => calls.Clear();

    public void Dispose() => session.Dispose();

    private sealed class Ticker : Behaviour
    {
        public string Name { get; set; } = "";

        public Ticker? Wakes { get; set; }

        protected internal override void OnFrame()
        {
            calls.Add($"{Name}@{Time.FrameCount}");
            // Runs inside this ticker's own call, so a ticker later in the order can still be
            // reached in the pass under way.
            if (Wakes is not null) Wakes.ReceivesFrames = true;
        }

        protected internal override void OnDisable() => calls.Add($"{Name} disabled");
    }

    private static Ticker Make(string name)
    {
        var ticker = new SceneObject(name).AddComponent<Ticker>();
        ticker.Name = name;
        return ticker;
    }

    [Fact]
    public void Switched_off_it_is_passed_over_and_switched_on_during_a_pass_it_is_called_in_that_pass_in_its_place()
    {
        var first = Make("a");
        var second = Make("b");
        session.Step();
        Assert.Equal(["a@1", "b@1"], calls);

        second.ReceivesFrames = false;
        session.Step(2);
        Assert.Equal(["a@1", "b@1", "a@2", "a@3"], calls);
        Assert.True(second.IsActiveAndEnabled);

        // Woken by a component earlier in the order, it is called in the same frame, after it.
        first.Wakes = second;
        session.Step();
        Assert.Equal(["a@4", "b@4"], calls[^2..]);
        Assert.True(second.ReceivesFrames);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_or_destroyed_gets_no_call_and_the_rest_keep_theirs()
    {
        var quiet = Make("q");
        quiet.ReceivesFrames = false;
        var doomed = Make("d");
        var last = Make("l");
        session.Step();
        EngineObject.Destroy(doomed.SceneObject);
        session.Step(2);
        // Neither a write to a destroyed component nor one that repeats the present value may add
        // a call.
        doomed.ReceivesFrames = false;
        last.ReceivesFrames = true;
        session.Step();

        // Destroyed after frame 1, d is still called in frame 2 and disabled at its end; q never
        // appears.
        Assert.Equal(["d@1", "l@1", "d@2", "l@2", "d disabled", "l@3", "l@4"], calls);
    }
}
