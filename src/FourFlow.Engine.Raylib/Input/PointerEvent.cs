using System.Numerics;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// One thing a pointer did, as the window system reported it: <paramref name="Id"/> is the mouse button
/// (0 left, 1 right, 2 middle) or the finger. Positions are window pixels with the origin at the top-left.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int Id, Vector2 Position);
