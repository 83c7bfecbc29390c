/*
 * Packs one bit per cell into 64-bit words, so a repeated Add changes nothing and Cells yields
 * indices in ascending order.
 */
namespace FourFlow.LevelFlow;

/// <summary>A set of board cells (index y × width + x) as bits.</summary>
public sealed class CellSet
{
    private readonly ulong[] bits;

    /// <summary>
    /// Rounds up to whole words: 64 cells take one, 65 take two.
    /// </summary>
    public CellSet(int cellCount) => bits = new ulong[(cellCount + 63) / 64];

    private CellSet(ulong[] bits) => this.bits = bits;

    public bool Contains(int cell) => (bits[cell >> 6] & (1UL << (cell & 63))) != 0;

    public void Add(int cell) => bits[cell >> 6] |= 1UL << (cell & 63);

    public void Clear() => Array.Clear(bits);

    public CellSet Copy() => new((ulong[])bits.Clone());

    public IEnumerable<int> Cells()
    {
        for (var i = 0; i < bits.Length * 64; i++)
        {
            if (Contains(i)) yield return i;
        }
    }
}
