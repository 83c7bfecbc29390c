using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;

namespace FourFlow.Game.Ui;

/// <summary>
/// The level-1 popup on the UI document of its own object: hidden after its first frame, shown by the play
/// controller, hidden again by its close button. The visible container takes the presses that fall on it,
/// so they never reach the board; the document's root lets the rest through.
/// </summary>
public sealed class TutorialPopup : Behaviour
{
    public const string ScreenContainerName = "ScreenContainer";
    public const string CloseButtonName = "CloseButton";
    private const string HiddenClass = "hidden";

    private UiDocument? uiDocument;
    private Element? root;
    private Element? screenContainer;

    protected override void OnCreate()
    {
        uiDocument = GetComponent<UiDocument>();
        if (uiDocument is null) Log.Error($"TutorialPopup: {SceneObject.Name} 上缺少UIDocument组件，请在同一物体上添加UIDocument");
    }

    protected override void OnFirstFrame()
    {
        if (!uiDocument.IsAlive()) return;
        root = uiDocument.RootVisualElement;
        InitializeUI();
        Hide();
    }

    public void Show()
    {
        if (screenContainer is null) return;
        screenContainer.RemoveFromClassList(HiddenClass);
        PlaySound(SoundEffectType.UIOpen);
        Log.Info("Tutorial shown");
    }

    public void Hide() => screenContainer?.AddToClassList(HiddenClass);

    public bool IsShown => screenContainer is not null && !screenContainer.ClassListContains(HiddenClass);

    /// <summary>Whether a tutorial popup of the scene is up now.</summary>
    public static bool IsOpen => SceneObject.FindFirst<TutorialPopup>() is { IsShown: true };

    private void InitializeUI()
    {
        screenContainer = root?.Q(ScreenContainerName);
        if (root?.Q<Button>(CloseButtonName) is { } close) close.Clicked += CloseTutorial;
        if (root is null) return;
        root.PickingMode = PickingMode.Ignore;
        if (screenContainer is not null) screenContainer.PickingMode = PickingMode.Position;
    }

    /// <summary>What its close button does: the close sound, then hidden.</summary>
    public void CloseTutorial()
    {
        PlaySound(SoundEffectType.UIClose);
        Hide();
        Log.Info("Tutorial closed");
    }

    private static void PlaySound(SoundEffectType type)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(type);
    }
}
