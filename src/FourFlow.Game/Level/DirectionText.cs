using FourFlow.Game.Block;

namespace FourFlow.Game.Level;

/// <summary>Reads a start node's direction from a level record.</summary>
internal static class DirectionText
{
    /// <summary>
    /// An exact member name or its value "0".."3", blanks around it ignored; anything else ("up", "4",
    /// "Up, Right") is Right. General enum parsing is avoided: it takes flag lists and any number.
    /// </summary>
    public static Direction Parse(string? text) => text?.Trim() switch
    {
        "Up" or "0" => Direction.Up,
        "Down" or "1" => Direction.Down,
        "Left" or "2" => Direction.Left,
        _ => Direction.Right,
    };
}
