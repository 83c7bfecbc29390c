namespace FourFlow.Engine.Rendering;

/// <summary>A renderable's place in the drawing order: its layer's position, its order in the layer, then creation.</summary>
internal readonly record struct SortKey(int Layer, int Order, long Creation) : IComparable<SortKey>
{
    public static SortKey Of(Renderable r) => new(SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder, r.CreationOrder);

    public int CompareTo(SortKey other)
    {
        var layer = Layer.CompareTo(other.Layer);
        if (layer != 0) return layer;
        var order = Order.CompareTo(other.Order);
        return order != 0 ? order : Creation.CompareTo(other.Creation);
    }
}
