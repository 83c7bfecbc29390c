/*
 * Plays clips on voices that callers create, start and dispose, while a regular Update feeds the
 * streams and restarts looped sounds. Play either makes an alias of a cached sound through SoundOf
 * or opens a music stream over the voice's own encoded copy of the clip. Voices share the device's
 * sound cache and its voice list, so the device's Dispose releases voices before sounds and closes
 * the device last. When no device could be opened, Play returns early and no clip is loaded.
 */
using System.Runtime.InteropServices;
using FourFlow.Engine.Audio;
using FourFlow.Engine.Logging;
using FourFlow.Engine.RaylibBackend.Platform;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend;

/// <summary>
/// Sound through raylib: each clip is uploaded once as a sound, each voice plays its own alias of it
/// so voices overlap; streamed clips become music streams fed every frame. Without a device it stays silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// A sound stays here until the device is disposed, because the aliases made from it share its
    /// sample data.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly List<Voice> voices = [];
    private readonly bool ready;
    private bool disposed;

    public RaylibAudioDevice()
    {
        AlsaErrors.Silence();
        // The warning below says it once; raylib's own line would repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning("No audio device could be opened; the game runs without sound.");
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in voices) voice.Update();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Walks a copy, since each voice removes itself from the list as it is disposed.
        foreach (var voice in voices.ToArray()) voice.Dispose();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (ready) Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var bytes = WavEncoder.Encode(clip);
        fixed (byte* data = bytes)
        fixed (byte* type = ".wav\0"u8)
        {
            // raylib picks the decoder by the extension. The sound gets its own copy of the
            // samples, so the wave can go at once.
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, bytes.Length);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }

        sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(RaylibAudioDevice device) : IAudioVoice
    {
        private AudioClip? aliasClip;
        private Sound alias;
        private AudioClip? musicClip;
        private Music music;
        // The music stream reads its file from this block while it plays, so it must not move or go.
        private byte* musicData;
        private bool streaming;
        private bool loop;
        /// <summary>
        /// Set by Play and cleared only by Stop, so it stays true after a one-shot ends: IsPlaying
        /// asks raylib then, and Stop still rewinds a finished stream.
        /// </summary>
        private bool playing;
        private bool released;

        public bool IsPlaying
        {
            get
            {
                if (!playing || !device.ready) return false;
                if (streaming) return Raylib.IsMusicStreamPlaying(music);
                // A looped sound counts as playing even in the gap between its end and the restart
                // in Update.
                return loop || Raylib.IsSoundPlaying(alias);
            }
        }

        public void Play(AudioClip clip, float volume, bool loop, bool streamed)
        {
            if (released || !device.ready) return;
            // Must come before the fields change: Stop reads the old streaming value to halt the
            // right kind of playback.
            Stop();
            this.loop = loop;
            streaming = streamed;
            playing = true;
            if (streamed)
            {
                PrepareMusic(clip);
                music.Looping = loop;
                Raylib.SetMusicVolume(music, volume);
                Raylib.PlayMusicStream(music);
            }
            else
            {
                PrepareAlias(clip);
                Raylib.SetSoundVolume(alias, volume);
                Raylib.PlaySound(alias);
            }
        }

        public void Stop()
        {
            if (!playing) return;
            playing = false;
            if (streaming) Raylib.StopMusicStream(music);
            else Raylib.StopSound(alias);
        }

        public void SetVolume(float volume)
        {
            // A voice that has played both kinds of clip holds an alias and a stream, so both are
            // set. With neither loaded the call does nothing, and Play brings its own volume.
            if (aliasClip is not null) Raylib.SetSoundVolume(alias, volume);
            if (musicClip is not null) Raylib.SetMusicVolume(music, volume);
        }

        public void Update()
        {
            if (!playing) return;
            // A stream loops by itself through Looping; an alias has no such flag, so it is
            // started again here once it has ended.
            if (streaming) Raylib.UpdateMusicStream(music);
            else if (loop && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        }

        public void Dispose()
        {
            if (released) return;
            Stop();
            released = true;
            if (aliasClip is not null) Raylib.UnloadSoundAlias(alias);
            aliasClip = null;
            ReleaseMusic();
            device.voices.Remove(this);
        }

        private void PrepareAlias(AudioClip clip)
        {
            if (aliasClip == clip) return;
            if (aliasClip is not null) Raylib.UnloadSoundAlias(alias);
            alias = Raylib.LoadSoundAlias(device.SoundOf(clip));
            aliasClip = clip;
        }

        private void PrepareMusic(AudioClip clip)
        {
            // Stopping rewound the stream, so the same clip plays again from its start.
            if (musicClip == clip) return;

            ReleaseMusic();
            var bytes = WavEncoder.Encode(clip);
            musicData = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(musicData, bytes.Length));
            fixed (byte* type = ".wav\0"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, bytes.Length);
            }

            musicClip = clip;
        }

        private void ReleaseMusic()
        {
            if (musicClip is null) return;
            // The stream goes first, as it reads from the block that is freed next.
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(musicData);
            musicData = null;
            musicClip = null;
        }
    }
}
