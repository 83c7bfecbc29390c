using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui;

/// <summary>
/// Something the UI router orders, hit-tests and feeds: a document panel or a canvas. Points are
/// window pixels with the origin at the top-left, as the renderer takes them.
/// </summary>
public interface IUiSurface
{
    /// <summary>Higher orders draw later and take the pointer first.</summary>
    int SortOrder { get; }

    /// <summary>Whether the surface draws and takes input now.</summary>
    bool IsShown { get; }

    /// <summary>The topmost node under the point that takes pointer hits, or null to let the point through.</summary>
    UiNode? HitTest(Vector2 screenPoint);

    void PointerEnter(UiNode node);

    void PointerLeave(UiNode node);

    void PointerDown(UiNode node, Vector2 screenPoint);

    /// <summary>Where the pointer is while a press on this surface lasts, its release frame included.</summary>
    void PointerDrag(UiNode pressed, Vector2 screenPoint);

    /// <summary>The press ended: <paramref name="releasedOver"/> is this surface's node under the release, or null.</summary>
    void PointerUp(UiNode pressed, UiNode? releasedOver, Vector2 screenPoint);

    /// <summary>Wheel movement over a node; positive scrolls up.</summary>
    void Wheel(UiNode node, float delta);

    /// <summary>Keyboard and typed text, for a surface that holds the focus.</summary>
    void Keyboard(InputState input);

    /// <summary>The focus moved to another surface or to nothing.</summary>
    void Blur();

    void Draw(IRenderer renderer);
}
