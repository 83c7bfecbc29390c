using System.Globalization;
using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Game.Debug;

/// <summary>How the developer tools write positions and rectangles: "(x, y)" in the invariant culture.</summary>
internal static class DiagnosticText
{
    public static string Point(Vector2 v) => $"({Number(v.X)}, {Number(v.Y)})";

    public static string Point(Vector3 v) => $"({Number(v.X)}, {Number(v.Y)}, {Number(v.Z)})";

    public static string Area(Rect r) => $"(x:{Number(r.X)}, y:{Number(r.Y)}, width:{Number(r.Width)}, height:{Number(r.Height)})";

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
