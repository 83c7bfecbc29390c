namespace FourFlow.Engine.Ui.Canvas;

/// <summary>What a canvas hands the UI router for a hit graphic, and gets back with each pointer call.</summary>
internal sealed class GraphicNode(Graphic graphic) : UiNode
{
    public Graphic Graphic { get; } = graphic;
}
