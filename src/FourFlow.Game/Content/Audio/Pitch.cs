namespace FourFlow.Game.Content.Audio;

/// <summary>Notes of the major pentatonic scale on C, so any two of the game's sounds agree.</summary>
public static class Pitch
{
    private static readonly int[] steps = [0, 2, 4, 7, 9];

    /// <summary>The frequency of a pentatonic degree counted from C4 (degree 5 is C5).</summary>
    public static float Pentatonic(int degree)
    {
        var octave = (int)Math.Floor(degree / 5.0);
        var step = degree - octave * 5;
        return Semitone(12 * octave + steps[step]);
    }

    /// <summary>The frequency of the note this many semitones above C4.</summary>
    public static float Semitone(int semitones) => 261.63f * MathF.Pow(2f, semitones / 12f);
}
