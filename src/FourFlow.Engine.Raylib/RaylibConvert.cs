/*
 * Copies the four 8-bit channels in red, green, blue, alpha order.
 */
namespace FourFlow.Engine.RaylibBackend;

/// <summary>Engine values to raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Mathematics.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
