using System.Runtime.InteropServices;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Rendering;

/// <summary>Draws every enabled renderable through the main camera, sorted by layer, order and creation.</summary>
internal static class WorldRenderer
{
    // A renderable's drawIndex: its slot in the draw list, or (-2 - i) while it waits at slot i of the added list.
    private const int Unlisted = -1;

    // The draw list in drawing order; a renderable removed since the last draw leaves an empty slot. Each slot
    // keeps its renderable's cull box while nothing about it changed, so the still tiles off screen are skipped
    // without touching them (in the window, fetching them from memory was most of their cost), and beside it
    // is what it drew at the view of the last frame, so a still one on screen is drawn again from there alone.
    private static List<Slot> slots = [];
    private static List<Slot> spare = [];

    // The kept drawings, beside the slots and in step with them: a frame reads only those it draws, so walking the
    // slots streams a quarter of the memory it would with each drawing inside its slot.
    private static List<Drawing> drawings = [];
    private static List<Drawing> spareDrawings = [];

    // Renderables enabled since the last draw: merged into place then, so a block coming back onto the board
    // does not make the whole board sort again.
    private static readonly List<Renderable> added = [];
    private static readonly List<SortKey> addedKeys = [];
    private static int emptySlots;

    // The lowest slot emptied since the last merge: the slots before it and before the first added one's place
    // stay as they are, so blocks coming and going (the last layer) do not move the whole board's slots.
    private static int firstEmptySlot = int.MaxValue;

    // The layer order changed: everything is sorted again.
    private static bool unsorted;

    // The view the kept drawings were composed at, and its number: a slot's drawing holds while the numbers match.
    private static CameraView keptView;
    private static int viewNumber = 1;

    private static ITextMetrics metrics = new FixedTextMetrics();

    public static ITextMetrics Metrics
    {
        get => metrics;
        set
        {
            metrics = value;
            viewNumber++;
            foreach (ref var slot in CollectionsMarshal.AsSpan(slots)) slot.HasBox = false;
        }
    }

    public static int Count => slots.Count - emptySlots + added.Count;

    public static void Add(Renderable r)
    {
        if (r.drawIndex != Unlisted) return;
        r.drawIndex = -2 - added.Count;
        added.Add(r);
    }

