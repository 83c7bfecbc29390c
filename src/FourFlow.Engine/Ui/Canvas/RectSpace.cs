using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>An element's own space: a point p in it lies at Origin + Scale × p in canvas units; Own is its rectangle there.</summary>
internal readonly record struct RectSpace(Vector2 Origin, Vector2 Scale, Rect Own)
{
    public Rect ToCanvas()
    {
        var a = Origin + Scale * new Vector2(Own.X, Own.Y);
        var b = Origin + Scale * new Vector2(Own.XMax, Own.YMax);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
