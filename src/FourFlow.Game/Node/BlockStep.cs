using FourFlow.Game.Block;

namespace FourFlow.Game.Node;

/// <summary>
/// What a node kind does with a block it takes from its queue once the kind's processing delay is over: send
/// the kept block on, send out new blocks of a number, or nothing more (the block went back to the pool when it
/// was taken, or the kind already sent it on). Decided when the block is taken; a value, so that working off a
/// queue makes no garbage.
/// </summary>
public readonly struct BlockStep
{
    private readonly Direction first;
    private readonly Direction second;
    private readonly Direction third;

    private BlockStep(NumberBlock? passed, bool localSide, int number, int sideCount, Direction first, Direction second = default, Direction third = default)
    {
        Passed = passed;
        IsLocalSide = localSide;
        Number = number;
        SideCount = sideCount;
        this.first = first;
        this.second = second;
        this.third = third;
    }

    /// <summary>Nothing is left to do after the delay.</summary>
    public static BlockStep None => default;

    /// <summary>The block kept by the node, sent on through <see cref="Side"/> 0; null when the step sends out new blocks or nothing.</summary>
    public NumberBlock? Passed { get; }

    /// <summary>Whether the kept block leaves through a side of the node's template rather than toward a side of the board.</summary>
    public bool IsLocalSide { get; }

    /// <summary>The number of each new block.</summary>
    public int Number { get; }

    /// <summary>How many new blocks go out, one per side in order.</summary>
    public int SideCount { get; }

    public Direction Side(int index) => index switch
    {
        0 => first,
        1 => second,
        _ => third,
    };

    /// <summary>The kept block leaves toward a side of the board.</summary>
    public static BlockStep Pass(NumberBlock block, Direction worldSide) => new(block, localSide: false, 0, 0, worldSide);

    /// <summary>The kept block leaves through a side of the node's template (a turned node turns it).</summary>
    public static BlockStep PassLocal(NumberBlock block, Direction localSide) => new(block, localSide: true, 0, 0, localSide);

    /// <summary>New blocks of <paramref name="number"/>, one toward each side of the board, in this order.</summary>
    public static BlockStep Emit(int number, Direction side) => new(null, false, number, 1, side);

    public static BlockStep Emit(int number, Direction first, Direction second) => new(null, false, number, 2, first, second);

    public static BlockStep Emit(int number, Direction first, Direction second, Direction third) => new(null, false, number, 3, first, second, third);
}
