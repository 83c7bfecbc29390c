using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;

namespace FourFlow.Engine.Rendering;

/// <summary>An orthographic camera. Screen coordinates are pixels with the origin at the bottom-left; world y points up.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> enabled = [];

    /// <summary>Half the visible height in world units, unless <see cref="KeepInView"/> needs more.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// A world rectangle that must stay inside the window, or null. Where the window's shape would crop it at
    /// <see cref="OrthographicSize"/>, the camera shows more (never less), so a narrow window sees the whole width.
    /// </summary>
    public Rect? KeepInView { get; set; }

    /// <summary>Pixels at the top of the window that <see cref="KeepInView"/> stays below, as under a bar laid over the view.</summary>
    public float KeepInViewTopInset { get; set; }

    /// <summary>Pixels at the bottom of the window that <see cref="KeepInView"/> stays above, as over a bottom bar.</summary>
    public float KeepInViewBottomInset { get; set; }

    /// <summary>Half the height the camera shows in this window: the orthographic size, grown to fit <see cref="KeepInView"/>.</summary>
    public float VisibleHalfHeight
    {
        get
        {
            if (KeepInView is not { } area) return OrthographicSize;
            var centre = Position;
            var halfWidth = MathF.Max(centre.X - area.X, area.XMax - centre.X);
            // Above the centre only the part of the half-window below the top inset is free, below it the part
            // above the bottom inset (each at least half of it).
            var freeAbove = MathF.Max(1 - 2 * KeepInViewTopInset / Screen.Height, 0.5f);
            var freeBelow = MathF.Max(1 - 2 * KeepInViewBottomInset / Screen.Height, 0.5f);
            var halfHeight = MathF.Max((centre.Y - area.Y) / freeBelow, (area.YMax - centre.Y) / freeAbove);
            return MathF.Max(OrthographicSize, MathF.Max(halfHeight, halfWidth * Screen.Height / Screen.Width));
        }
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>While off, the camera shows its background alone: nothing of the world is drawn.</summary>
    public bool ShowsWorld { get; set; } = true;

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => enabled.Count > 0 ? enabled[0] : null;

    public CameraView View => new(new Vector2(Position.X, Position.Y), VisibleHalfHeight, Screen.Width, Screen.Height);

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
