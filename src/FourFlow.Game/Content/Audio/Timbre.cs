namespace FourFlow.Game.Content.Audio;

/// <summary>The wave shapes the synthesiser knows, all soft enough for small speakers.</summary>
public enum Timbre
{
    Sine,
    /// <summary>Sine with a quiet octave: a rounder pluck.</summary>
    Warm,
    /// <summary>Sine with an inharmonic partial that dies first: a small bell.</summary>
    Bell,
    /// <summary>Odd harmonics, for buzzes.</summary>
    Reed,
    /// <summary>Seeded noise, for clicks.</summary>
    Noise,
}
