using System.Numerics;

namespace FourFlow.Engine.Input;

/// <summary>One finger this frame; positions are pixels with the origin at the bottom-left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase)
{
    /// <summary>
    /// The finger went down this frame. A tap shorter than a frame also counts: its phase already
    /// reads <see cref="TouchPhase.Ended"/> (or Canceled), and this stays true for that one frame.
    /// </summary>
    public bool BeganThisFrame => Phase == TouchPhase.Began || LiftedInItsFirstFrame;

    internal bool LiftedInItsFirstFrame { get; init; }
}
