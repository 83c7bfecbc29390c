namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A canvas component that takes the wheel over its subtree; positive deltas scroll up.</summary>
internal interface IScrollHandler
{
    void Scroll(float delta);
}
