using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Resources;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Level;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Tests.Ui.Classic;

/// <summary>The game with its classic screens only: the document screens' resource is gone, so the screen manager falls back on every show.</summary>
public static class ClassicScreens
{
    public static void WithoutDocumentScreens() => ResourceStore.Remove(UIManager.DeckRootResource);

    public static void WithoutTheme() => ResourceStore.Remove(UIThemeData.DefaultThemeResource);

    /// <summary>A menu session on the classic screens, with official levels 1 to <paramref name="levels"/> and some of them completed.</summary>
    public static MenuSession Menus(int levels = 0, int[]? completed = null, Action<MenuSession>? prepare = null) => new(prepare: m =>
    {
        WithoutDocumentScreens();
        for (var id = 1; id <= levels; id++) m.AddLevel(id);
        foreach (var id in completed ?? []) LevelProgressManager.Instance.CompleteLevel(id);
        prepare?.Invoke(m);
    });

    public static LevelSelectUI LevelSelect(this MenuSession m) => m.Ui.levelSelectUI!;

    public static MainMenuUI MainMenuScreen(this MenuSession m) => m.Ui.mainMenuUI!;

    /// <summary>Taps the centre of a canvas element and runs the frames of the press and the release.</summary>
    public static void Tap(this HeadlessSession session, Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rect = RectTransform.Of(element.SceneObject).ScreenRect;
        session.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        session.Step(2);
    }

    /// <summary>A level button as the player sees it: its number and "locked", "open" or "completed", or "odd" for a mix.</summary>
    public static string Describe(SceneObject copy)
    {
        var number = copy.GetComponentInChildren<Text>()!;
        var lockShown = copy.FindChild("Lock")!.ActiveSelf;
        var tickShown = copy.FindChild("Completed")!.ActiveSelf;
        var greyed = number.Color == LevelButtonLook.LockedText;
        var state = (lockShown, tickShown, greyed) switch
        {
            (true, false, true) => "locked",
            (false, true, false) => "completed",
            (false, false, false) => "open",
            _ => "odd",
        };
        return $"{number.Content} {state}";
    }
}
