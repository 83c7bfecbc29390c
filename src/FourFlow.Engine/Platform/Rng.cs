namespace FourFlow.Engine.Platform;

/// <summary>Random numbers of the game; tests seed it so that generated boards repeat.</summary>
public static class Rng
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>An index in [0, count); 0 for an empty count.</summary>
    public static int Index(int count) => count <= 0 ? 0 : random.Next(count);
}
