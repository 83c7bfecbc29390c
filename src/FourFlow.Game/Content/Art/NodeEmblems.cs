namespace FourFlow.Game.Content.Art;

/// <summary>
/// Shapes drawn into a node face behind its text, as signed distances in cell units from the face's
/// centre (x right, y up; negative inside).
/// </summary>
public static class NodeEmblems
{
    /// <summary>A square outline: a box that holds something.</summary>
    public static float Box(float x, float y) => MathF.Abs(MathF.Max(MathF.Abs(x), MathF.Abs(y)) - 0.25f) - 0.03f;

    /// <summary>A ring around the centre: a target.</summary>
    public static float Ring(float x, float y) => MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.27f) - 0.035f;
}
