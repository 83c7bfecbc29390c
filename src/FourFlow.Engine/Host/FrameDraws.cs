using System.Collections;

namespace FourFlow.Engine.Host;

/// <summary>
/// One frame's draws in order. Emptying it keeps its storage as it was: a big board draws tens of thousands a
/// frame, and wiping them each frame cost more than recording them. What lies past the count is overwritten
/// by the next frame's draws.
/// </summary>
internal sealed class FrameDraws<T> : IReadOnlyList<T>
{
    private T[] items = new T[64];

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(in T item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    public void Empty() => Count = 0;

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return items[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
