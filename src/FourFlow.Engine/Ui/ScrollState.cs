using System.Numerics;

namespace FourFlow.Engine.Ui;

/// <summary>A scroll position over content larger than its viewport, kept within the content.</summary>
public sealed class ScrollState
{
    private Vector2 offset;

    /// <summary>How far the content is moved up and left, in surface units; never negative.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => offset = Vector2.Clamp(value, Vector2.Zero, MaxOffset);
    }

    public Vector2 ViewportSize { get; private set; }

    public Vector2 ContentSize { get; private set; }

    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, ContentSize - ViewportSize);

    /// <summary>New sizes after a layout; the offset is clamped to them.</summary>
    public void SetSizes(Vector2 viewport, Vector2 content)
    {
        ViewportSize = viewport;
        ContentSize = content;
        Offset = offset;
    }

    /// <summary>Moves the content by a delta; false when it was already at the end in that direction.</summary>
    public bool ScrollBy(Vector2 delta)
    {
        var before = offset;
        Offset = offset + delta;
        return offset != before;
    }
}
