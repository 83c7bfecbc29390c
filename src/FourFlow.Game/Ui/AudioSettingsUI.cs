/*
 * Shows and hides an audio popup and ties its two sliders to the audio manager in both directions.
 * The first frame settles the root, themes the parts, binds the handlers and loads the volumes, in
 * that order; later showings only activate the root and load again. Slider moves go straight to
 * the manager, so closing has no save step. Button, sliders, labels and images may be absent, and
 * the work on them is then skipped.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Audio;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Ui;

/// <summary>
/// A popup with the effect and music volume sliders of the audio service. It opens and closes itself,
/// through a control of its scene; each showing reads the stored volumes again.
/// </summary>
public sealed class AudioSettingsUI : Behaviour
{
    public static AudioSettingsUI? Instance;

    /// <summary>
    /// When unset, the first frame puts the component's own object here, and hiding the popup then
    /// deactivates this component's object too.
    /// </summary>
    public SceneObject? audioSettingsRoot;
    public Image? overlayImage;
    public Image? popupPanel;
    public Button? closeButton;
    public Slider? sfxSlider;
    public Slider? bgmSlider;
    public Text? sfxLabel;
    public Text? bgmLabel;
    public Image? sfxIcon;
    public Image? bgmIcon;
    public UIThemeData? themeData;

    /// <summary>
    /// The last request to show or hide, which can come before the first frame; toggling goes by
    /// this and not by the root's active state.
    /// </summary>
    private bool showAudioSettings;

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref Instance, this);
    }

    protected override void OnFirstFrame()
    {
        InitializeUI();
        ApplyTheme();
        RegisterEvents();
        LoadAudioSettings();
        // A popup on its own object gets here only once it is first shown; hiding it then would undo that show.
        if (!showAudioSettings) HideAudioSettings();
    }

    protected override void OnDestroy() => UnregisterEvents();

    public void ShowAudioSettings()
    {
        // Set whether or not the root is there, so that OnFirstFrame can tell an early show from a
        // popup that should start hidden.
        showAudioSettings = true;
        if (audioSettingsRoot.IsAlive()) audioSettingsRoot.SetActive(true);
        // A showing before the first frame loads here with no handlers bound yet; OnFirstFrame
        // then loads a second time.
        LoadAudioSettings();
    }

    public void HideAudioSettings()
    {
        showAudioSettings = false;
        if (audioSettingsRoot.IsAlive()) audioSettingsRoot.SetActive(false);
    }

    public void ToggleAudioSettings()
    {
        if (showAudioSettings) HideAudioSettings();
        else ShowAudioSettings();
    }

    public void OpenAudioSettings() => ShowAudioSettings();

    /// <summary>Whether the popup is up now.</summary>
    public bool IsShown => ScreenRoot.IsUp(audioSettingsRoot);

    /// <summary>Whether the scene's audio popup is up now; false without one.</summary>
    public static bool IsOpen => Instance.IsAlive() && Instance.IsShown;

    private void InitializeUI()
    {
        if (!audioSettingsRoot.IsAlive()) audioSettingsRoot = SceneObject;
    }

    private void ApplyTheme()
    {
        // A theme set on the component wins, and a default once loaded is kept. With neither, the
        // parts keep the look the scene gave them.
        themeData ??= UIThemeData.LoadDefault();
        if (themeData is null) return;
        themeData.panelTheme.ApplyOverlay(overlayImage);
        themeData.panelTheme.ApplyPopup(popupPanel);
        themeData.GetButtonTheme(ButtonType.Small).ApplyToButton(closeButton);
        themeData.ApplyBodyText(sfxLabel);
        themeData.ApplyBodyText(bgmLabel);
        if (sfxIcon.IsAlive() && themeData.sfxIcon is not null) sfxIcon.Sprite = themeData.sfxIcon;
        if (bgmIcon.IsAlive() && themeData.musicIcon is not null) bgmIcon.Sprite = themeData.musicIcon;
        ApplySliderTheme(sfxSlider);
        ApplySliderTheme(bgmSlider);
    }

    /// <summary>
    /// Finds the parts through the slider: the background is the image on its own object, fill and
    /// handle are the images on FillRect and HandleRect. Each part changes only when both its image
    /// and the theme's sprite exist, so sliderColor has no effect without a sliderFill sprite.
    /// </summary>
    private void ApplySliderTheme(Slider? slider)
    {
        if (!slider.IsAlive() || themeData is null) return;
        var background = slider.GetComponent<Image>();
        if (background is not null && themeData.sliderBackground is not null) background.Sprite = themeData.sliderBackground;
        var fill = slider.FillRect.IsAlive() ? slider.FillRect.GetComponent<Image>() : null;
        if (fill is not null && themeData.sliderFill is not null)
        {
            fill.Sprite = themeData.sliderFill;
            fill.Color = themeData.sliderColor;
        }

        var handle = slider.HandleRect.IsAlive() ? slider.HandleRect.GetComponent<Image>() : null;
        if (handle is not null && themeData.sliderHandle is not null) handle.Sprite = themeData.sliderHandle;
    }

    private void RegisterEvents()
    {
        if (closeButton.IsAlive()) closeButton.OnClick.AddListener(OnCloseButtonClicked);
        if (sfxSlider.IsAlive()) sfxSlider.OnValueChanged.AddListener(OnSFXVolumeChanged);
        if (bgmSlider.IsAlive()) bgmSlider.OnValueChanged.AddListener(OnBGMVolumeChanged);
    }

    /// <summary>
    /// Mirrors RegisterEvents, so a listener added there needs its removal here; controls already
    /// gone by then are skipped.
    /// </summary>
    private void UnregisterEvents()
    {
        if (closeButton.IsAlive()) closeButton.OnClick.RemoveListener(OnCloseButtonClicked);
        if (sfxSlider.IsAlive()) sfxSlider.OnValueChanged.RemoveListener(OnSFXVolumeChanged);
        if (bgmSlider.IsAlive()) bgmSlider.OnValueChanged.RemoveListener(OnBGMVolumeChanged);
    }

    /// <summary>The handlers are bound first, so a stored value that moves a slider is passed back and saved again.</summary>
    private void LoadAudioSettings()
    {
        var audio = AudioManager.Instance;
        if (!audio.IsAlive()) return;
        if (sfxSlider.IsAlive()) sfxSlider.Value = audio.sfxVolume;
        if (bgmSlider.IsAlive()) bgmSlider.Value = audio.bgmVolume;
    }

    /// <summary>
    /// Passes each change on as it happens; without a live audio manager the slider still moves but
    /// the volume goes nowhere.
    /// </summary>
    private void OnSFXVolumeChanged(float volume)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.SetSFXVolume(volume);
    }

    private void OnBGMVolumeChanged(float volume)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.SetBGMVolume(volume);
    }

    private static void PlayClickSound() => UiClickSound.Play();

    private void OnCloseButtonClicked()
    {
        PlayClickSound();
        HideAudioSettings();
    }
}
