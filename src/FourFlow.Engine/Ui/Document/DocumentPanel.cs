using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// Shows one element tree on the window and feeds it the pointer: scaled like a canvas scaler against
/// its reference size (by default the portrait 1080 × 1920; scale = min(width / 1080, height / 1920)) and
/// filling the window, so the panel is the reference size at the reference aspect. Styles, layout and the draw list are redone only after a change.
/// </summary>
public sealed class DocumentPanel : IUiSurface
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Screen pixels a press must travel before it scrolls instead of clicking.</summary>
    public const float DragThreshold = 12f;

    private readonly UiDrawList drawList = new();
    private bool styleRequested = true;
    private bool layoutRequested = true;
    private bool paintRequested = true;
    private Vector2 layoutScreen;
    private Vector2 referenceSize = new(ReferenceWidth, ReferenceHeight);
    private int sortOrder;
    private Element? hovered;
    private Element? pressedTarget;
    private ScrollView? dragView;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private bool dragging;

    public DocumentPanel()
    {
        VisualTree = new Element { Name = "PanelRoot", PickingMode = PickingMode.Ignore };
        VisualTree.ownPanel = this;
        VisualTree.AddStyleSheet(DefaultStyles.Sheet);
    }

    /// <summary>The panel's own root; documents go under it.</summary>
    public Element VisualTree { get; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            UiRouter.Current?.MarkUnsorted();
        }
    }

    public bool IsShown { get; set; } = true;

    /// <summary>
    /// The panel size, in panel units, at which it fills a window of that many pixels. A smaller one makes
    /// every unit bigger on screen, for documents written in phone-sized units.
    /// </summary>
    public Vector2 ReferenceSize
    {
        get => referenceSize;
        set
        {
            if (!(value.X > 0 && value.Y > 0) || value == referenceSize) return;
            referenceSize = value;
            layoutRequested = true;
        }
    }

    public float Scale { get; private set; } = 1;

    /// <summary>The panel's size in panel units.</summary>
    public Vector2 Size { get; private set; }

    public Element? FocusedElement { get; private set; }

    /// <summary>How many times the panel was laid out; stays put while nothing changes.</summary>
    public int LayoutCount { get; private set; }

    public IReadOnlyList<UiDrawCommand> DrawCommands
    {
        get
        {
            Update();
            return drawList.Commands;
        }
    }

    /// <summary>A window point (pixels, origin bottom-left, as input reports it) in panel units.</summary>
    public Vector2 ScreenToPanel(Vector2 screenPoint)
    {
        UpdateScale();
        return new Vector2(screenPoint.X, Screen.Height - screenPoint.Y) / Scale;
    }

    /// <summary>The topmost element under a panel point that takes pointer hits, or null.</summary>
    public Element? Pick(Vector2 panelPoint)
    {
        Update();
        return Pick(VisualTree, panelPoint, Vector2.Zero);
    }

    /// <summary>Gives the keyboard to an element that takes it (a text field), or to nothing.</summary>
    public void Focus(Element? element)
    {
        SetFocus(element is { TakesFocus: true } ? element : null);
        UiRouter.Current?.TakeFocus(FocusedElement is null ? null : this);
    }

    /// <summary>Brings styles, layout and the draw list up to date.</summary>
    public void Update()
    {
        UpdateScale();
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen != layoutScreen) layoutRequested = true;
        if (styleRequested)
        {
            styleRequested = false;
            if (StyleResolver.Resolve(VisualTree)) layoutRequested = true;
        }

        if (layoutRequested)
        {
            layoutRequested = false;
            layoutScreen = screen;
            Size = screen / Scale;
            FlexLayout.LayoutRoot(VisualTree, Size.X, Size.Y);
            LayoutCount++;
            paintRequested = true;
        }

        if (paintRequested)
        {
            paintRequested = false;
            drawList.Clear();
            var context = new PaintContext(drawList, Scale, Vector2.Zero, 1f, TextService.Current);
            ElementPainter.Paint(VisualTree, Vector2.Zero, context, new Rect(0, 0, screen.X, screen.Y));
        }
    }

    internal void RequestStyle()
    {
        styleRequested = true;
        paintRequested = true;
    }

    internal void RequestLayout() => layoutRequested = true;

    internal void RequestRepaint() => paintRequested = true;

    UiNode? IUiSurface.HitTest(Vector2 screenPoint) => Pick(screenPoint / Scale);

    void IUiSurface.PointerEnter(UiNode node)
    {
        hovered = (Element)node;
        for (var e = hovered; e is not null; e = e.Parent) e.Interaction.SetHovered(true);
    }

    void IUiSurface.PointerLeave(UiNode node)
    {
        for (var e = (Element)node; e is not null; e = e.Parent) e.Interaction.SetHovered(false);
        if (hovered == node) hovered = null;
    }

    void IUiSurface.PointerDown(UiNode node, Vector2 screenPoint)
    {
        var element = (Element)node;
        var target = ClickTarget(element);
        pressedTarget = target is { EnabledInHierarchy: true } ? target : null;
        pressedTarget?.Interaction.SetPressed(true);
        Focus(pressedTarget is { TakesFocus: true } ? pressedTarget : null);
        dragView = Ancestor<ScrollView>(element);
        pressPoint = lastPoint = screenPoint;
        dragging = false;
    }

    void IUiSurface.PointerDrag(UiNode pressed, Vector2 screenPoint)
    {
        if (dragView is null) return;
        if (!dragging && Vector2.Distance(screenPoint, pressPoint) > DragThreshold)
        {
            // Once the press scrolls, it can no longer click.
            dragging = true;
            pressedTarget?.Interaction.SetPressed(false);
            pressedTarget = null;
        }

        if (dragging) dragView.ScrollBy(-(screenPoint - lastPoint) / Scale);
        lastPoint = screenPoint;
    }

    void IUiSurface.PointerUp(UiNode pressed, UiNode? releasedOver, Vector2 screenPoint)
    {
        var target = pressedTarget;
        pressedTarget = null;
        dragView = null;
        dragging = false;
        if (target is null) return;
        var wasPressed = target.Interaction.Pressed;
        target.Interaction.SetPressed(false);
        if (!wasPressed || !target.EnabledInHierarchy || releasedOver is not Element over || ClickTarget(over) != target) return;
        try
        {
            target.OnClick();
        }
        catch (Exception ex)
        {
            EngineErrors.Report($"click of {target}", ex);
        }
    }

    void IUiSurface.Wheel(UiNode node, float delta) => Ancestor<ScrollView>((Element)node)?.ScrollBy(new Vector2(0, -delta * ScrollView.WheelStep));

    void IUiSurface.Keyboard(InputState input) => FocusedElement?.OnKeyboard(input);

    void IUiSurface.Blur() => DropFocus();

    /// <summary>Lets go of the focus without handing it on (the panel is going away).</summary>
    internal void DropFocus() => SetFocus(null);

    void IUiSurface.Draw(IRenderer renderer)
    {
        Update();
        drawList.Emit(renderer);
    }

    private void SetFocus(Element? element)
    {
        if (FocusedElement == element) return;
        var old = FocusedElement;
        FocusedElement = element;
        old?.OnFocusChanged(false);
        element?.OnFocusChanged(true);
    }

    private void UpdateScale() => Scale = Math.Max(1e-3f, Math.Min(Screen.Width / referenceSize.X, Screen.Height / referenceSize.Y));

    private static Element? ClickTarget(Element element)
    {
        for (Element? e = element; e is not null; e = e.Parent)
        {
            if (e.IsClickTarget) return e;
        }

        return null;
    }

    private static T? Ancestor<T>(Element element) where T : Element
    {
        for (Element? e = element; e is not null; e = e.Parent)
        {
            if (e is T match) return match;
        }

        return null;
    }

    private static Element? Pick(Element e, Vector2 point, Vector2 origin)
    {
        var s = e.ResolvedStyle;
        if (s.Display == DisplayStyle.None) return null;
        var r = e.LocalRect;
        var rect = new Rect(origin.X + r.X, origin.Y + r.Y, r.Width, r.Height);
        if (ElementPainter.Clips(e) && !rect.Contains(point)) return null;
        var childOrigin = new Vector2(rect.X, rect.Y) + e.ChildOffset;
        for (var i = e.ChildNodes.Count - 1; i >= 0; i--)
        {
            if (Pick((Element)e.ChildNodes[i], point, childOrigin) is { } hit) return hit;
        }

        return e.PickingMode == PickingMode.Position && rect.Contains(point) ? e : null;
    }
}
