using System.Numerics;

namespace FourFlow.Engine.Objects;

/// <summary>A transform's world position, rotation (degrees, counter-clockwise) and scale, read together.</summary>
internal readonly record struct WorldPlacement(Vector3 Position, float Rotation, Vector3 Scale)
{
    /// <summary>A point in this placement's space turned into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * Scale;
        var turned = Transform.Rotate(new Vector2(scaled.X, scaled.Y), Rotation);
        return new Vector3(Position.X + turned.X, Position.Y + turned.Y, Position.Z + scaled.Z);
    }
}
