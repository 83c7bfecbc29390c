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

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        frames.Push(steps);
    }

    public Component Owner { get; }

    /// <summary>True once the iterator ran to its end.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>True once it was stopped (by handle, by its owner, or with its owner's destruction).</summary>
    public bool IsStopped { get; private set; }

    public bool IsRunning => !IsFinished && !IsStopped;

    /// <summary>Drops the routine where it waits; no clean-up of the iterator runs.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsStopped = true;
        frames.Clear();
        waitingOn = null;
    }
}
