using System.Globalization;

namespace FourFlow.Game.Grid;

/// <summary>A cell, an offset between cells or a one-cell step; (0, 0) is the bottom-left cell, y grows upward.</summary>
public readonly struct GridPoint(int x, int y) : IEquatable<GridPoint>
{
    public readonly int x = x;
    public readonly int y = y;

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.x + b.x, a.y + b.y);

    public static bool operator ==(GridPoint a, GridPoint b) => a.Equals(b);

    public static bool operator !=(GridPoint a, GridPoint b) => !a.Equals(b);

    public bool Equals(GridPoint other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is GridPoint other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>Reads as (x, y) in every log line.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");
}
