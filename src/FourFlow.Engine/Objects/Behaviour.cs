using System.Collections;
using FourFlow.Engine.Routines;

namespace FourFlow.Engine.Objects;

/// <summary>A component that can run resumable routines; the base of game scripts.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a routine; its first step runs before this returns. The handle is valid even when it already ended.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Current.Routines.Start(this, steps);

    /// <summary>Drops the routine where it waits; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);
}
