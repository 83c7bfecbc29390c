/*
 * Checks what the AudioManager builds on creation and that one instance stays in charge across
 * scene loads. The first test inspects the child players directly; the second starts and loads
 * registered scenes that each create a manager.
 */
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Audio;

public sealed class AudioManagerLifecycleTests : IDisposable
{
    private readonly AudioServiceFixture audio = new();

    public void Dispose() => audio.Dispose();

    [Fact]
    public void Creation_makes_the_music_player_and_the_pool_in_order()
    {
        var manager = audio.CreateManager();

        var names = manager.SceneObject.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        // The order matters as well as the names: music first, then ten effect players numbered
        // from 0.
        Assert.Equal(["BGM_AudioSource", .. Enumerable.Range(0, 10).Select(i => $"SFX_AudioSource_{i}")], names);
        var music = AudioServiceFixture.Player(manager, "BGM_AudioSource");
        var effect = AudioServiceFixture.Player(manager, "SFX_AudioSource_0");
        Assert.Equal((true, false, false, false), (music.Loop, music.PlayOnCreate, effect.Loop, effect.PlayOnCreate));
        Assert.Same(manager, AudioManager.Instance);
    }

    [Fact]
    public void The_service_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        SceneLoader.Register("AudioA", () => AudioSceneData.CreateAudioManager());
        SceneLoader.Register("AudioB", () => AudioSceneData.CreateAudioManager());
        audio.Session.Host.Start("AudioA");
        var first = AudioManager.Instance;

        SceneLoader.Load("AudioB");
        // The load and the removal of the second manager take effect over frames, so the checks
        // wait two.
        audio.Session.Step(2);

        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.IsAlive());
        Assert.Single(SceneObject.FindAll<AudioManager>());
        // The survivor must still hold its own settings after the scene change.
        Assert.NotNull(first.audioSettings);
    }
}
