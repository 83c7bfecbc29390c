using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

/// <summary>The scene's tutorial popup as a player sees it: whether it is up, and its close button.</summary>
public static class TutorialView
{
    public static TutorialPopup Popup => SceneObject.FindFirst<TutorialPopup>() ?? throw new InvalidOperationException("no tutorial popup in the scene");

    public static Element Root => Popup.GetComponent<UiDocument>()!.RootVisualElement!;

    public static Element Container => Root.Q(TutorialPopup.ScreenContainerName)!;

    public static bool IsShown => !Container.ClassListContains("hidden");

    /// <summary>Taps the close button and runs the frames of the press and the release.</summary>
    public static void Close(HeadlessSession session)
    {
        session.Tap(MenuSession.ScreenPoint(Root.Q<Button>(TutorialPopup.CloseButtonName)!));
        session.Step(2);
    }

    /// <summary>Closes the popup when the level shows one, as a player would before moving nodes.</summary>
    public static void CloseIfShown(HeadlessSession session)
    {
        if (SceneObject.FindFirst<TutorialPopup>() is not null && IsShown) Close(session);
    }
}
