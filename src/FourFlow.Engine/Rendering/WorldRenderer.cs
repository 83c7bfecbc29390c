namespace FourFlow.Engine.Rendering;

/// <summary>Draws every enabled renderable through the main camera, sorted by layer, order and creation.</summary>
internal static class WorldRenderer
{
    // A renderable's drawIndex: its slot in the draw list, or (-2 - i) while it waits at slot i of the added list.
    private const int Unlisted = -1;

    // The draw list in drawing order; a renderable removed since the last draw leaves an empty slot.
    private static List<Renderable?> renderables = [];
    private static List<Renderable?> spare = [];

    // Renderables enabled since the last draw: merged into place then, so a block coming back onto the board
    // does not make the whole board sort again.
    private static readonly List<Renderable> added = [];
    private static int emptySlots;

    // A sort key or the layer order changed: everything is sorted again.
    private static bool unsorted;

    public static ITextMetrics Metrics { get; set; } = new FixedTextMetrics();

    public static int Count => renderables.Count - emptySlots + added.Count;

    public static void Add(Renderable r)
    {
        if (r.drawIndex != Unlisted) return;
        r.drawIndex = -2 - added.Count;
        added.Add(r);
    }

    public static void Remove(Renderable r)
    {
        var index = r.drawIndex;
        if (index >= 0 && index < renderables.Count && renderables[index] == r)
        {
            renderables[index] = null;
            emptySlots++;
        }
        else if (index <= -2 && -2 - index < added.Count && added[-2 - index] == r)
        {
            // The last one fills the slot; the added list is sorted before it is merged.
            var last = added[^1];
            added[-2 - index] = last;
            last.drawIndex = index;
            added.RemoveAt(added.Count - 1);
        }
        else
        {
            return;
        }

        r.drawIndex = Unlisted;
    }

    public static void MarkUnsorted() => unsorted = true;

    public static void Reset()
    {
        foreach (var r in renderables)
        {
            if (r is not null) r.drawIndex = Unlisted;
        }

        foreach (var r in added) r.drawIndex = Unlisted;
        renderables.Clear();
        added.Clear();
        emptySlots = 0;
        unsorted = false;
    }

    public static void Render(IRenderer renderer)
    {
        var camera = Camera.Main;
        renderer.BeginFrame(camera?.BackgroundColor ?? Mathematics.Color.Black);
        if (camera is null) return;
        if (unsorted) SortAll();
        else if (added.Count > 0 || emptySlots > 0) MergeAdded();

        var view = camera.View;
        foreach (var r in renderables) r!.Draw(view, renderer);
    }

    private static void SortAll()
    {
        foreach (var r in added) renderables.Add(r);
        added.Clear();
        renderables.RemoveAll(r => r is null);
        emptySlots = 0;
        // Layer positions are looked up once per renderable, not once per comparison.
        foreach (var r in renderables) r!.layerIndex = SortingLayers.IndexOf(r.SortingLayerName);
        renderables.Sort(Compare);
        for (var i = 0; i < renderables.Count; i++) renderables[i]!.drawIndex = i;
        unsorted = false;
    }

    // The draw list is sorted and the added ones are few: sort those and merge both, dropping empty slots.
    private static void MergeAdded()
    {
        foreach (var r in added) r.layerIndex = SortingLayers.IndexOf(r.SortingLayerName);
        added.Sort(Compare);
        var next = 0;
        foreach (var r in renderables)
        {
            if (r is null) continue;
            while (next < added.Count && Compare(added[next], r) < 0) Place(added[next++]);
            Place(r);
        }

        while (next < added.Count) Place(added[next++]);
        added.Clear();
        emptySlots = 0;
        renderables.Clear();
        (renderables, spare) = (spare, renderables);
    }

    private static void Place(Renderable r)
    {
        r.drawIndex = spare.Count;
        spare.Add(r);
    }

    private static int Compare(Renderable? a, Renderable? b)
    {
        var layer = a!.layerIndex.CompareTo(b!.layerIndex);
        if (layer != 0) return layer;
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.CreationOrder.CompareTo(b.CreationOrder);
    }
}
