using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;

namespace FourFlow.Engine.Rendering;

/// <summary>An orthographic camera. Screen coordinates are pixels with the origin at the bottom-left; world y points up.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> enabled = [];

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => enabled.Count > 0 ? enabled[0] : null;

    public CameraView View => new(new Vector2(Position.X, Position.Y), OrthographicSize, Screen.Width, Screen.Height);

    /// <summary>Screen pixel (origin bottom-left) to a world position at the camera's plane (z 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var ppu = View.PixelsPerUnit;
        var p = Position;
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) / ppu, p.Y + (screen.Y - Screen.Height / 2f) / ppu, 0);
    }

    /// <summary>World position to a screen pixel (origin bottom-left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var ppu = View.PixelsPerUnit;
        var p = Position;
        return new Vector2(Screen.Width / 2f + (world.X - p.X) * ppu, Screen.Height / 2f + (world.Y - p.Y) * ppu);
    }

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);

    internal static void ResetAll() => enabled.Clear();
}
