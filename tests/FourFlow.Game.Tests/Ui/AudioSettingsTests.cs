/*
 * Checks the audio settings popup against the real audio service and the stored preferences. Open
 * registers a small scene with an event system, the service and the popup, starts it and steps one
 * frame. Tests then move sliders or tap, and compare the service's volumes, the preferences and
 * the volumes of the sounds played. The service, the popup and the preferences are reached through
 * static members, so the fixture and Dispose frame every test.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Audio;
using FourFlow.Game.Content.Audio;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Audio;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

public sealed class AudioSettingsTests : IDisposable
{
    private const string SceneName = "AudioSettingsTest";
    private readonly AudioServiceFixture audio = new();

    public void Dispose()
    {
        // Open has put a test scene into the static scene loader, so the game's own scenes are
        // registered anew before the fixture goes.
        SceneList.RegisterAll();
        audio.Dispose();
    }

    /// <summary>
    /// Worked out at each use, so it follows the data directory in force at that moment.
    /// </summary>
    private static string PreferencesFile => Path.Combine(AppPaths.DataDirectory, Preferences.FileName);

    /// <summary>The popup as the play scene holds it, over the audio service unless left out; <paramref name="setUp"/> runs on the scene data.</summary>
    private AudioSettingsUI Open(bool withAudio = true, Action<AudioSettingsUI>? setUp = null)
    {
        // The builder runs only when the scene is started below, and setUp runs inside it, so its
        // changes come before the popup's first frame.
        SceneLoader.Register(SceneName, () =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>().SceneObject.AddComponent<StandaloneInputModule>();
            if (withAudio) AudioSceneData.CreateAudioManager();
            var popup = AudioSettingsSceneData.CreateAudioSettings();
            setUp?.Invoke(popup);
        });
        audio.Session.Host.Start(SceneName);
        audio.Session.Step();
        return AudioSettingsUI.Instance!;
    }

    private static bool Shown(AudioSettingsUI popup) => popup.audioSettingsRoot!.ActiveSelf;

    [Fact]
    public void The_popup_starts_hidden_with_its_sliders_on_the_stored_volumes_and_each_showing_reads_them_again()
    {
        // Must come before Open, as the service takes up the stored volume while the scene starts.
        // The effects volume is not stored and comes out as 0.7.
        Preferences.SetFloat("BGMVolume", 0.4f);
        var popup = Open();

        Assert.False(Shown(popup));
        Assert.Equal((0.7f, 0.4f), (popup.sfxSlider!.Value, popup.bgmSlider!.Value));

        // Set on the service behind the popup's back, so the slider can show 0.9 only if the
        // showing reads the volume again.
        AudioManager.Instance!.bgmVolume = 0.9f;
        popup.ShowAudioSettings();

        Assert.True(Shown(popup));
        Assert.Equal(0.9f, popup.bgmSlider.Value);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.7f, false)]
    public void Sliders_the_scene_set_elsewhere_move_to_the_stored_volumes_and_the_volumes_are_saved_again(float sceneValue, bool saved)
    {
        var popup = Open(setUp: p =>
        {
            p.sfxSlider!.SetValueWithoutNotify(sceneValue);
            p.bgmSlider!.SetValueWithoutNotify(sceneValue);
        });

        Assert.Equal((0.7f, 0.7f), (popup.sfxSlider!.Value, popup.bgmSlider!.Value));
        // The file appears only when a slider really moves: from 1.0 to 0.7 is a change and saves,
        // while 0.7 to 0.7 is none and writes nothing.
        Assert.Equal(saved, File.Exists(PreferencesFile));
    }

    [Theory]
    // slider range, value the slider is moved to, music volume stored
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(0f, 2f, 1.5f, 1f)]
    [InlineData(-1f, 1f, -0.5f, 0f)]
    public void Moving_the_music_slider_stores_the_clamped_volume_at_once_and_leaves_the_effects_alone(float min, float max, float moved, float stored)
    {
        // The range is widened so that the slider itself can hold 1.5 or -0.5. The volume is then
        // limited to 0 to 1, giving 1 and 0.
        var popup = Open(setUp: p => (p.bgmSlider!.MinValue, p.bgmSlider.MaxValue) = (min, max));

        popup.bgmSlider!.Value = moved;

        var service = AudioManager.Instance!;
        Assert.Equal((stored, 0.7f), (service.bgmVolume, service.sfxVolume));
        // The fallback of -1 lies outside the volume range, so a key that was never stored cannot
        // pass.
        Assert.Equal(stored, Preferences.GetFloat("BGMVolume", -1f));
        // Reads the preferences again from storage, which shows that the value was written and not
        // only held in memory.
        Preferences.Reload();
        Assert.Equal(stored, Preferences.GetFloat("BGMVolume", -1f));
    }

    [Fact]
    public void The_service_plays_with_the_volumes_the_sliders_set()
    {
        var popup = Open();
        popup.ShowAudioSettings();

        popup.sfxSlider!.Value = 0.5f;
        popup.bgmSlider!.Value = 0.2f;
        var service = AudioManager.Instance!;
        service.PlayBGM(DefaultAudioSettings.MUSIC_NAME);
        service.PlaySFX(SoundEffectType.UIOpen);

        var music = DefaultAudioSettings.Asset.GetBackgroundMusic(DefaultAudioSettings.MUSIC_NAME)!;
        // The player's volume is a product: 0.2 from the slider, a further 0.7 and the clip's own
        // volume, so 0.14 of the latter. The effect below gets 0.7 × 0.5 = 0.35 of its own.
        Assert.Equal(0.2f * 0.7f * music.volume, AudioServiceFixture.Player(service, "BGM_AudioSource").Volume, 5);
        var effect = DefaultAudioSettings.Asset.GetSoundEffect(SoundEffectType.UIOpen)!;
        Assert.Equal(0.7f * 0.5f * effect.volume, audio.Played.Last(p => p.ClipName == effect.clip!.Name).Volume, 5);
    }

    [Fact]
    public void Dragging_along_the_music_slider_sets_the_volume_where_the_pointer_is()
    {
        var popup = Open();
        popup.ShowAudioSettings();
        audio.Session.Step();
        // The area the handle travels in is the slider's scale, so a tap a quarter of the way
        // along means 0.25.
        var area = popup.bgmSlider!.HandleRect!.ParentRect!.ScreenRect;

        audio.Session.Tap(new(area.X + area.Width * 0.25f, area.Y + area.Height / 2));
        audio.Session.Step(2);

        Assert.Equal(0.25f, AudioManager.Instance!.bgmVolume, 3);
    }

    [Fact]
    public void Close_plays_the_click_and_hides_the_popup_and_toggle_opens_it_again()
    {
        var popup = Open();
        popup.OpenAudioSettings();
        audio.Session.Step();

        audio.Session.Tap(popup.closeButton!.RectTransform.ScreenRect.Center);
        audio.Session.Step(2);

        Assert.False(Shown(popup));
        // The last sound is the click, so nothing is played after it as the popup closes.
        Assert.Equal(SoundEffectType.UIButtonClick.ToString(), audio.Played.Last().ClipName);
        popup.ToggleAudioSettings();
        Assert.True(Shown(popup));
        popup.ToggleAudioSettings();
        Assert.False(Shown(popup));
    }

    [Fact]
    public void Without_the_audio_service_the_sliders_keep_the_scene_s_values_and_moving_them_changes_nothing()
    {
        var popup = Open(withAudio: false, setUp: p => p.sfxSlider!.SetValueWithoutNotify(0.3f));
        popup.ShowAudioSettings();
        Assert.Equal(0.3f, popup.sfxSlider!.Value);

        popup.sfxSlider.Value = 0.9f;

        // Neither a stored key nor a file, so the slider's move has no effect outside the popup.
        Assert.False(Preferences.HasKey("SFXVolume"));
        Assert.False(File.Exists(PreferencesFile));
    }

    [Fact]
    public void A_second_popup_in_the_scene_destroys_its_own_object_and_the_first_keeps_the_instance()
    {
        var first = Open();

        var second = new SceneObject("Second popup").AddComponent<AudioSettingsUI>();
        audio.Session.Step();

        Assert.Same(first, AudioSettingsUI.Instance);
        Assert.False(second.IsAlive());
        // Inactive objects are searched too, so a second popup that was merely switched off would
        // be found.
        Assert.Single(SceneObject.FindAll<AudioSettingsUI>(includeInactive: true));
    }
}
