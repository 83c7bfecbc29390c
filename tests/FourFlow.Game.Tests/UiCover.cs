using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Tests;

/// <summary>A square of UI over a screen point (pixels, origin bottom-left), in either UI layer, for taps that must not reach the board.</summary>
public static class UiCover
{
    /// <summary>An event system and a canvas with one half-transparent image; the canvas is not scaled, so its units are pixels.</summary>
    public static void Canvas(Vector2 centre, float size)
    {
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var rect = new SceneObject("Cover", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = centre - new Vector2(size / 2, size / 2);
        rect.SceneObject.AddComponent<Engine.Ui.Canvas.Image>().Color = new Color(1, 1, 1, 0.5f);
    }

    /// <summary>A document whose root lets the pointer through, holding one panel; hidden by the "hidden" class when asked.</summary>
    public static void Document(Vector2 centre, float size, bool hidden = false)
    {
        // Documents measure from the top-left at the 1080 × 1920 reference, where one unit is one pixel.
        var top = 1920 - centre.Y - size / 2;
        var markup = $"<Document><Style src='c.css'/><VisualElement name='Cover' class='{(hidden ? "hidden" : "")}' " +
            $"style='position: absolute; left: {centre.X - size / 2}px; top: {top}px; width: {size}px; height: {size}px'/></Document>";
        var doc = new SceneObject("Popup").AddComponent<UiDocument>();
        doc.Source = DocumentAsset.Parse(markup, "popup", _ => ".hidden { display: none; }");
        doc.RootVisualElement!.PickingMode = PickingMode.Ignore;
    }
}
