using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui;

/// <summary>
/// One entry of a draw list, in window pixels (top-left origin): a filled rectangle with an optional
/// corner radius, a sprite (nine-sliced when asked and it has a border), a text run, or a clip change.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Rect,
    Color Color,
    float Radius = 0,
    Sprite? Sprite = null,
    bool Sliced = false,
    string? Text = null,
    float FontSize = 0,
    bool Bold = false);
