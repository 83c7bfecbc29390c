using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Routines;

/// <summary>Steps every running routine once per frame, in the order they were started (or last resumed).</summary>
internal sealed class RoutineScheduler
{
    // A routine resumed in the frame it parked leaves an empty place behind; the frame's end closes the gaps.
    private readonly List<Routine?> routines = [];

    public Routine Start(Component owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, owner, steps);
        if (!owner.IsAlive())
        {
            routine.Stop();
            return routine;
        }

        owner.hasStartedRoutines = true;
        Run(routine);
        return routine;
    }

    public void Resume(Routine routine)
    {
        if (routine.slot >= 0) routines[routine.slot] = null;
        Run(routine);
    }

    public void StopAll(Component owner)
    {
        // Every destroyed component comes here: tearing down a big board must not search the list for each.
        if (!owner.hasStartedRoutines) return;
        owner.routineStops++;
        foreach (var routine in routines)
        {
            if (routine is not null && routine.Owner == owner) routine.Stop();
        }
    }

    /// <summary>The routine phase of a frame; routines started during it get their next step next frame.</summary>
    public void RunFrame()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine is null || !routine.IsRunning || routine.parked) continue;
            if (!routine.Owner.IsAlive())
            {
                routine.Stop();
                continue;
            }

            if (IsWaitOver(routine)) Step(routine);
        }

        DropEnded();
    }

    private void Run(Routine routine)
    {
        routine.slot = routines.Count;
        routines.Add(routine);
        Step(routine);
    }

    // In place: a new list whenever a routine ended was garbage in nearly every frame of play. Parked routines
    // leave the list too, so a board of idle nodes costs the frame nothing; resuming lists them again.
    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine is null) continue;
            if (!routine.IsRunning || routine.parked)
            {
                routine.slot = -1;
                continue;
            }

            routine.slot = kept;
            routines[kept++] = routine;
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private static bool IsWaitOver(Routine routine)
    {
        var laterFrame = Time.FrameCount > routine.waitFrame;
        return routine.waitingOn switch
        {
            null => laterFrame,
            SecondsWait w => laterFrame && Now(w.Scaled) - routine.waitStart >= w.Seconds,
            Routine other => !other.IsRunning,
            IAsyncRequest request => request.IsDone,
            _ => laterFrame,
        };
    }

    private static double Now(bool scaled) => scaled ? Time.TimeSinceStart : Time.UnscaledTimeSinceStart;

    private static void Step(Routine routine)
    {
        routine.stepping = true;
        try
        {
            StepUntilWait(routine);
        }
        finally
        {
            routine.stepping = false;
        }
    }

    private static void StepUntilWait(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                routine.Stop();
                EngineErrors.Report($"routine of {routine.Owner}", ex);
                return;
            }

            if (!routine.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                routine.frames.Pop();
                if (routine.frames.Count == 0) routine.IsFinished = true;
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator inner)
            {
                routine.frames.Push(inner);
                continue;
            }

            if (yielded is Routine other && !other.IsRunning) continue;
            if (yielded is IAsyncRequest { IsDone: true }) continue;

            routine.waitFrame = Time.FrameCount;
            if (yielded is ResumeWait)
            {
                routine.parked = true;
                routine.waitingOn = null;
                return;
            }

            routine.waitingOn = yielded;
            routine.waitStart = yielded is SecondsWait w ? Now(w.Scaled) : 0;
            return;
        }
    }
}
