using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>
/// The world box a renderable is culled by, with the pixels per unit it was measured at (0 when it does not
/// depend on them). The renderer keeps it while nothing moved, so a still renderable outside the view is
/// skipped without being looked at.
/// </summary>
internal readonly record struct CullBox(float Left, float Right, float Bottom, float Top, float PixelsPerUnit)
{
    public static CullBox Around(float x, float y, float halfWidth, float halfHeight, float pixelsPerUnit = 0) =>
        new(x - halfWidth, x + halfWidth, y - halfHeight, y + halfHeight, pixelsPerUnit);

    public bool IsOutside(Rect view) => Right < view.X || Left > view.XMax || Top < view.Y || Bottom > view.YMax;

    public bool HoldsFor(float pixelsPerUnit) => PixelsPerUnit == 0 || PixelsPerUnit == pixelsPerUnit;
}
