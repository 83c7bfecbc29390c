using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Lets the event system find the elements of the canvas on its object under a pointer; without it they draw but take no hits.</summary>
public sealed class GraphicRaycaster : Component
{
}
