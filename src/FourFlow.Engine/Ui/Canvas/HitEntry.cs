using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A graphic that takes hits, as of the last canvas update: its window rectangle (top-left origin), the clip over it, its nearest canvas.</summary>
internal readonly record struct HitEntry(Graphic Graphic, Rect Screen, Rect? Clip, Canvas Canvas)
{
    public bool Contains(System.Numerics.Vector2 point) => Screen.Contains(point) && (Clip is not { } clip || clip.Contains(point));
}
