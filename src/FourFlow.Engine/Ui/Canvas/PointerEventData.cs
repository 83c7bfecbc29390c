using System.Numerics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>One pointer event of an event system. Points are window pixels with the origin at the bottom-left, as input reports them.</summary>
public sealed class PointerEventData(EventSystem? eventSystem)
{
    public EventSystem? EventSystem { get; } = eventSystem;

    public Vector2 Position { get; set; }

    /// <summary>Where the press that this event belongs to began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>How far the pointer moved since the last event of the same press.</summary>
    public Vector2 Delta { get; set; }
}
