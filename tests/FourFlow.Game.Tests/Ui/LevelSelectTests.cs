/*
 * Checks the document-based level select, from its list of levels and button states to its
 * loading, timeout and navigation behaviour. WithLevels supplies sessions with saved levels and
 * progress, while DuringBuiltInCopy and WithStalledCopy supply ones whose level store is still
 * copying or stuck. Tests click elements or call ShowUI, step frames where time or a scene change
 * matters, then read the buttons, placeholder texts, log lines and recorded screen type. The
 * Progress table also serves the classic level select's tests.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Tests.Ui;

public class LevelSelectTests
{
    /// <summary>
    /// The full text is compared, so the 10.0 s limit shown in it is part of what the tests hold
    /// fixed.
    /// </summary>
    private const string TimeoutWarning = "LevelSelectController: 等待关卡文件初始化超时（10.0s），仍未获取到关卡数据";

    /// <summary>
    /// Completion is written straight to the progress manager, in the given order and without
    /// playing, so a level can be completed while the one before it is not.
    /// </summary>
    private static MenuSession WithLevels(int count, params int[] completed) => new(prepare: m =>
    {
        for (var id = 1; id <= count; id++) m.AddLevel(id);
        foreach (var id in completed) LevelProgressManager.Instance.CompleteLevel(id);
    });

    /// <summary>A level button as the player sees it: "locked", "open", "completed", or "odd" for a mix.</summary>
    private static string StateOf(Button button)
    {
        var lockShown = button.Q("LockIcon")!.Style.Display;
        var completed = button.ClassListContains(LevelSelectController.CompletedClass);
        // A disabled button counts as "locked" only if it is also faded, shows the lock and lacks
        // the completed class; any other mix is "odd" and fails the comparison.
        if (!button.EnabledSelf)
            return button.Style.Opacity == LevelSelectController.LockedOpacity && lockShown == DisplayStyle.Flex && !completed ? "locked" : "odd";
        // An enabled button must have its lock explicitly hidden, or it is "odd" as well.
        if (lockShown != DisplayStyle.None) return "odd";
        return completed ? "completed" : "open";
    }

    /// <summary>
    /// Every expected string describes three levels, so a test that uses this table must create
    /// exactly three. The member is public and static because the classic tests read it by name
    /// from their own class.
    /// </summary>
    public static TheoryData<int[], string> Progress => new()
    {
        { [], "1 open, 2 locked, 3 locked" },
        { [1], "1 completed, 2 open, 3 locked" },
        { [1, 2], "1 completed, 2 completed, 3 open" },
        // A level done but never unlocked stays locked; the level after it opens.
        { [2], "1 open, 2 locked, 3 open" },
        { [1, 2, 3], "1 completed, 2 completed, 3 completed" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void level_buttons_show_locked_open_and_completed_levels_from_the_progress(int[] completed, string expected)
    {
        using var m = WithLevels(3, completed);
        m.Click(m.MainMenu, "StartButton");

        var shown = m.LevelButtons().Select(b => $"{b.Q<Label>("LevelNumber")!.Text} {StateOf(b)}");
        Assert.Equal(expected, string.Join(", ", shown));
    }

    [Fact]
    public void the_list_holds_official_levels_by_id_and_a_duplicated_id_twice()
    {
        using var m = new MenuSession(prepare: m =>
        {
            // The levels are added out of order, so the expected 1, 3, 3 proves sorting. Custom
            // level 2 is left out, and the second level 3 gets its own file name so that both
            // copies exist.
            m.AddLevel(3);
            m.AddLevel(1);
            m.AddLevel(2, custom: true);
            m.AddLevel(3, fileName: "Level_3_copy.json");
        });
        m.Ui.ShowUI(UIType.LevelSelect);

        Assert.Equal(["1", "3", "3"], m.LevelButtons().Select(b => b.Q<Label>("LevelNumber")!.Text));
        Assert.Equal([1, 3, 3], m.LevelSelect.GetLevelList().Select(l => l.levelId));
    }

    [Fact]
    public void names_fall_back_to_the_level_number_only_through_a_level_manager()
    {
        const string scene = "LevelManagerTest";
        using var m = new MenuSession(prepare: m =>
        {
            m.AddLevel(1, name: "");
            SceneLoader.Register(scene, () => LevelSceneParts.AddLevelManager());
        });
        // Without a level manager the empty name is passed on as it is; after the scene with one
        // is loaded, the same level reads "第 1 关".
        Assert.Equal([""], m.LevelSelect.GetLevelList().Select(l => l.levelName));

        m.LoadScene(scene);
        Assert.Equal(["第 1 关"], m.LevelSelect.GetLevelList().Select(l => l.levelName));
    }

    [Fact]
    public void with_no_official_level_the_screen_says_so()
    {
        // The only level is a custom one, so the list is empty although the store holds a level.
        using var m = new MenuSession(prepare: m => m.AddLevel(1, custom: true));
        m.Ui.ShowUI(UIType.LevelSelect);

        Assert.Empty(m.LevelButtons());
        Assert.Equal([LevelSelectController.NoLevelsText], m.PlaceholderTexts());
    }

    private static MenuSession DuringBuiltInCopy() => new(builtInCopy: true, prepare: m =>
    {
        // The index lists one file name per line, and both named files are packaged beside it,
        // which gives two buttons once the copy ends.
        m.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json\nLevel_2.json\n");
        m.Paths.AddPackagedFile("Levels/Level_1.json", MenuSession.LevelJson(1));
        m.Paths.AddPackagedFile("Levels/Level_2.json", MenuSession.LevelJson(2));
    });

    [Fact]
    public void during_the_built_in_copy_the_screen_shows_the_loading_text_then_the_buttons()
    {
        using var m = DuringBuiltInCopy();
        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.True(LevelFileManager.Instance.isInitializing);
        // No frame has run since the show, so the copy cannot have finished and the placeholder is
        // still the loading text.
        Assert.Equal([LevelSelectController.LoadingText], m.PlaceholderTexts());

        Assert.True(m.Session.StepUntil(() => m.LevelButtons().Count == 2, maxSeconds: 1));
        Assert.False(LevelFileManager.Instance.isInitializing);
        Assert.Empty(m.PlaceholderTexts());
    }

    /// <summary>The copy's helper object is gone, so the store stays "initialising" for good.</summary>
    private static MenuSession WithStalledCopy()
    {
        var m = DuringBuiltInCopy();
        // The copy needs its helper object to go on. The frame after the destruction lets it take
        // effect before a test shows the screen.
        EngineObject.Destroy(SceneObject.FindFirst<LevelFileManagerHelper>()!.SceneObject);
        m.Session.Step();
        return m;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void a_copy_that_never_ends_gives_up_after_ten_seconds_of_real_time(float timeScale)
    {
        using var m = WithStalledCopy();
        // With scale 0 game time does not advance, so this case passes only if the limit is
        // measured in unscaled time.
        Time.TimeScale = timeScale;
        m.Ui.ShowUI(UIType.LevelSelect);

        m.Session.Step(630); // 9.84 s at 1/64 s a frame
        Assert.Equal([LevelSelectController.LoadingText], m.PlaceholderTexts());
        Assert.DoesNotContain(TimeoutWarning, m.Warnings);

        // 650 frames in total are 10.16 s, past the limit. This screen then shows the failure text
        // and no buttons.
        m.Session.Step(20);
        Assert.Equal([TimeoutWarning], m.Warnings.Where(w => w.StartsWith("LevelSelectController", StringComparison.Ordinal)));
        Assert.Equal([LevelSelectController.FailedText], m.PlaceholderTexts());
        Assert.Empty(m.LevelButtons());
    }

    [Fact]
    public void hiding_stops_the_wait_showing_again_starts_a_new_one_and_a_double_show_starts_only_one()
    {
        using var m = WithStalledCopy();
        m.Ui.ShowUI(UIType.LevelSelect);
        // 320 frames are 5 s. Had the wait gone on while hidden, the next 640 frames would bring
        // it to 15 s and log the warning.
        m.Session.Step(320);
        m.Ui.ShowUI(UIType.MainMenu);
        m.Session.Step(640);
        Assert.DoesNotContain(TimeoutWarning, m.Warnings);

        m.LevelSelect.Show();
        m.Session.Step(320);
        // The second show comes 5 s into the new wait, and 330 frames later that wait is 10.16 s
        // old but the second show only 5.16 s. One warning at that point means the second show
        // neither restarted the clock nor added another wait.
        m.LevelSelect.Show();
        m.Session.Step(330);
        Assert.Single(m.Warnings, w => w == TimeoutWarning);
        Assert.Equal([LevelSelectController.FailedText], m.PlaceholderTexts());
    }

    [Fact]
    public void start_and_back_switch_screens_in_place_and_exit_quits()
    {
        using var m = WithLevels(1);

        m.Click(m.MainMenu, "StartButton");
        // The visible screen and the type recorded by the manager are compared together, so they
        // cannot drift apart unnoticed.
        Assert.Equal(("LevelSelect", UIType.LevelSelect), (m.ShownScreens(), m.Ui.currentUIType));
        m.Click(m.LevelSelect, "BackButton");
        Assert.Equal(("MainMenu", UIType.MainMenu), (m.ShownScreens(), m.Ui.currentUIType));
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);
        Assert.False(Application.QuitRequested);
        m.Click(m.MainMenu, "ExitButton");

        Assert.True(Application.QuitRequested);
        // The filtered log keeps its order, so it shows one entry per click and nothing more.
        Assert.Equal(
            ["MainMenuController: Start Game Clicked", "LevelSelectController: Back Clicked", "MainMenuController: Exit Clicked"],
            m.Lines.Where(l => l.Contains("Clicked", StringComparison.Ordinal)));
    }

    [Fact]
    public void the_edit_button_opens_the_editor_scene_which_the_manager_records()
    {
        using var m = WithLevels(1);
        m.Click(m.MainMenu, "StartButton");

        m.Click(m.LevelSelect, "EditButton");
        m.Session.Step();

        Assert.Equal(EditScene.Name, SceneLoader.ActiveSceneName);
        // No document screen is shown in the editor scene, yet the manager records LevelEditor.
        Assert.Equal(("", UIType.LevelEditor), (m.ShownScreens(), m.Ui.currentUIType));
        Assert.Contains("LevelSelectController: Edit Clicked", m.Lines);
    }

    [Fact]
    public void a_locked_level_takes_no_click_and_an_open_one_opens_the_play_scene()
    {
        using var m = WithLevels(2);
        m.Click(m.MainMenu, "StartButton");

        // Index 1 is level 2, locked because level 1 is not completed. The click must leave
        // neither a log line nor a scene change.
        m.Click(m.LevelButtons()[1]);
        Assert.DoesNotContain("LevelSelectController: Level 2 Clicked", m.Lines);
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);

        m.Click(m.LevelButtons()[0]);
        m.Session.Step();
        Assert.Contains("LevelSelectController: Level 1 Clicked", m.Lines);
        Assert.Contains("设置待加载关卡: 1", m.Lines);
        Assert.Equal(LevelLoader.PlaySceneName, SceneLoader.ActiveSceneName);
        // Unlike the editor, the play scene leaves the recorded type at None.
        Assert.Equal(("", UIType.None), (m.ShownScreens(), m.Ui.currentUIType));
    }
}
