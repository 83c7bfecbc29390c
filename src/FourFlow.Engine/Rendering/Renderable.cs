using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Rendering;

/// <summary>Something drawn in the world: sorted by layer, then order, then creation.</summary>
public abstract class Renderable : Component
{
    private string sortingLayerName = "Default";
    private int sortingOrder;

    // The renderer's bookkeeping: where this renderable is listed (-1 when it is not).
    internal int drawIndex = -1;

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

    /// <summary>
    /// What this renderable draws through the camera view. The renderer keeps the answer until the view changes
    /// or <see cref="Forget"/> says that something it was worked out from changed.
    /// </summary>
    internal abstract Drawing Compose(in CameraView view);

    /// <summary>Something the drawing depends on changed: it is composed again when next drawn.</summary>
    protected void Forget() => WorldRenderer.Forget(this);

    /// <summary>Sets a field the drawing depends on, forgetting the drawing when the value changes.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Forget();
    }
}
