using FourFlow.Engine.Audio;

namespace FourFlow.Game.Content.Audio;

/// <summary>A quiet four-bar loop (C, Am, F, G) of bass notes and a slow arpeggio; tails wrap to the start so it loops seamlessly.</summary>
public static class MusicLoop
{
    private const float EIGHTH = 0.3f;
    private const int EIGHTHS_PER_BAR = 8;

    // Chord tones in semitones from C4.
    private static readonly int[][] chords = [[0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2]];
    private static readonly int[] arpeggio = [0, 1, 2, 1, 2, 1, 0, 1];

    public static AudioClip Create(string name) => SoundBuffer.Clip(name, Mix, peak: 0.35f);

    private static SoundBuffer Mix()
    {
        var buffer = new SoundBuffer(chords.Length * EIGHTHS_PER_BAR * EIGHTH, wrap: true);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var barStart = bar * EIGHTHS_PER_BAR * EIGHTH;
            for (var half = 0; half < 2; half++)
            {
                buffer.Note(barStart + half * 4 * EIGHTH, 1.2f, Pitch.Semitone(chord[0] - 12), 0.5f, Timbre.Warm, attack: 0.02f, decay: 0.6f);
            }

            for (var step = 0; step < EIGHTHS_PER_BAR; step++)
            {
                buffer.Note(barStart + step * EIGHTH, 0.5f, Pitch.Semitone(chord[arpeggio[step]] + 12), 0.3f, attack: 0.01f, decay: 0.25f);
            }
        }

        return buffer;
    }
}
