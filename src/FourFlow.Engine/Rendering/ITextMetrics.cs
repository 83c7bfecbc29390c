using System.Numerics;

namespace FourFlow.Engine.Rendering;

/// <summary>Text measuring of the backend's fonts, shared by world text, the UI layers and the debug GUI.</summary>
public interface ITextMetrics
{
    /// <summary>Width and height in pixels of one line of text at a font size (line height) in pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false);
}
