using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// The surface that classic UI elements draw on. A root canvas (none above it) covers the screen, is scaled by
/// the <see cref="CanvasScaler"/> on its object and joins the UI router with its <see cref="SortingOrder"/>
/// (shared with document panels; on equal orders the surface enabled later is on top). A canvas under another
/// one draws in hierarchy order inside it; disabling it hides its subtree. Elements take the pointer only
/// through a <see cref="GraphicRaycaster"/> on their nearest canvas.
/// </summary>
public sealed class Canvas : Component, IUiSurface
{
    private readonly CanvasFrame frame = new();
    private readonly CanvasPointer pointer;
    private int sortingOrder;
    private bool warnedWorldSpace;

    public Canvas() => pointer = new CanvasPointer(this);

    public RenderMode RenderMode { get; set; }

    /// <summary>Higher orders draw later and take the pointer first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            UiRouter.Current?.MarkUnsorted();
        }
    }

    /// <summary>Kept for reports; screen-space canvases order by <see cref="SortingOrder"/> alone.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit, from the scaler on this object (1 without one).</summary>
    public float ScaleFactor => Math.Max(1e-3f, GetComponent<CanvasScaler>()?.ScaleFactor ?? 1f);

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>What the canvas drew at its last update, in window pixels (top-left origin).</summary>
    public IReadOnlyList<UiDrawCommand> DrawCommands
    {
        get
        {
            Refresh();
            return frame.DrawList.Commands;
        }
    }

    int IUiSurface.SortOrder => sortingOrder;

    /// <summary>Shown while enabled and active as a root screen-space canvas.</summary>
    public bool IsShown => IsActiveAndEnabled && RenderMode != RenderMode.WorldSpace && IsRootCanvas;

    /// <summary>Lays out every shown canvas now, so rectangles driven by layout groups read their new values.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var canvas in SceneObject.FindAll<Canvas>())
        {
            if (canvas.IsShown) canvas.Refresh();
        }
    }

    /// <summary>Adds the elements under a window point (bottom-left origin), topmost first, to a list.</summary>
    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        Refresh();
        frame.Raycast(ToTopLeft(screenPoint), screenPoint, results);
    }

    internal void Refresh()
    {
        if (RenderMode == RenderMode.WorldSpace && !warnedWorldSpace)
        {
            warnedWorldSpace = true;
            Log.Warning($"Canvas on \"{SceneObject.Name}\" is in world space, which this engine does not draw; use a screen-space mode.");
        }

        frame.Build(this);
    }

    protected internal override void OnCreate()
    {
        RectTransform.Of(SceneObject);
    }

    protected internal override void OnEnable()
    {
        if (IsRootCanvas) UiRouter.Current?.Register(this);
    }

    protected internal override void OnDisable()
    {
        // The router ends a press in progress first, so the pressed control lets go without a click.
        UiRouter.Current?.Unregister(this);
        pointer.Reset();
    }

    UiNode? IUiSurface.HitTest(Vector2 screenPoint)
    {
        // The input module is what lets the pointer reach canvas elements, as in a scene without one nothing reacts.
        if (EventSystem.Current?.HasInputModule != true) return null;
        Refresh();
        return frame.HitTest(screenPoint)?.Node;
    }

    void IUiSurface.PointerEnter(UiNode node) => pointer.Enter(((GraphicNode)node).Graphic);

    void IUiSurface.PointerLeave(UiNode node) => pointer.Leave(((GraphicNode)node).Graphic);

    void IUiSurface.PointerDown(UiNode node, Vector2 screenPoint) => pointer.Down(((GraphicNode)node).Graphic, ToBottomLeft(screenPoint));

    void IUiSurface.PointerDrag(UiNode pressed, Vector2 screenPoint) => pointer.Drag(ToBottomLeft(screenPoint));

    void IUiSurface.PointerUp(UiNode pressed, UiNode? releasedOver, Vector2 screenPoint) =>
        pointer.Up((releasedOver as GraphicNode)?.Graphic, ToBottomLeft(screenPoint));

    void IUiSurface.Wheel(UiNode node, float delta) => pointer.Wheel(((GraphicNode)node).Graphic, delta);

    void IUiSurface.Keyboard(InputState input) { }

    void IUiSurface.Blur() { }

    void IUiSurface.Draw(IRenderer renderer)
    {
        Refresh();
        frame.DrawList.Emit(renderer);
    }

    private static Vector2 ToBottomLeft(Vector2 topLeft) => new(topLeft.X, Screen.Height - topLeft.Y);

    private static Vector2 ToTopLeft(Vector2 bottomLeft) => new(bottomLeft.X, Screen.Height - bottomLeft.Y);
}
