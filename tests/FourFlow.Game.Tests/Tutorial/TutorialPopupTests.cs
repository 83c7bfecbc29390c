/*
 * Checks the tutorial popup's showing, hiding, sounds and log lines, first as the game's scene
 * builds it and then on small markups that lack a part. The popup finds its elements in its first
 * frame, so a step must pass between creating it and calling Show. PopupOn does this for the
 * markup tests and adds the audio service, whose played clips Sounds lists in order.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Tutorial;

public class TutorialPopupTests
{
    private static readonly string[] OpenAndClose = ["UIOpen", "UIClose"];

    private static string[] Sounds(HeadlessSession s) => [.. s.Backend.Sounds.Played.Select(p => p.ClipName)];

    /// <summary>A popup on a document of our own markup, with the audio service beside it, past its first frame; the volumes come from the caller's fresh folder.</summary>
    private static TutorialPopup PopupOn(HeadlessSession s, string markup)
    {
        AudioSceneData.CreateAudioManager();
        var obj = new SceneObject("Popup");
        // The callback answers any style sheet name with the one rule that makes the hidden class
        // take an element out of display.
        obj.AddComponent<UiDocument>().Source = DocumentAsset.Parse(markup, "popup", _ => ".hidden { display: none; }");
        var popup = obj.AddComponent<TutorialPopup>();
        s.Step();
        return popup;
    }

    [Fact]
    public void The_scene_s_popup_is_hidden_after_its_first_frame_shown_with_a_sound_and_closed_by_its_button()
    {
        // Declared before the session, so it is disposed after it and the folder outlasts
        // everything that may use it.
        using var folder = new LevelFolder();
        using var s = new HeadlessSession();
        AudioSceneData.CreateAudioManager();
        var popup = TutorialSceneData.CreateTutorial().Popup;
        s.Step();
        Assert.False(TutorialView.IsShown);
        // The root lets the pointer through, while the container takes it and can so keep taps
        // from what lies below.
        Assert.Equal((PickingMode.Ignore, PickingMode.Position), (TutorialView.Root.PickingMode, TutorialView.Container.PickingMode));

        popup.Show();
        s.Step();
        Assert.True(TutorialView.IsShown);
        Assert.True(s.Logs.Contains("Tutorial shown"));

        TutorialView.Close(s);
        Assert.False(TutorialView.IsShown);
        Assert.True(s.Logs.Contains("Tutorial closed"));
        Assert.Equal(OpenAndClose, Sounds(s));
    }

    [Fact]
    public void Show_before_the_first_frame_does_nothing()
    {
        using var s = new HeadlessSession();
        var popup = TutorialSceneData.CreateTutorial().Popup;

        popup.Show();
        // A frame passes after the early call, so the check also shows that the call is not kept
        // and carried out later.
        s.Step();

        Assert.False(TutorialView.IsShown);
        Assert.False(s.Logs.Contains("Tutorial shown"));
    }

    [Fact]
    public void Without_a_ui_document_the_popup_logs_an_error_and_its_show_and_hide_do_nothing()
    {
        using var s = new HeadlessSession();
        var popup = new SceneObject("Popup").AddComponent<TutorialPopup>();
        s.Step();

        popup.Show();
        popup.Hide();

        // The error is logged once. Show and Hide add no further one.
        Assert.Single(s.Logs.Messages(LogLevel.Error), m => m.StartsWith("TutorialPopup:", StringComparison.Ordinal));
        Assert.False(s.Logs.Contains("Tutorial shown"));
    }

    [Fact]
    public void Without_a_screen_container_show_does_nothing()
    {
        using var folder = new LevelFolder();
        using var s = new HeadlessSession();
        // Has the close button but not the ScreenContainer element that the popup shows and hides.
        var popup = PopupOn(s, "<UXML><VisualElement name='Card'><Button name='CloseButton' text='x'/></VisualElement></UXML>");

        popup.Show();
        popup.Hide();

        Assert.False(s.Logs.Contains("Tutorial shown"));
        // No sound either, so Show gives up before it asks for one.
        Assert.Empty(Sounds(s));
    }

    [Fact]
    public void Without_a_close_button_the_popup_still_shows_and_hides_on_call()
    {
        using var folder = new LevelFolder();
        using var s = new HeadlessSession();
        var popup = PopupOn(s, "<UXML><VisualElement name='ScreenContainer' style='position: absolute; left: 0; top: 0; right: 0; bottom: 0'/></UXML>");
        var container = popup.GetComponent<UiDocument>()!.RootVisualElement!.Q("ScreenContainer")!;
        // The popup adds the class itself in its first frame, as the markup does not set it.
        Assert.True(container.ClassListContains("hidden"));

        popup.Show();
        Assert.False(container.ClassListContains("hidden"));
        popup.Hide();

        Assert.True(container.ClassListContains("hidden"));
        // Hide called from code plays no closing sound. UIClose was heard above when the popup was
        // closed through TutorialView.
        Assert.Equal(["UIOpen"], Sounds(s));
    }
}
