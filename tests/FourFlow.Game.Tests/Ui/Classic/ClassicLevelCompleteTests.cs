/*
 * Checks the classic level-complete popup inside the play scene: what showing it does to play,
 * sound and texts, and where its two buttons lead. Playing writes the wanted level files, switches
 * the game to the classic screens, opens a level and closes the tutorial. The tests then show the
 * popup through UIManager and tap its buttons, and read the result from the log, the active scene
 * and the pending level. The last test builds the popup in a scene of its own, with none of the
 * managers.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Tests.Ui.Classic;

public class ClassicLevelCompleteTests
{
    /// <summary>The play scene on the classic screens with official levels of the given ids, level <paramref name="open"/> opened.</summary>
    private static PlaySession Playing(int[] levels, int open = 1)
    {
        var p = new PlaySession();
        // Comes before the level is opened, so that the play scene is built with the classic
        // screens.
        ClassicScreens.WithoutDocumentScreens();
        foreach (var id in levels)
        {
            var config = LevelFolder.Level(id, width: 6, height: 6);
            // A lone start node is enough of a board, as the tests bring up the popup themselves
            // and do not play to a win.
            config.nodes = [new NodeData { nodeType = nameof(NodeType.Start), posX = 0, posY = 2, parameterDirection = nameof(Direction.Right) }];
            p.Folder.Write($"Level_{id}.json", config);
        }

        Assert.True(p.Open(open));
        // Level 1 greets the player with the tutorial; close it as a player would.
        TutorialView.CloseIfShown(p.Session);
        return p;
    }

    /// <summary>
    /// Looked up through the current UIManager at each use. It needs a loaded scene that has the
    /// popup.
    /// </summary>
    private static LevelCompleteUI Popup => UIManager.Instance!.levelCompleteUI!;

    private static IEnumerable<string> Lines(PlaySession p) => p.Session.Logs.Entries.Select(e => e.Message);

    [Fact]
    public void showing_after_a_win_stops_play_and_asks_for_the_win_sound_a_second_time()
    {
        using var p = Playing([1, 2]);
        Assert.True(GameManager.Instance!.isPlaying);
        var popup = Popup;
        // Both are set to the opposite of what is expected below, so showing the popup has to put
        // them right.
        popup.overlayImage!.RaycastTarget = true;
        popup.nextLevelButton!.Interactable = false;

        // As the play controller does on a win: its own win sound, then the screen.
        AudioManager.Instance!.PlaySFX(SoundEffectType.GameWin);
        UIManager.Instance!.ShowUI(UIType.LevelComplete);
        p.Session.Step(2);

        Assert.True(popup.IsShown && popup.levelCompleteRoot!.ActiveSelf);
        Assert.False(GameManager.Instance.isPlaying);
        Assert.Contains("游戏停止", Lines(p));
        Assert.Contains("LevelCompleteUI: 播放胜利音效", Lines(p));
        // Three log lines show that the popup asked for the sound and stopped play, even though
        // the sound itself is heard once.
        Assert.Contains("LevelCompleteUI: 停止游戏", Lines(p));
        // The second request falls inside the win sound's cooldown.
        Assert.Single(p.Session.Backend.Sounds.Played, s => s.ClipName == nameof(SoundEffectType.GameWin));
        Assert.False(popup.overlayImage.RaycastTarget);
        Assert.True(popup.nextLevelButton.Interactable);
        Assert.Equal([LevelCompleteUI.DefaultTitle, LevelCompleteUI.DefaultMessage], new[] { popup.titleText!.Content, popup.messageText!.Content });
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 1, 3 }, 3)]
    public void next_opens_the_next_listed_official_level(int[] levels, int next)
    {
        using var p = Playing(levels);
        UIManager.Instance!.ShowUI(UIType.LevelComplete);
        // Shown twice on purpose. If each showing added another click handler, the tap would log
        // its line twice and the single match below would fail.
        UIManager.Instance.ShowUI(UIType.LevelComplete);
        p.Session.Step();

        p.Session.Tap(Popup.nextLevelButton!);

        Assert.Single(Lines(p), l => l == "进入下一关");
        Assert.Equal(LevelLoader.PlaySceneName, SceneLoader.ActiveSceneName);
        // Reading the pending id also clears it. The -1 means that none is pending and matches no
        // expected id.
        Assert.Equal(next, LevelLoader.HasPendingLevel ? LevelLoader.GetAndClearPendingLevel() : -1);
        Assert.DoesNotContain(p.Session.Logs.Messages(Engine.Logging.LogLevel.Warning), w => w.StartsWith("下一关", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, true)]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 1, 3 }, true)]
    public void after_the_last_level_the_card_offers_only_the_way_back_in_the_next_button_s_place(int[] levels, bool hasNext)
    {
        using var p = Playing(levels);
        var popup = Popup;
        // The places and the card's size are noted before the popup is shown, because showing it
        // without a next level changes them.
        var nextPlace = RectTransform.Of(popup.nextLevelButton!.SceneObject).AnchoredPosition;
        var backPlace = RectTransform.Of(popup.backToSelectButton!.SceneObject).AnchoredPosition;
        var look = popup.themeData!;
        var cardSize = RectTransform.Of(popup.popupPanel!.SceneObject).SizeDelta;

        UIManager.Instance!.ShowUI(UIType.LevelComplete);
        p.Session.Step();

        Assert.Equal(hasNext, popup.nextLevelButton.SceneObject.ActiveSelf);
        Assert.Equal(hasNext ? LevelCompleteUI.DefaultMessage : LevelCompleteController.LastLevelText, popup.messageText!.Content);
        // Without a next level the back button moves up into the next button's place.
        Assert.Equal(hasNext ? backPlace : nextPlace, RectTransform.Of(popup.backToSelectButton.SceneObject).AnchoredPosition);
        // The card loses the height of the row no longer needed, which is the distance between the
        // two places. With next at y = -40 and back at y = -140 it would be 100 shorter.
        Assert.Equal(cardSize.Y - (hasNext ? 0 : nextPlace.Y - backPlace.Y), RectTransform.Of(popup.popupPanel.SceneObject).SizeDelta.Y);
        // As the only choice left, the back button takes on the large button's look, colours and
        // text colour.
        var backLook = hasNext ? look.normalButton : look.largeButton;
        Assert.Equal(backLook.normalColor, popup.backToSelectButton.Colors.NormalColor);
        Assert.Equal(backLook.textColor, popup.backToSelectButton.GetComponentInChildren<Text>()!.Color);

        // The one choice leads to the level select, and nothing warns of a missing next level.
        p.Session.Tap(popup.backToSelectButton);
        p.Session.Step();
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);
        Assert.True(UIManager.Instance.IsScreenShown(UIType.LevelSelect));
        Assert.DoesNotContain(p.Session.Logs.Messages(Engine.Logging.LogLevel.Warning), w => w.StartsWith("下一关", StringComparison.Ordinal));
    }

    [Fact]
    public void back_returns_to_the_main_menu_scene_which_opens_on_the_level_select()
    {
        using var p = Playing([1, 2]);
        UIManager.Instance!.ShowUI(UIType.LevelComplete);
        p.Session.Step();

        p.Session.Tap(Popup.backToSelectButton!);
        p.Session.Step();

        Assert.Contains("返回选关", Lines(p));
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);
        // Going back must not leave a level waiting, which the next load could take up.
        Assert.False(LevelLoader.HasPendingLevel);
        Assert.Equal(UIType.LevelSelect, UIManager.Instance.currentUIType);
        Assert.True(UIManager.Instance.IsScreenShown(UIType.LevelSelect));
        // The main menu scene opens straight on the level select, so its own first screen must not
        // be shown as well.
        Assert.False(UIManager.Instance.IsScreenShown(UIType.MainMenu));
    }

    [Fact]
    public void alone_the_popup_warns_for_each_missing_service_and_its_texts_follow_an_early_message()
    {
        const string scene = "ClassicPopupAlone";
        using var p = new PlaySession();
        SceneLoader.Register(scene, () =>
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<Engine.Ui.Canvas.EventSystem>();
            events.AddComponent<Engine.Ui.Canvas.StandaloneInputModule>();
            // Called while the scene is being built, before the popup's first frame. The texts
            // must survive that frame and not fall back to the defaults.
            ClassicScreensSceneData.CreateLevelCompleteScreen().SetSuccessMessage("A", "B");
        });
        SceneLoader.Load(scene);
        p.Session.Step(2);
        // Searched for in the scene, as there is no UIManager here to ask.
        var popup = SceneObject.FindFirst<LevelCompleteUI>()!;
        Assert.Equal(["A", "B"], new[] { popup.titleText!.Content, popup.messageText!.Content });

        popup.ShowLevelComplete();
        p.Session.Step();
        // Without a level manager no next level is known: the way back is the one choice.
        Assert.False(popup.nextLevelButton!.SceneObject.ActiveSelf);
        p.Session.Tap(popup.backToSelectButton!);

        var warnings = p.Session.Logs.Messages(Engine.Logging.LogLevel.Warning).ToList();
        Assert.Contains("LevelCompleteUI: AudioManager实例不存在", warnings);
        Assert.Contains("LevelCompleteUI: GameManager实例不存在", warnings);
        // The tap on the back button still hides the popup with no manager to lead anywhere. Both
        // flags must be false.
        Assert.False(popup.IsShown || popup.levelCompleteRoot!.ActiveSelf);
    }
}
