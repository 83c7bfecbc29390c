namespace FourFlow.Game.Content.Art;

/// <summary>Emblems of the obstacles, as signed distances in cell units like <see cref="NodeEmblems"/>.</summary>
public static class WallEmblems
{
    private const float Half = 0.3f;
    private const float Course = 0.2f;
    private const float Brick = 0.4f;
    private const float Mortar = 0.022f;
    private const float BoltRadius = 0.065f;

    /// <summary>A square of bricks in three courses, each course's joints set off by half a brick.</summary>
    public static float Wall(float x, float y)
    {
        var outline = MathF.Abs(MathF.Max(MathF.Abs(x), MathF.Abs(y)) - Half) - Mortar;
        if (MathF.Abs(x) > Half || MathF.Abs(y) > Half) return outline;
        var fromBottom = y + Half;
        var course = MathF.Floor(fromBottom / Course);
        var inCourse = fromBottom - course * Course;
        var toBed = MathF.Min(inCourse, Course - inCourse) - Mortar;
        var along = (x + Half + (course % 2 == 0 ? 0f : Brick / 2f)) % Brick;
        var toJoint = MathF.Min(along, Brick - along) - Mortar;
        return MathF.Min(outline, MathF.Min(toBed, toJoint));
    }

    /// <summary>The wall with a bolt in each corner: it stays where the level put it.</summary>
    public static float BoltedWall(float x, float y)
    {
        var (ax, ay) = (MathF.Abs(x) - Half, MathF.Abs(y) - Half);
        var bolt = MathF.Sqrt(ax * ax + ay * ay) - BoltRadius;
        return MathF.Min(Wall(x, y), bolt);
    }
}
