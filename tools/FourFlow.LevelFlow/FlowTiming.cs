namespace FourFlow.LevelFlow;

/// <summary>
/// The game's clocks counted in frames: a block crosses one cell in <see cref="MoveTicks"/>, passing and
/// filtering kinds hold a block <see cref="PassDelay"/>, the combining and spawning kinds and the end node
/// <see cref="SlowDelay"/>, and start nodes emit every <see cref="SpawnTicks"/>.
/// </summary>
public sealed record FlowTiming(string Name, int MoveTicks, int PassDelay, int SlowDelay, int SpawnTicks)
{
    /// <summary>The tests' fixed frame of 1/64 s: 0.1 s and 0.2 s waits end in the 7th and 13th frame after they begin.</summary>
    public static readonly FlowTiming Frames64 = new("1/64 s", 64, 7, 13, 128);

    /// <summary>A 60 Hz display: the waits end after exactly 6 and 12 frames.</summary>
    public static readonly FlowTiming Frames60 = new("1/60 s", 60, 6, 12, 120);

    /// <summary>Milliseconds: the rules' own times, with no frame rounding.</summary>
    public static readonly FlowTiming Exact = new("exact", 1000, 100, 200, 2000);

    public static IReadOnlyList<FlowTiming> All { get; } = [Frames64, Frames60, Exact];

    /// <summary>
    /// Not the game's clocks: nodes ten times quicker and three times slower. A level whose outcome changes
    /// under them depends on a node's hold of a tenth of a second, which a player cannot see.
    /// </summary>
    public static IReadOnlyList<FlowTiming> Perturbed { get; } = [new("quick nodes", 64, 1, 1, 128), new("slow nodes", 64, 21, 39, 128)];

    public int TicksPerSecond => MoveTicks;
}
