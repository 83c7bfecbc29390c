using FourFlow.Engine.Audio;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Host;

/// <summary>
/// Silent audio that records every play. A sound counts as playing until its clip's length has
/// passed in unscaled frame time, so tests see sounds end as they would on a real device.
/// </summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly List<PlayedSound> played = [];
    private int nextVoice;

    /// <summary>Every play in order, also those cut off since.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Whether plays are kept in <see cref="Played"/>; off, playing makes no garbage, as on a real device.</summary>
    public bool KeepsPlays { get; set; } = true;

    /// <summary>Voices handed out and not yet released.</summary>
    public int LiveVoices { get; private set; }

    public IAudioVoice CreateVoice()
    {
        LiveVoices++;
        return new Voice(this, nextVoice++);
    }

    public void Update() { }

    public void Dispose() { }

    private sealed class Voice(HeadlessAudio device, int id) : IAudioVoice
    {
        private AudioClip? current;
        private bool looping;
        private double startTime;
        private bool released;

        public bool IsPlaying =>
            current is not null && (looping || Time.UnscaledTimeSinceStart - startTime < current.Length);

        public void Play(AudioClip clip, float volume, bool loop, bool streamed)
        {
            if (released) return;
            current = clip;
            looping = loop;
            startTime = Time.UnscaledTimeSinceStart;
            if (device.KeepsPlays) device.played.Add(new PlayedSound(id, clip, volume, loop, streamed, startTime));
        }

        public void Stop() => current = null;

        public void SetVolume(float volume) { }

        public void Dispose()
        {
            if (released) return;
            released = true;
            current = null;
            device.LiveVoices--;
        }
    }
}
