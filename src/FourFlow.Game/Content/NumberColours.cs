using FourFlow.Engine.Mathematics;

namespace FourFlow.Game.Content;

/// <summary>
/// One colour per number, 0 blue, 1 teal, 2 amber, 3 red: the main menu teaches them and the board's
/// blocks wear them, so both read from here.
/// </summary>
public static class NumberColours
{
    private static readonly Color[] colours =
    [
        Color.FromBytes(79, 157, 224), Color.FromBytes(46, 196, 182), Color.FromBytes(242, 177, 76), Color.FromBytes(224, 101, 107),
    ];

    /// <summary>The numbers' text on those colours: dark, so it reads on all four.</summary>
    public static readonly Color Text = Color.FromBytes(18, 22, 31);

    /// <summary>How many numbers there are: 0 to 3.</summary>
    public static int Count => colours.Length;

    /// <summary>The colour of a number, taken modulo 4 like every number of the game.</summary>
    public static Color For(int number) => colours[number & 3];
}
