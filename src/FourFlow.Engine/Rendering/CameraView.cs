using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>A camera's mapping of this frame from world units to window pixels (top-left origin for the backend).</summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, int ScreenWidth, int ScreenHeight)
{
    // Worked out once per frame rather than once per renderable.

    /// <summary>Pixels per world unit: the screen height spans twice the orthographic size.</summary>
    public float PixelsPerUnit { get; } = ScreenHeight / (2f * OrthographicSize);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldBounds { get; } = BoundsOf(Center, OrthographicSize, ScreenWidth, ScreenHeight);

    /// <summary>World point to backend pixels (origin top-left, y down).</summary>
    public Vector2 ToPixels(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(ScreenWidth / 2f + (world.X - Center.X) * ppu, ScreenHeight / 2f - (world.Y - Center.Y) * ppu);
    }

    private static Rect BoundsOf(Vector2 center, float halfHeight, int screenWidth, int screenHeight)
    {
        var halfWidth = halfHeight * screenWidth / screenHeight;
        return new Rect(center.X - halfWidth, center.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
    }
}
