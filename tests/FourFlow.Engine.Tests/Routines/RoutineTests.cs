/*
 * Pins down when routines take their steps, by having them write frame-stamped lines into a shared
 * log that is compared whole or by its last line. Each test starts routines on one runner object,
 * then moves time on with session.Step, one frame per step. A frame lasts 1/64 s, which a float
 * holds exactly, so waits convert to frame numbers without rounding drift. Starting or resuming a
 * routine runs code inside the call itself, so the frame in a log line depends on where the test
 * stands between its steps.
 */
using System.Collections;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessSession session = new(frameTime: 1f / 64f);
    private readonly List<string> log = [];
    private readonly Runner runner;

    /// <summary>
    /// No frame is stepped here, so tests start their routines in frame 0.
    /// </summary>
    public RoutineTests() => runner = new SceneObject("runner").AddComponent<Runner>();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the routines an owner that can be deactivated,
    /// stopped or destroyed.
    /// </summary>
    private sealed class Runner : Behaviour;

    private sealed class Request : IAsyncRequest
    {
        public bool IsDone { get; set; }
    }

    /// <summary>
    /// Yields the given waits one by one and logs before each, then once more after the last.
    /// Steps(null, null) gives step0@0, step1@1 and end@2; with no arguments it logs only the end
    /// line and finishes in its first step.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            log.Add($"step{i}@{Time.FrameCount}");
            yield return waits[i];
        }

        log.Add($"end@{Time.FrameCount}");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_null_wait_resumes_next_frame()
    {
        var handle = runner.StartRoutine(Steps(null, null));
        Assert.Equal(["step0@0"], log);
        // The handle comes back while the routine is held at its first null wait.
        Assert.True(handle.IsRunning);

        session.Step();
        Assert.Equal(["step0@0", "step1@1"], log);
        session.Step();
        Assert.Equal("end@2", log[^1]);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void A_routine_that_ends_in_its_first_step_still_gives_a_handle()
    {
        var handle = runner.StartRoutine(Steps());
        Assert.Equal(["end@0"], log);
        Assert.True(handle.IsFinished);
        runner.StopRoutine(handle); // stopping a finished routine does nothing
        // Finished and stopped are separate outcomes: a routine that ran to its end is not marked
        // stopped afterwards.
        Assert.False(handle.IsStopped);
    }

    // At 1/64 s per frame a wait begun in frame 0 of s seconds resumes in frame ceil(s * 64), never in frame 0.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f / 64f, 1)]
    [InlineData(0.1f, 7)]
    [InlineData(0.5f, 32)]
    [InlineData(2f, 128)]
    public void Second_waits_resume_in_the_first_frame_at_or_after_the_time(float seconds, int frame)
    {
        runner.StartRoutine(Steps(Wait.Seconds(seconds)));
        // Stops one frame short to show that the wait has not ended early. For 0.1 s, 0.1 * 64 =
        // 6.4, so frame 6 is too soon and frame 7 resumes it; for an expected frame of 1 this
        // steps zero frames.
        session.Step(frame - 1);
        Assert.Equal(["step0@0"], log);
        session.Step();
        Assert.Equal($"end@{frame}", log[^1]);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_go_on()
    {
        Time.TimeScale = 0;
        runner.StartRoutine(Steps(Wait.Seconds(0.25f)));
        var real = new List<string>();
        runner.StartRoutine(RealWait(real));
        // 64 frames are a full second of real time, four times either wait. The real wait ends in
        // frame 0.25 * 64 = 16 although scaled time never moves.
        session.Step(64);

        Assert.Equal(["step0@0"], log);
        Assert.Equal(["done@16"], real);

        IEnumerator RealWait(List<string> into)
        {
            yield return Wait.RealSeconds(0.25f);
            into.Add($"done@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// An enumerator yielded from a routine runs as a nested routine. Inner ends without waiting,
    /// so Outer goes on at once and all three lines appear before StartRoutine returns, with no
    /// frame stepped.
    /// </summary>
    [Fact]
    public void A_nested_routine_that_finishes_at_once_lets_the_outer_go_on_in_the_same_step()
    {
        runner.StartRoutine(Outer());
        Assert.Equal(["outer-a", "inner", "outer-b"], log);

        IEnumerator Outer()
        {
            log.Add("outer-a");
            yield return Inner();
            log.Add("outer-b");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield break;
        }
    }

    /// <summary>
    /// Inner begins in frame 0 and waits twice, so it ends in frame 2. Outer continues in that same
    /// frame, not one later.
    /// </summary>
    [Fact]
    public void A_nested_routine_that_waits_holds_the_outer_until_it_ends()
    {
        runner.StartRoutine(Outer());
        session.Step();
        Assert.Equal(["inner@0", "inner@1"], log);
        session.Step();
        Assert.Equal(["inner@0", "inner@1", "inner-end@2", "outer@2"], log);

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add($"outer@{Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            log.Add($"inner@{Time.FrameCount}");
            yield return null;
            log.Add($"inner@{Time.FrameCount}");
            yield return null;
            log.Add($"inner-end@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Stopping_by_handle_or_all_drops_routines_where_they_wait()
    {
        var first = runner.StartRoutine(Steps(null, null));
        runner.StartRoutine(Steps(null, null));
        runner.StopRoutine(first);
        session.Step();
        // Both routines ran their first step inside their start calls, before the stop, hence two
        // step0 lines. Only the second routine reaches step1.
        Assert.Equal(["step0@0", "step0@0", "step1@1"], log);

        runner.StopAllRoutines();
        session.Step(3);
        // Three more frames add nothing: the second routine was dropped at its second wait and
        // never logs its end.
        Assert.Equal(3, log.Count);
        Assert.True(first.IsStopped);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_routines_but_deactivating_it_does_not()
    {
        runner.StartRoutine(Steps(null, null, null));
        // Deactivated before the first frame, yet step1 still arrives in frame 1.
        runner.SceneObject.SetActive(false);
        session.Step();
        Assert.Equal("step1@1", log[^1]);

        // Pending destruction is still alive: the routine takes this frame's step, then no more.
        EngineObject.Destroy(runner.SceneObject);
        session.Step(3);
        // The third null wait would have led to end@3; its absence shows that the routine ended
        // with its owner.
        Assert.Equal("step2@2", log[^1]);
    }

    [Fact]
    public void An_asynchronous_request_resumes_the_routine_once_done()
    {
        var request = new Request();
        runner.StartRoutine(Steps(request));
        session.Step(5);
        // Only the step0 line is there: five frames pass while IsDone is false.
        Assert.Single(log);

        // Set between frames 5 and 6, so the wait is seen as over in frame 6.
        request.IsDone = true;
        session.Step();
        Assert.Equal("end@6", log[^1]);
    }

    /// <summary>
    /// The awaited routine is started first and ends in frame 0.5 * 64 = 32. The waiting one goes
    /// on later in that same frame, so its line follows directly.
    /// </summary>
    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var other = runner.StartRoutine(Steps(Wait.Seconds(0.5f)));
        runner.StartRoutine(WaitFor(other));
        session.Step(32);
        Assert.Equal(["step0@0", "end@32", "after@32"], log);

        IEnumerator WaitFor(Routine r)
        {
            yield return r;
            log.Add($"after@{Time.FrameCount}");
        }
    }

    // A routine that works a queue and parks when it runs dry, as the nodes' routines do.
    private IEnumerator Worker(Queue<string> queue, string name)
    {
        while (true)
        {
            while (queue.Count > 0)
            {
                // Takes one item per frame; the queue is looked at again after the wait, so items
                // added meanwhile are worked before parking.
                log.Add($"{name}:{queue.Dequeue()}@{Time.FrameCount}");
                yield return null;
            }

            log.Add($"{name}:parked@{Time.FrameCount}");
            yield return Wait.ForResume;
        }
    }

    /// <summary>
    /// Five frames leave the parked routine alone, then Resume works the item in frame 5 before it
    /// returns. The null wait after the item brings it back in frame 6, where the empty queue parks
    /// it again.
    /// </summary>
    [Fact]
    public void A_parked_routine_waits_for_its_resume_which_runs_the_next_step_inside_the_call()
    {
        var queue = new Queue<string>();
        var worker = runner.StartRoutine(Worker(queue, "w"));
        Assert.True(worker.IsParked);
        session.Step(5);
        Assert.Equal(["w:parked@0"], log);

        queue.Enqueue("a");
        Assert.True(worker.Resume());
        Assert.Equal("w:a@5", log[^1]);
        Assert.False(worker.IsParked);

        session.Step(2);
        Assert.Equal(["w:parked@0", "w:a@5", "w:parked@6"], log);
        // Parked still counts as running: the routine has neither finished nor been stopped.
        Assert.True(worker.IsRunning);
    }

    [Fact]
    public void Resuming_cuts_any_wait_short_but_a_routine_cannot_resume_itself_inside_its_own_step()
    {
        Routine? self = null;
        // Starts as true so that the false checked below can only come from the routine's own
        // call.
        var resumedInside = true;
        // The first step runs before the handle is assigned, so self is still null in it. Waits
        // therefore yields once before it uses self.
        self = runner.StartRoutine(Waits());
        session.Step();
        Assert.False(resumedInside);
        // Called from outside, Resume ends the ten-second wait at once and runs the routine to its
        // end, still in frame 1.
        Assert.True(self.Resume());
        Assert.Equal(["waiting@0", "cut short@1"], log);
        Assert.True(self.IsFinished);
        // Nothing is left to resume, so a finished routine answers false.
        Assert.False(self.Resume());

        IEnumerator Waits()
        {
            log.Add($"waiting@{Time.FrameCount}");
            yield return null;
            resumedInside = self!.Resume();
            yield return Wait.Seconds(10);
            log.Add($"cut short@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// The worker is started first, so with its old place it would log w:b@1 ahead of step1@1.
    /// Resuming moves it behind the other routine, as the last two log lines show.
    /// </summary>
    [Fact]
    public void A_resumed_routine_takes_its_steps_after_the_routines_started_before_its_resume_as_a_new_one_would()
    {
        var queue = new Queue<string>();
        var worker = runner.StartRoutine(Worker(queue, "w"));
        runner.StartRoutine(Steps(null, null, null));
        // Resumed, parked and resumed again within one frame: it keeps a single place in the order, the last one.
        worker.Resume();
        queue.Enqueue("a");
        queue.Enqueue("b");
        worker.Resume();
        session.Step();
        Assert.Equal(["w:parked@0", "step0@0", "w:parked@0", "w:a@0", "step1@1", "w:b@1"], log);
    }

    /// <summary>
    /// Both ways of ending must reach a routine that is parked and so takes no steps by itself.
    /// Afterwards the handle reads as stopped, no longer as parked, and Resume refuses without
    /// running any code.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_the_owners_routines_or_destroying_it_ends_a_parked_routine(bool destroy)
    {
        var worker = runner.StartRoutine(Worker(new Queue<string>(), "w"));
        session.Step();
        if (destroy) EngineObject.Destroy(runner.SceneObject);
        else runner.StopAllRoutines();
        // Gives a pending destruction a frame to take effect before the handle is checked.
        session.Step();

        Assert.True(worker.IsStopped);
        Assert.False(worker.IsParked);
        Assert.False(worker.Resume());
        Assert.Equal(["w:parked@0"], log);
    }

    /// <summary>
    /// The wait object must hold no start time of its own, since two routines wait on it at
    /// overlapping times. Each wait is 16 frames from its own beginning: the first routine goes 0
    /// to 16 to 32, the second 8 to 24.
    /// </summary>
    [Fact]
    public void One_seconds_wait_serves_every_wait_of_several_routines()
    {
        var wait = Wait.Seconds(0.25f);
        runner.StartRoutine(Steps(wait, wait));
        session.Step(8);
        runner.StartRoutine(Steps(wait));
        session.Step(24);
        Assert.Equal(["step0@0", "step0@8", "step1@16", "end@24", "end@32"], log);
    }
}
