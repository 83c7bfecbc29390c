using System.Numerics;

namespace FourFlow.Engine.Input;

/// <summary>One finger this frame; positions are pixels with the origin at the bottom-left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase);
