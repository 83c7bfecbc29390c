using FourFlow.Engine.Audio;

namespace FourFlow.Engine.Host;

/// <summary>One start of a clip on the headless device: which voice, when (unscaled seconds since start) and how loud.</summary>
public sealed record PlayedSound(int Voice, AudioClip Clip, float Volume, bool Loop, bool Streamed, double StartTime)
{
    public string ClipName => Clip.Name;

    /// <summary>The clip's length in seconds.</summary>
    public float Duration => Clip.Length;
}
