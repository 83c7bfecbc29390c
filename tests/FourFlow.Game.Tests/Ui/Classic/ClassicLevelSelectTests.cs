/*
 * Drives the canvas level select through headless menu sessions and checks its button states,
 * groups, navigation and behaviour while the level store is still copying built-in files.
 * OnLevelSelect builds a session and taps the start button, so its tests begin with the screen
 * shown; tests that must change something before the first show call ShowUI or tap for themselves.
 * Buttons turns the button objects into strings such as "1 open" for comparison. The copy tests
 * start from DuringBuiltInCopy, and StallTheCopy has to run before the show whose wait is to time
 * out. Results are read from the screen, the session's log lines and the active scene.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Tests.Ui.Classic;

public class ClassicLevelSelectTests
{
    private static List<string> Buttons(MenuSession m) => m.LevelSelect().LevelButtons.Select(ClassicScreens.Describe).ToList();

    /// <summary>
    /// Menus adds levels 1 to the given count and completes the listed ids before it calls prepare,
    /// so prepare can build on both. The screen is then reached by a real tap on the main menu.
    /// </summary>
    private static MenuSession OnLevelSelect(int levels, int[]? completed = null, Action<MenuSession>? prepare = null)
    {
        var m = ClassicScreens.Menus(levels, completed, prepare);
        m.Session.Tap(m.MainMenuScreen().startButton!);
        return m;
    }

    [Theory]
    // The same progress tables as the document level select: both layers show a level the same way.
    [MemberData(nameof(LevelSelectTests.Progress), MemberType = typeof(LevelSelectTests))]
    public void level_buttons_show_locked_open_and_completed_levels_from_the_progress(int[] completed, string expected)
    {
        using var m = OnLevelSelect(3, completed);

        Assert.True(m.LevelSelect().IsShown);
        Assert.Equal(expected, string.Join(", ", Buttons(m)));
        // Describe judges only the lock, the tick and the text colour. Whether a button takes
        // clicks is a separate property, so it is checked here against the described state: only
        // "locked" ones may refuse.
        var interactable = m.LevelSelect().LevelButtons.Select(b => b.GetComponent<Button>()!.Interactable);
        Assert.Equal(Buttons(m).Select(b => !b.EndsWith("locked", StringComparison.Ordinal)), interactable);
    }

    [Fact]
    public void nine_levels_in_groups_of_four_give_three_named_groups_and_five_rows_of_two()
    {
        using var m = OnLevelSelect(9);

        var select = m.LevelSelect();
        Assert.Equal(["基础关卡 (1-4)", "进阶关卡 (5-8)", "高级关卡 (9-9)"], select.levelGroups.Select(g => g.groupName));
        Assert.Equal([4, 4, 1], select.levelGroups.Select(g => g.levels.Count));
        // The layout has to be brought up to date before the screen rectangles are read.
        Canvas.ForceUpdateCanvases();
        var places = select.LevelButtons.Select(b => RectTransform.Of(b).ScreenRect).ToList();
        // Distinct keeps the order of first appearance, so this list follows level order and can
        // be compared with its sorted self below. Groups of 4, 4 and 1 buttons in two columns take
        // 2 + 2 + 1 = 5 rows.
        var rows = places.Select(r => r.Y).Distinct().ToList();
        var columns = places.Select(r => r.X).Distinct().ToList();
        Assert.Equal((5, 2), (rows.Count, columns.Count));
        // Left to right, then downward, in level order.
        Assert.Equal(rows.OrderByDescending(y => y), rows);
        // Y grows upwards here: the third button starts the second row and so has a smaller Y than
        // the first.
        Assert.True(places[0].X < places[1].X && places[2].Y < places[0].Y);
    }

    /// <summary>
    /// The index counts from zero, so index 4 is the fifth and last titled group and index 5
    /// becomes "关卡组 6". Start and end appear in the name as they are passed in.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4, "基础关卡 (1-4)")]
    [InlineData(4, 17, 20, "大师关卡 (17-20)")]
    [InlineData(5, 21, 24, "关卡组 6 (21-24)")]
    [InlineData(9, 37, 38, "关卡组 10 (37-38)")]
    public void groups_are_named_by_title_for_the_first_five_and_by_number_after(int index, int start, int end, string expected) =>
        Assert.Equal(expected, LevelSelectUI.GetGroupName(index, start, end));

    [Fact]
    public void fewer_than_one_level_per_group_builds_no_group_and_no_button()
    {
        // The group size must be zero before the screen is first shown, so the tap on start is
        // made by hand after setting it.
        using var m = ClassicScreens.Menus(3);
        m.LevelSelect().levelsPerGroup = 0;
        m.Session.Tap(m.MainMenuScreen().startButton!);

        Assert.Empty(m.LevelSelect().levelGroups);
        Assert.Empty(m.LevelSelect().LevelButtons);
        Assert.Contains(m.Session.Logs.Messages(Engine.Logging.LogLevel.Error), l => l == "LevelSelectUI: 重新初始化后 levelGroups 仍然为空！");
    }

    [Fact]
    public void without_official_levels_the_four_default_buttons_show_only_the_first_open_whatever_the_progress()
    {
        // Level 1 is added as a custom level, which does not count as official. With levels 1 and
        // 2 completed, three official levels would show two completed and the third open; the
        // default buttons ignore that progress and show 1 open and the rest locked.
        using var m = OnLevelSelect(0, completed: [1, 2], prepare: m => m.AddLevel(1, custom: true));

        Assert.Equal(["1 open", "2 locked", "3 locked", "4 locked"], Buttons(m));
        Assert.Contains("没有找到任何官方关卡文件", m.Warnings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_locked_level_is_refused_with_or_without_a_theme(bool themed)
    {
        using var m = OnLevelSelect(2, prepare: _ =>
        {
            if (!themed) ClassicScreens.WithoutTheme();
        });
        var locked = m.LevelSelect().LevelButtons[1].GetComponent<Button>()!;
        // The theme decides whether a locked button is interactable. Without one it stays
        // clickable, so the refusal then has to come from the click handler.
        Assert.Equal(!themed, locked.Interactable);
        // Grey either way: the look of a lock does not come from the theme.
        Assert.Equal(LevelButtonLook.LockedGraphic, locked.Colors.NormalColor);

        m.Session.Tap(locked);
        m.LevelSelect().OnLevelButtonClicked(m.LevelSelect().levelGroups[0].levels[1]);
        m.Session.Step();

        // With a theme the tap is swallowed by the button and only the direct call logs a refusal,
        // giving 1. Without a theme the tap reaches the handler too, giving 2.
        Assert.Equal(themed ? 1 : 2, m.Lines.Count(l => l == "关卡 Level 2 尚未解锁"));
        Assert.Equal(MainMenuScene.Name, SceneLoader.ActiveSceneName);
    }

    [Fact]
    public void an_open_level_opens_the_play_scene_and_the_select_hides()
    {
        using var m = OnLevelSelect(2);

        // LevelButtons holds scene objects, so the Button component is fetched for the tap. The
        // extra frame gives the scene change time to happen before the active scene is read.
        m.Session.Tap(m.LevelSelect().LevelButtons[0].GetComponent<Button>()!);
        m.Session.Step();

        Assert.Contains("选择关卡: Level 1 (ID: 1)", m.Lines);
        Assert.Contains("设置待加载关卡: 1", m.Lines);
        Assert.Equal(LevelLoader.PlaySceneName, SceneLoader.ActiveSceneName);
    }

    [Fact]
    public void back_shows_the_main_menu_in_place_and_edit_opens_the_editor()
    {
        using var m = OnLevelSelect(1);
        var select = m.LevelSelect();

        m.Session.Tap(select.backButton!);
        Assert.Equal(UIType.MainMenu, m.Ui.currentUIType);
        Assert.True(m.MainMenuScreen().SceneObject.ActiveSelf);
        Assert.False(select.IsShown);
        // Leaving the screen also drops its buttons; the next show makes them afresh.
        Assert.Empty(select.LevelButtons);

        // The edit button can only be tapped while the level select is up, so it is opened again
        // first.
        m.Session.Tap(m.MainMenuScreen().startButton!);
        m.Session.Tap(select.editModeButton!);
        m.Session.Step();
        Assert.Equal(EditScene.Name, SceneLoader.ActiveSceneName);
        // The filter keeps log order, so this also proves that each action logged once and that
        // back came before edit.
        Assert.Equal(["返回主菜单", "进入编辑模式"], m.Lines.Where(l => l is "返回主菜单" or "进入编辑模式"));
    }

    [Fact]
    public void names_fall_back_to_the_level_number_only_through_a_level_manager()
    {
        const string scene = "ClassicLevelManagerTest";
        using var m = ClassicScreens.Menus(prepare: m =>
        {
            m.AddLevel(1, name: "");
            SceneLoader.Register(scene, () =>
            {
                LevelSceneParts.AddLevelManager();
                ClassicScreensSceneData.CreateMenuScreens();
            });
        });
        // In the menu scene the empty name comes through unchanged.
        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.Equal([""], m.LevelSelect().levelGroups[0].levels.Select(l => l.levelName));

        // The registered scene holds a level manager beside the classic screens, and the same
        // nameless level now reads "关卡1".
        m.LoadScene(scene);
        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.Equal(["关卡1"], m.LevelSelect().levelGroups[0].levels.Select(l => l.levelName));
    }

    [Fact]
    public void unlocking_by_a_shared_name_unlocks_only_the_first_and_refreshes_the_buttons()
    {
        using var m = OnLevelSelect(0, prepare: m =>
        {
            m.AddLevel(1, name: "A");
            m.AddLevel(2, name: "twin");
            m.AddLevel(3, name: "twin");
        });

        // Levels 2 and 3 share the name, and the lookup stops at the first, so only id 2 opens.
        // Completing a name that matches no level must change nothing. The screen is not shown
        // again, so the new states come from the refresh within the call.
        m.LevelSelect().UnlockLevel("twin");
        m.LevelSelect().CompleteLevel("nobody");

        Assert.Equal(["1 open", "2 open", "3 locked"], Buttons(m));
        Assert.Contains("解锁关卡 ID: 2", m.Lines);
    }

    [Fact]
    public void unlock_all_opens_every_listed_level()
    {
        using var m = OnLevelSelect(3);

        // With no progress only level 1 starts open, so levels 2 and 3 are the ones this call
        // changes.
        m.LevelSelect().UnlockAllLevels();

        Assert.Equal(["1 open", "2 open", "3 open"], Buttons(m));
        Assert.Contains("已解锁所有关卡，共 3 个关卡", m.Lines);
    }

    /// <summary>
    /// The index names one file per line, and each named file is packaged as well. This session is
    /// not built by Menus, so the document screens have to be removed here.
    /// </summary>
    private static MenuSession DuringBuiltInCopy() => new(builtInCopy: true, prepare: m =>
    {
        ClassicScreens.WithoutDocumentScreens();
        m.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json\nLevel_2.json\n");
        m.Paths.AddPackagedFile("Levels/Level_1.json", MenuSession.LevelJson(1));
        m.Paths.AddPackagedFile("Levels/Level_2.json", MenuSession.LevelJson(2));
    });

    [Fact]
    public void showing_during_the_built_in_copy_waits_and_makes_the_buttons_when_the_copy_ends()
    {
        using var m = DuringBuiltInCopy();
        // No frame runs between this show and the checks below, so they see the store in the
        // middle of its copy.
        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.True(LevelFileManager.Instance.isInitializing);
        Assert.Contains("LevelSelectUI: 关卡文件正在初始化，等待完成后生成按钮", m.Lines);
        Assert.Empty(m.LevelSelect().LevelButtons);

        Assert.True(m.Session.StepUntil(() => m.LevelSelect().LevelButtons.Count == 2, maxSeconds: 1));
        Assert.Contains(m.Lines, l => l.StartsWith("LevelSelectUI: 关卡初始化完成 (耗时", StringComparison.Ordinal));
        Assert.Equal(["1 open", "2 locked"], Buttons(m));
    }

    /// <summary>Starts the copy and takes its helper away, so the store stays "initialising" until the test resumes it.</summary>
    private static LevelFileManager StallTheCopy(MenuSession m)
    {
        var store = LevelFileManager.Instance;
        // The copy runs as a routine on the helper object, so destroying that object stops it
        // before it can clear isInitializing. The frame that follows lets the destruction take
        // effect.
        EngineObject.Destroy(SceneObject.FindFirst<LevelFileManagerHelper>()!.SceneObject);
        m.Session.Step();
        return store;
    }

    private static int TimeoutWarnings(MenuSession m) =>
        m.Warnings.Count(w => w.StartsWith("LevelSelectUI: 等待关卡初始化超时 (已等待10.0秒)", StringComparison.Ordinal));

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void a_copy_that_never_ends_times_out_after_ten_real_seconds_and_shows_the_levels_there_are(float timeScale)
    {
        using var m = DuringBuiltInCopy();
        StallTheCopy(m);
        // At scale 0 game time stands still, so the timeout can only come if the wait counts
        // unscaled time.
        Time.TimeScale = timeScale;
        m.Ui.ShowUI(UIType.LevelSelect);

        m.Session.Step(630); // 9.84 s at 1/64 s a frame
        Assert.Equal(0, TimeoutWarnings(m));
        // 650 frames in all are 650 / 64 = 10.16 s, just past the limit.
        m.Session.Step(20);

        // The set-up and the show both found the store busy; one wait served both.
        Assert.True(m.Lines.Count(l => l.StartsWith("LevelSelectUI: 关卡文件未就绪", StringComparison.Ordinal)) >= 2);
        Assert.Equal(1, TimeoutWarnings(m));
        // The copy never got to write a file: the packaged built-in levels serve.
        Assert.Equal(["1 open", "2 locked"], Buttons(m));
        // Another 700 frames, about 10.9 s, would be enough for a second timeout if a wait were
        // still running or had been restarted.
        m.Session.Step(700);
        Assert.Equal(1, TimeoutWarnings(m));
    }

    [Fact]
    public void every_show_after_a_timed_out_wait_makes_the_buttons_and_the_late_end_of_the_copy_refreshes_them()
    {
        using var m = DuringBuiltInCopy();
        var store = StallTheCopy(m);
        m.Ui.ShowUI(UIType.LevelSelect);
        // 700 frames are about 10.9 s, so the wait has given up by now.
        m.Session.Step(700);
        Assert.Equal(1, TimeoutWarnings(m));

        m.Ui.ShowUI(UIType.MainMenu);
        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.True(store.isInitializing);
        // The store is still busy, yet the buttons are there without a single frame having run:
        // after a timeout a show no longer waits.
        Assert.Equal(["1 open", "2 locked"], Buttons(m));

        // The copy gets going again and ends long after the wait gave up; a level saved meanwhile shows up with it.
        m.AddLevel(3);
        LevelFileManagerHelper.Instance.StartRoutine(store.CopyLevelsFromPackagedDataAsync());
        Assert.True(m.Session.StepUntil(() => store.isInitialized && !store.isInitializing, maxSeconds: 1));
        // No show was called since level 3 was saved, so its button proves that the end of the
        // copy refreshes the list by itself.
        Assert.Equal(["1 open", "2 locked", "3 locked"], Buttons(m));
        Assert.Equal(1, TimeoutWarnings(m));
    }

    [Fact]
    public void with_a_data_folder_that_cannot_be_written_the_built_in_levels_show_and_the_legend_warns_once()
    {
        using var m = new MenuSession(builtInCopy: true, prepare: m =>
        {
            ClassicScreens.WithoutDocumentScreens();
            // A plain file at the folder's path keeps the folder from being created, so writes
            // below it fail.
            File.WriteAllText(m.Paths.DataDirectory, "a file where the data folder should be");
            m.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json\nLevel_2.json\n");
            m.Paths.AddPackagedFile("Levels/Level_1.json", MenuSession.LevelJson(1));
            m.Paths.AddPackagedFile("Levels/Level_2.json", MenuSession.LevelJson(2));
        });
        var screen = m.LevelSelect();
        // Reads the line at the bottom of the screen: the save notice while it is active,
        // otherwise the legend.
        string Bottom() => screen.saveNoticeText!.SceneObject.ActiveSelf ? screen.saveNoticeText.Content : screen.legendText!.Content;

        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.True(m.Session.StepUntil(() => screen.LevelButtons.Count == 2, maxSeconds: 1));
        Assert.Equal(["1 open", "2 locked"], Buttons(m));
        Assert.Equal(LevelSelectController.CannotSaveText, Bottom());
        Assert.Contains("LevelSelectUI: 进度无法保存，数据目录无法写入: " + m.Paths.DataDirectory, m.Warnings);

        m.Ui.ShowUI(UIType.MainMenu);
        m.Ui.ShowUI(UIType.LevelSelect);
        Assert.Equal(["1 open", "2 locked"], Buttons(m));
        // The second show falls back to the ordinary legend, so the warning takes the place of the
        // hint only once.
        Assert.Equal("完成一关即可解锁下一关", Bottom());
    }
}
