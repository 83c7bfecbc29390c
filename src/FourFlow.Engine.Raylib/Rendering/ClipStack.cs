using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>Nested clip rectangles in window pixels; each one drawn within is the intersection of all pushed.</summary>
public sealed class ClipStack
{
    private readonly Stack<Rect> stack = new();

    public int Depth => stack.Count;

    /// <summary>The rectangle drawing is limited to, or null when nothing is pushed.</summary>
    public Rect? Current => stack.Count > 0 ? stack.Peek() : null;

    /// <summary>Pushes a rectangle; answers the effective (intersected, never negative) one.</summary>
    public Rect Push(Rect rect)
    {
        var effective = Normalised(rect);
        if (stack.Count > 0) effective = Intersect(stack.Peek(), effective);
        stack.Push(effective);
        return effective;
    }

    /// <summary>Pops one level; false when there was nothing to pop.</summary>
    public bool TryPop() => stack.TryPop(out _);

    public void Clear() => stack.Clear();

    private static Rect Normalised(Rect r) => new(
        r.Width < 0 ? r.X + r.Width : r.X,
        r.Height < 0 ? r.Y + r.Height : r.Y,
        MathF.Abs(r.Width),
        MathF.Abs(r.Height));

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
