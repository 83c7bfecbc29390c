namespace FourFlow.Engine.Rendering;

/// <summary>Draws every enabled renderable through the main camera, sorted by layer, order and creation.</summary>
internal static class WorldRenderer
{
    private static readonly List<Renderable> renderables = [];
    private static bool unsorted;

    public static ITextMetrics Metrics { get; set; } = new FixedTextMetrics();

    public static int Count => renderables.Count;

    public static void Add(Renderable r)
    {
        renderables.Add(r);
        unsorted = true;
    }

    public static void Remove(Renderable r)
    {
        // Swap-remove keeps this cheap for big boards; the list is re-sorted before the next draw.
        var index = renderables.IndexOf(r);
        if (index < 0) return;
        renderables[index] = renderables[^1];
        renderables.RemoveAt(renderables.Count - 1);
        unsorted = true;
    }

    public static void MarkUnsorted() => unsorted = true;

    public static void Reset()
    {
        renderables.Clear();
        unsorted = false;
    }

    public static void Render(IRenderer renderer)
    {
        var camera = Camera.Main;
        renderer.BeginFrame(camera?.BackgroundColor ?? Mathematics.Color.Black);
        if (camera is null) return;
        if (unsorted)
        {
            renderables.Sort(Compare);
            unsorted = false;
        }

        var view = camera.View;
        foreach (var r in renderables) r.Draw(view, renderer);
    }

    private static int Compare(Renderable a, Renderable b)
    {
        var layer = SortingLayers.IndexOf(a.SortingLayerName).CompareTo(SortingLayers.IndexOf(b.SortingLayerName));
        if (layer != 0) return layer;
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.CreationOrder.CompareTo(b.CreationOrder);
    }
}
