using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;
using FourFlow.Game.Content.Audio;

namespace FourFlow.Game.Scenes;

/// <summary>The audio service as the scenes hold it.</summary>
public static class AudioSceneData
{
    /// <summary>Makes the "AudioManager" object with the default settings; call it from a scene builder (a second copy removes itself).</summary>
    public static AudioManager CreateAudioManager()
    {
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        manager.audioSettings = DefaultAudioSettings.Asset;
        return manager;
    }
}
