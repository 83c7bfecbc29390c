using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

/// <summary>A headless session at the 1080 × 1920 portrait reference with an event system and one hittable overlay canvas.</summary>
public sealed class CanvasScene : IDisposable
{
    public CanvasScene(int width = 1080, int height = 1920)
    {
        Session.Backend.ScreenWidth = width;
        Session.Backend.ScreenHeight = height;
        var system = new SceneObject("EventSystem");
        Events = system.AddComponent<EventSystem>();
        system.AddComponent<StandaloneInputModule>();
        Canvas = MakeCanvas("Canvas", 0);
        // The host reads the screen size at each frame.
        Session.Step();
    }

    public HeadlessSession Session { get; } = new();

    public EventSystem Events { get; }

    public Engine.Ui.Canvas.Canvas Canvas { get; }

    /// <summary>A root overlay canvas scaled as the game's screens are (expand against 1080 × 1920), with a raycaster.</summary>
    public Engine.Ui.Canvas.Canvas MakeCanvas(string name, int sortingOrder, bool raycaster = true)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Engine.Ui.Canvas.Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        if (raycaster) obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An element with its anchors on one point (the lower-left corner by default) and its pivot there too.</summary>
    public static RectTransform Element(string name, Component parent, Rect rect, Vector2? anchor = null)
    {
        var rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor ?? Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(rect.Width, rect.Height);
        rt.AnchoredPosition = new Vector2(rect.X, rect.Y);
        return rt;
    }

    public static Image ImageAt(string name, Component parent, Rect rect) => Element(name, parent, rect).SceneObject.AddComponent<Image>();

    public static Button ButtonAt(string name, Component parent, Rect rect)
    {
        var image = ImageAt(name, parent, rect);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The centre of an element in input pixels (bottom-left origin).</summary>
    public static Vector2 Center(Component element) => element.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Every element under an input point, topmost first, by name.</summary>
    public List<string> RaycastNames(Vector2 point)
    {
        var results = new List<RaycastResult>();
        Events.RaycastAll(new PointerEventData(Events) { Position = point }, results);
        return results.Select(r => r.SceneObject.Name).ToList();
    }

    public void Press(Vector2 point) => Session.PressMouse(point);

    public void Release(Vector2 point) => Session.ReleaseMouse(point);

    /// <summary>The mouse goes down at one point and up at another, a frame each.</summary>
    public void PressAndRelease(Vector2 down, Vector2 up)
    {
        Press(down);
        Session.Step();
        Release(up);
        Session.Step();
    }

    public void Dispose() => Session.Dispose();
}
