/*
 * Sets where a text line lies relative to its anchor.
 */
namespace FourFlow.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    /// <summary>
    /// Starts at anchor minus width.
    /// </summary>
    Right,
}
