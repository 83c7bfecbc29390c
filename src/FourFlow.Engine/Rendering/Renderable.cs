using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Rendering;

/// <summary>Something drawn in the world: sorted by layer, then order, then creation.</summary>
public abstract class Renderable : Component
{
    private string sortingLayerName = "Default";
    private int sortingOrder;

    // The renderer's bookkeeping: where this renderable is listed (-1 when it is not) and, while it waits to be
    // merged into the draw list, its place in the drawing order.
    internal int drawIndex = -1;
    internal SortKey sortKey;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            WorldRenderer.Resort(this);
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            WorldRenderer.Resort(this);
        }
    }

    internal long CreationOrder => order;

    protected internal override void OnEnable()
    {
        WorldRenderer.Add(this);
        Transform.AddRenderable(this);
    }

    protected internal override void OnDisable()
    {
        WorldRenderer.Remove(this);
        Transform.RemoveRenderable(this);
    }

    /// <summary>Emits this frame's draws through the camera view.</summary>
    internal abstract void Draw(in CameraView view, IRenderer renderer);
}
