using System.Collections;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Routines;

/// <summary>Handle of a started routine: a C# iterator stepped by the host, owned by one behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> frames = new();
    internal object? waitingOn;
    internal long waitFrame;
    internal double waitStart;
    internal bool parked;
    internal bool stepping;

    /// <summary>Its place in the scheduler's list, or -1 while it is not listed (parked and dropped from the list).</summary>
    internal int slot = -1;

    private readonly RoutineScheduler scheduler;
    private readonly int ownerStops;
    private bool stopped;

    internal Routine(RoutineScheduler scheduler, Component owner, IEnumerator steps)
    {
        this.scheduler = scheduler;
        Owner = owner;
        ownerStops = owner.routineStops;
        frames.Push(steps);
    }

    public Component Owner { get; }

    /// <summary>True once the iterator ran to its end.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>True once it was stopped (by handle, by its owner, or with its owner's destruction).</summary>
    // A parked routine is not listed where its owner's stop looks, so that stop is read from the owner's count.
    public bool IsStopped => stopped || (parked && Owner.routineStops != ownerStops);

    public bool IsRunning => !IsFinished && !IsStopped;

    /// <summary>True while it waits on <see cref="Wait.ForResume"/>.</summary>
    public bool IsParked => parked && IsRunning;

    /// <summary>Drops the routine where it waits; no clean-up of the iterator runs.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        stopped = true;
        parked = false;
        frames.Clear();
        waitingOn = null;
    }

    /// <summary>
    /// Runs the routine's next step now, inside this call, whatever it waits on (a parked routine is woken, any
    /// other wait is cut short), and puts it last in the frames' order, just as a start runs a new routine's
    /// first step. False, doing nothing, when it is not running or is inside its own step.
    /// </summary>
    public bool Resume()
    {
        if (!IsRunning || stepping) return false;
        if (!Owner.IsAlive())
        {
            Stop();
            return false;
        }

        parked = false;
        waitingOn = null;
        scheduler.Resume(this);
        return true;
    }
}
