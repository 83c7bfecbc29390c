namespace FourFlow.Engine.Audio;

/// <summary>The backend's sound output: hands out one voice per audio source.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A new idle voice; it lives until disposed.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Once per frame, after the routines: feeds streams and restarts looping sounds.</summary>
    void Update();
}
