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
        r.drawIndex = renderables.Count;
        renderables.Add(r);
        unsorted = true;
    }

    public static void Remove(Renderable r)
    {
        // Each renderable knows its slot and the last one fills it, so clearing a big board is not quadratic;
        // the list is re-sorted before the next draw.
        var index = r.drawIndex;
        if (index < 0 || index >= renderables.Count || renderables[index] != r) return;
        var last = renderables[^1];
        renderables[index] = last;
        last.drawIndex = index;
        renderables.RemoveAt(renderables.Count - 1);
        r.drawIndex = -1;
        unsorted = true;
    }

    public static void MarkUnsorted() => unsorted = true;

    public static void Reset()
    {
        foreach (var r in renderables) r.drawIndex = -1;
        renderables.Clear();
        unsorted = false;
    }

    public static void Render(IRenderer renderer)
    {
        var camera = Camera.Main;
        renderer.BeginFrame(camera?.BackgroundColor ?? Mathematics.Color.Black);
        if (camera is null) return;
        if (unsorted) Sort();

        var view = camera.View;
        foreach (var r in renderables) r.Draw(view, renderer);
    }

    private static void Sort()
    {
        // Layer positions are looked up once per renderable, not once per comparison.
        foreach (var r in renderables) r.layerIndex = SortingLayers.IndexOf(r.SortingLayerName);
        renderables.Sort(Compare);
        for (var i = 0; i < renderables.Count; i++) renderables[i].drawIndex = i;
        unsorted = false;
    }

    private static int Compare(Renderable a, Renderable b)
    {
        var layer = a.layerIndex.CompareTo(b.layerIndex);
        if (layer != 0) return layer;
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.CreationOrder.CompareTo(b.CreationOrder);
    }
}