    public static void Remove(Renderable r)
    {
        var index = r.drawIndex;
        if (index >= 0 && index < slots.Count && slots[index].Renderable == r)
        {
            slots[index] = default;
            emptySlots++;
            firstEmptySlot = Math.Min(firstEmptySlot, index);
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

    /// <summary>Something its drawing or cull box depends on changed: the renderable is composed again when next drawn.</summary>
    public static void Forget(Renderable r)
    {
        var index = r.drawIndex;
        if (index < 0 || index >= slots.Count || slots[index].Renderable != r) return;
        ref var slot = ref CollectionsMarshal.AsSpan(slots)[index];
        slot.HasBox = false;
        slot.KeptFor = 0;
    }

    /// <summary>
    /// A sort key of the renderable changed: a listed one is taken out and merged in again at its new place.
    /// One waiting to be merged or not listed is placed by its key when it is merged.
    /// </summary>
    public static void Resort(Renderable r)
    {
        if (r.drawIndex < 0) return;
        Remove(r);
        Add(r);
    }

    public static void MarkUnsorted() => unsorted = true;

    public static void Reset()
    {
        foreach (var slot in slots)
        {
            if (slot.Renderable is { } r) r.drawIndex = Unlisted;
        }

        foreach (var r in added) r.drawIndex = Unlisted;
        slots.Clear();
        drawings.Clear();
        added.Clear();
        emptySlots = 0;
        firstEmptySlot = int.MaxValue;
        unsorted = false;
        viewNumber++;
    }

    public static void Render(IRenderer renderer)
    {
        var camera = Camera.Main;
        renderer.BeginFrame(camera?.BackgroundColor ?? Mathematics.Color.Black);
        if (camera is null || !camera.ShowsWorld) return;
        if (unsorted) SortAll();
        else if (added.Count > 0 || emptySlots > 0) MergeAdded();

        var view = camera.View;
        if (view != keptView)
        {
            keptView = view;
            viewNumber++;
        }

        var bounds = view.WorldBounds;
        var ppu = view.PixelsPerUnit;
        var slotSpan = CollectionsMarshal.AsSpan(slots);
        var drawingSpan = CollectionsMarshal.AsSpan(drawings);
        for (var i = 0; i < slotSpan.Length; i++)
        {
            ref var slot = ref slotSpan[i];
            // A bounded subtree that moved is not told of it renderer by renderer: its count says so.
            var bound = slot.Bound;
            var boundMoved = bound is not null && slot.BoundMoves != bound.Moves;
            if (slot.KeptFor != viewNumber || boundMoved)
            {
                if (!boundMoved && slot.HasBox && slot.Box.HoldsFor(ppu) && slot.Box.IsOutside(bounds)) continue;
                // Part of a bounded subtree out of view (a travelling block off screen): not looked at.
                if (bound is not null && bound.IsDrawnOutside(bounds)) continue;
                if (slot.Renderable is not { } r) continue;
                var drawing = r.Compose(view);
                drawingSpan[i] = drawing;
                slot.KeptFor = viewNumber;
                slot.HasBox = drawing.Box.HasValue;
                slot.Box = drawing.Box.GetValueOrDefault();
                if (bound is not null) slot.BoundMoves = bound.Moves;
            }

            drawingSpan[i].Emit(renderer);
        }
    }

    private static void SortAll()
    {
        var all = new List<Renderable>(Count);
        foreach (var slot in slots)
        {
            if (slot.Renderable is { } r) all.Add(r);
        }

        all.AddRange(added);
        added.Clear();
        emptySlots = 0;
        firstEmptySlot = int.MaxValue;
        // Layer positions are looked up once per renderable, not once per comparison.
        var keyed = all.Select(r => (Key: SortKey.Of(r), Renderable: r)).ToList();
        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        slots.Clear();
        drawings.Clear();
        foreach (var (key, r) in keyed)
        {
            r.drawIndex = slots.Count;
            slots.Add(new Slot { Renderable = r, Key = key, Bound = r.Transform.DrawBound });
            drawings.Add(default);
        }

        unsorted = false;
    }

    // The draw list is sorted and the added ones are few: sort those and merge both, dropping empty slots.
    // The slots carry their sort keys; only the slots from the first one that changes on are rebuilt.
    private static void MergeAdded()
    {
        foreach (var r in added) addedKeys.Add(SortKey.Of(r));
        // Keys and renderables sorted side by side: a new big board adds tens of thousands at once, and sorting
        // the keys by their own comparison needs no call through a delegate.
        CollectionsMarshal.AsSpan(addedKeys).Sort(CollectionsMarshal.AsSpan(added));
        var start = Math.Min(firstEmptySlot, slots.Count);
        if (added.Count > 0) start = PlaceOf(addedKeys[0], start);

        // The merged slots are written in place, the lists sized once for what they will hold (every empty slot
        // lies after the start): added one by one, a new big board's tens of thousands grew the lists again and again.
        CollectionsMarshal.SetCount(spare, slots.Count - start - emptySlots + added.Count);
        CollectionsMarshal.SetCount(spareDrawings, spare.Count);
        var merged = CollectionsMarshal.AsSpan(spare);
        var mergedDrawings = CollectionsMarshal.AsSpan(spareDrawings);
        var slotSpan = CollectionsMarshal.AsSpan(slots);
        var drawingSpan = CollectionsMarshal.AsSpan(drawings);
        var count = 0;
        var next = 0;
        for (var i = start; i < slotSpan.Length; i++)
        {
            ref var slot = ref slotSpan[i];
            if (slot.Renderable is not { } r) continue;
            while (next < added.Count && addedKeys[next].CompareTo(slot.Key) < 0)
            {
                PlaceAdded(next++, start + count, out merged[count], out mergedDrawings[count]);
                count++;
            }

            if (start + count != i) r.drawIndex = start + count;
            merged[count] = slot;
            mergedDrawings[count++] = drawingSpan[i];
        }

        while (next < added.Count)
        {
            PlaceAdded(next++, start + count, out merged[count], out mergedDrawings[count]);
            count++;
        }

        if (start == 0)
        {
            // Everything was merged: the merged lists take the others' place.
            (slots, spare) = (spare, slots);
            (drawings, spareDrawings) = (spareDrawings, drawings);
        }
        else
        {
            slots.RemoveRange(start, slots.Count - start);
            slots.AddRange(spare);
            drawings.RemoveRange(start, drawings.Count - start);
            drawings.AddRange(spareDrawings);
        }

        spare.Clear();
        spareDrawings.Clear();
        added.Clear();
        addedKeys.Clear();
        emptySlots = 0;
        firstEmptySlot = int.MaxValue;
    }

    // Where a key goes among the first slots, which hold no empty one: the first slot that sorts after it.
    private static int PlaceOf(SortKey key, int end)
    {
        var (low, high) = (0, end);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (slots[middle].Key.CompareTo(key) < 0) low = middle + 1;
            else high = middle;
        }

        return low;
    }

    private static void PlaceAdded(int index, int at, out Slot slot, out Drawing drawing)
    {
        var r = added[index];
        r.drawIndex = at;
        slot = new Slot { Renderable = r, Key = addedKeys[index], Bound = r.Transform.DrawBound };
        drawing = default;
    }

    private struct Slot
    {
        public Renderable? Renderable;
        public SortKey Key;

        // The renderable's nearest transform with a draw radius, found when it got the slot, and the count of its
        // moves the kept drawing and box were made at.
        public Transform? Bound;
        public int BoundMoves;
        public CullBox Box;
        public bool HasBox;

        // The number of the view its drawing (in the drawings beside the slots) was composed at (0: none).
        public int KeptFor;
    }
}
