using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>
/// What a backend draws. All coordinates are window pixels with the origin at the top-left, y down;
/// the engine has already applied cameras, sorting and culling.
/// </summary>
public interface IRenderer
{
    void BeginFrame(Color background);

    void DrawQuad(in QuadDraw quad);

    void DrawText(in TextDraw text);

    /// <summary>Limits drawing to a rectangle (nested clips intersect).</summary>
    void PushClip(Rect rect);

    void PopClip();

    void EndFrame();

    /// <summary>Writes the last finished frame as PNG; false when the backend cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Shader names this backend can draw with.</summary>
    IEnumerable<string> ShaderNames { get; }
}

/// <summary>A textured quad: centre and size in pixels, clockwise screen rotation in degrees, a tint and an optional material.</summary>
public readonly record struct QuadDraw(Texture Texture, Rect Source, Vector2 Center, Vector2 Size, float Rotation, Color Tint, Material? Material = null, bool FlipX = false, bool FlipY = false);

/// <summary>A run of text: its box's top-left corner, the font size in pixels (line height), colour and weight.</summary>
public readonly record struct TextDraw(string Text, Vector2 Position, float Size, Color Color, bool Bold = false);
