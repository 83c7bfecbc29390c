using System.Buffers;

namespace FourFlow.Engine.Objects;

/// <summary>
/// A copy of a list in a rented array, for walking it while hooks add to it or take from it; disposing hands
/// the array back, so the thousands of objects of a big board are walked without garbage.
/// </summary>
internal readonly ref struct ListSnapshot<T>
{
    private readonly T[] items;
    private readonly int count;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        for (var i = 0; i < count; i++) items[i] = list[i];
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);
}
