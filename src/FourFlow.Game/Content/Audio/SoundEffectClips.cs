/*
 * Synthesises a clip for each effect type from notes mixed into a SoundBuffer. Create wraps Build
 * in a delegate, so the switch picks a recipe and mixes it only when the clip first needs samples.
 * Recipes chain Note calls on a fresh buffer, some on top of the click from Tick, and the
 * node-processing range and the win sound have their own builders. The finished mix is scaled to a
 * common peak, so amplitudes here set only the balance between notes of one effect, not its
 * loudness against other effects.
 */
using FourFlow.Engine.Audio;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Content.Audio;

/// <summary>The game's effects, synthesised: soft clicks for the UI, pentatonic plucks for the nodes, chimes and buzzes for results.</summary>
public static class SoundEffectClips
{
    public static AudioClip Create(SoundEffectType type) => SoundBuffer.Clip(type.ToString(), () => Build(type));

    /// <summary>
    /// The range arm relies on the enum's numeric order: a member placed between its two ends
    /// becomes a process sound and shifts the kind of those after it. Notes may outlast the length
    /// given to the buffer, which then grows: the 0.14 s note of NodeSelectImmovable extends Tick's
    /// 0.1 s. In EndNodeWrong, 110 Hz against 116 Hz beats six times a second, which makes the buzz
    /// rough.
    /// </summary>
    private static SoundBuffer Build(SoundEffectType type) => type switch
    {
        SoundEffectType.NodeSelectMovable => Tick(0.5f).Note(0, 0.1f, Pitch.Pentatonic(8), 0.6f, Timbre.Warm, decay: 0.04f),
        SoundEffectType.NodeSelectImmovable => Tick(0.3f).Note(0, 0.14f, 130f, 0.8f, decay: 0.05f, endFrequency: 110f),
        SoundEffectType.NodePlaceSuccess => new SoundBuffer(0.26f)
            .Note(0, 0.12f, Pitch.Pentatonic(5), 0.6f, Timbre.Warm, decay: 0.05f)
            .Note(0.07f, 0.18f, Pitch.Pentatonic(8), 0.6f, Timbre.Warm, decay: 0.07f),
        SoundEffectType.NodePlaceFailed => new SoundBuffer(0.26f)
            .Note(0, 0.12f, Pitch.Semitone(-3), 0.5f, Timbre.Reed, decay: 0.06f)
            .Note(0.08f, 0.16f, Pitch.Semitone(-8), 0.5f, Timbre.Reed, decay: 0.07f),
        SoundEffectType.BlockSpawn => new SoundBuffer(0.08f)
            .Note(0, 0.08f, Pitch.Pentatonic(10), 0.5f, decay: 0.02f, endFrequency: Pitch.Pentatonic(11)),
        >= SoundEffectType.StartNodeProcess and <= SoundEffectType.ExtraNodeProcess => Process(type - SoundEffectType.StartNodeProcess),
        SoundEffectType.EndNodeCorrect => new SoundBuffer(0.6f)
            .Note(0, 0.56f, Pitch.Pentatonic(10), 0.5f, Timbre.Bell, decay: 0.25f)
            .Note(0.04f, 0.52f, Pitch.Pentatonic(12), 0.4f, Timbre.Bell, decay: 0.25f)
            .Note(0.08f, 0.5f, Pitch.Pentatonic(13), 0.35f, Timbre.Bell, decay: 0.25f),
        SoundEffectType.EndNodeWrong => new SoundBuffer(0.35f)
            .Note(0, 0.35f, 110f, 0.5f, Timbre.Reed, attack: 0.01f, decay: 0.2f)
            .Note(0, 0.35f, 116f, 0.4f, Timbre.Reed, attack: 0.01f, decay: 0.2f),
        SoundEffectType.UIOpen => Tick(0.2f).Note(0, 0.09f, 600f, 0.5f, decay: 0.05f, endFrequency: 900f),
        SoundEffectType.UIClose => Tick(0.2f).Note(0, 0.09f, 900f, 0.5f, decay: 0.05f, endFrequency: 600f),
        SoundEffectType.UIButtonClick => Tick(0.6f).Note(0, 0.03f, 1200f, 0.4f, decay: 0.008f),
        SoundEffectType.GameWin => Fanfare(),
        SoundEffectType.GameStart => new SoundBuffer(0.4f)
            .Note(0, 0.2f, Pitch.Pentatonic(3), 0.5f, Timbre.Bell, decay: 0.08f)
            .Note(0.07f, 0.2f, Pitch.Pentatonic(5), 0.5f, Timbre.Bell, decay: 0.08f)
            .Note(0.14f, 0.2f, Pitch.Pentatonic(7), 0.5f, Timbre.Bell, decay: 0.08f)
            .Note(0.21f, 0.19f, Pitch.Pentatonic(8), 0.5f, Timbre.Bell, decay: 0.1f),
        _ => Tick(0.5f),
    };

    /// <summary>A soft click; other sounds are added on top of it.</summary>
    private static SoundBuffer Tick(float amplitude) =>
        new SoundBuffer(0.1f).Note(0, 0.015f, 1000f, amplitude, Timbre.Noise, attack: 0.001f, decay: 0.003f);

    /// <summary>
    /// Indexed by kind / 10, so three entries cover kinds 0 to 29; a higher kind throws when its
    /// clip is mixed, not when it is created. Kind 12 gives entry 1, Sine, at degree 3 + 2 = 5,
    /// which is C5.
    /// </summary>
    private static readonly Timbre[] processTimbres = [Timbre.Warm, Timbre.Sine, Timbre.Bell];

    // One family for all node kinds: the pitch walks the pentatonic scale, the timbre changes every ten kinds.
    private static SoundBuffer Process(int kind) =>
        new SoundBuffer(0.16f).Note(0, 0.16f, Pitch.Pentatonic(3 + kind % 10), 0.6f, processTimbres[kind / 10], decay: 0.05f);

    private static SoundBuffer Fanfare()
    {
        // Exactly the end of the closing chord, 0.36 + 0.74 s.
        var buffer = new SoundBuffer(1.1f);
        // Each note lasts 0.2 s but the next starts after 0.12 s, so the run overlaps by 0.08 s.
        for (var i = 0; i < 3; i++) buffer.Note(0.12f * i, 0.2f, Pitch.Pentatonic(5 + i), 0.5f, Timbre.Warm, decay: 0.1f);
        // The chord enters where a fourth step of the run would, at 3 × 0.12 s; its slower decay
        // lets it ring.
        foreach (var degree in new[] { 6, 8, 10 }) buffer.Note(0.36f, 0.74f, Pitch.Pentatonic(degree), 0.4f, Timbre.Warm, attack: 0.01f, decay: 0.35f);
        return buffer;
    }
}
