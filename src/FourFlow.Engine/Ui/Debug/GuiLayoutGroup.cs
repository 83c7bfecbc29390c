using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>
/// An open area or vertical group: elements stack downwards from <see cref="Cursor"/>, as wide as
/// the group. Screen pixels, origin top-left.
/// </summary>
internal sealed class GuiLayoutGroup
{
    public required bool IsArea { get; init; }

    /// <summary>The enclosing area's top-left corner: fixed rectangles are placed from here.</summary>
    public required Vector2 Origin { get; init; }

    public required float X { get; init; }

    public required float Width { get; init; }

    /// <summary>Top of the group's own rectangle (above its padding).</summary>
    public required float Top { get; init; }

    public required float Cursor { get; set; }

    /// <summary>Bottom of the last element placed; the group's content ends here.</summary>
    public required float ContentBottom { get; set; }

    public float Padding { get; init; }

    /// <summary>Index of the box background in the draw list, or -1.</summary>
    public int Background { get; init; } = -1;

    /// <summary>Takes the next <paramref name="height"/> pixels of the group for one element.</summary>
    public Rect Place(float height, float spacing)
    {
        var rect = new Rect(X, Cursor, Width, height);
        ContentBottom = rect.YMax;
        Cursor = rect.YMax + spacing;
        return rect;
    }

    /// <summary>Empty space; it counts towards the group's content, so a box grows by a trailing space.</summary>
    public void Skip(float pixels)
    {
        Cursor += pixels;
        ContentBottom += pixels;
    }
}
