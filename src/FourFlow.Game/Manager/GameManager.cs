using System.Collections;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Scenes;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Effects;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Manager;

/// <summary>
/// The scene's play controller: opens the pending level, decides the win, starts, stops, pauses, resumes
/// and resets play, locks the end nodes for a moment after each move, and runs the level-1 tutorial hooks.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const string EditSceneName = "EditScenes";
    private const int WinStars = 3;

    public static GameManager? Instance;

    /// <summary>While set (and neither won nor paused) the win is tested every frame, and the pause keys work.</summary>
    public bool isPlaying;
    public bool isWon;
    public bool isPaused;
    public float endNodeLockDuration = 0.5f;

    /// <summary>While set, end nodes pass correct blocks on and drop wrong ones without any change or report.</summary>
    public bool endNodesLocked;

    /// <summary>
    /// The pending level taken at the first frame, from then until it is on the board (0 when none is on its way):
    /// the board meanwhile is the scene's placeholder, with no end nodes to warn about and nothing to show.
    /// </summary>
    public int LevelOnItsWay { get; private set; }

    private Routine? endNodeUnlockCoroutine;
    public bool showDebugInfo;

    // Destroyed entries stay until the next refresh.
    private readonly List<EndNode> endNodes = [];
    private TutorialHandAnimation? tutorialHandAnimation;
    // A board without end nodes is said once, not at every frame's win test; a new level or end nodes turning up lets it be said again.
    private bool toldNoEndNodes;

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref Instance, this);
    }

    protected override void OnFirstFrame()
    {
        Log.Info("GameManager: Start() 调用");
        RefreshEndNodes();
        CheckAndLoadPendingLevel();
        Log.Info("GameManager: Start() 完成");
    }

    protected override void OnFrame()
    {
        if (isPlaying && !isWon && !isPaused && LevelOnItsWay == 0) CheckWinCondition();
    }

    protected override void OnGui()
    {
        if (showDebugInfo) GameDebugPanel.Draw(this, endNodes);
    }

    protected override void OnDestroy() => NodeMovementSystem.OnNodeMoved -= OnNodeMovedInLevel1;

    public void StartGame()
    {
        isPlaying = true;
        isWon = false;
        isPaused = false;
        RefreshEndNodes();
        foreach (var start in SceneObject.FindAll<StartNode>()) start.StartSpawning();
        BlockMovementSystem.isPaused = false;
        PlaySound(SoundEffectType.GameStart);
        Log.Info("游戏开始！");
    }

    /// <summary>Start nodes stop emitting; blocks already out, queued blocks and node routines carry on.</summary>
    public void StopGame()
    {
        isPlaying = false;
        foreach (var start in SceneObject.FindAll<StartNode>()) start.StopSpawning();
        Log.Info("游戏停止");
    }

    public void ResetGame()
    {
        StopGame();
        foreach (var end in endNodes)
        {
            if (end.IsAlive()) ClearCompletion(end);
        }

        isWon = false;
        Log.Info("游戏重置");
    }

    /// <summary>
    /// What a run leaves behind goes: every block back to the pool, from the board and out of the nodes (their
    /// routines stop), and the end nodes' glow. The nodes stay where they are, so the next run starts clean.
    /// </summary>
    public void ClearRun()
    {
        var blocks = BlockMovementSystem.Instance;
        if (blocks.IsAlive()) blocks.ClearAllActiveBlocks();
        foreach (var node in SceneObject.FindAll<NodeBase>()) node.CleanupBlocks();
        var effects = SceneObject.FindFirst<EndNodeEffectManager>();
        if (effects is not null) effects.ResetAllEndNodeColors();
    }

    public void PauseGame()
    {
        isPaused = true;
        BlockMovementSystem.isPaused = true;
        foreach (var start in SceneObject.FindAll<StartNode>()) start.StopSpawning();
        Log.Info("游戏暂停");
    }

    /// <summary>Every start node restarts and emits at once, whether or not it ran before the pause.</summary>
    public void ResumeGame()
    {
        isPaused = false;
        BlockMovementSystem.isPaused = false;
        foreach (var start in SceneObject.FindAll<StartNode>()) start.StartSpawning();
        Log.Info("游戏恢复");
    }

    public void TogglePause()
    {
        if (isPaused) ResumeGame();
        else PauseGame();
    }

    /// <summary>After a move: the end nodes start over, the win is forgotten and the end nodes are locked for a moment.</summary>
    public void ResetEndNodesCompletion()
    {
        RefreshEndNodes();
        foreach (var end in endNodes)
        {
            if (end.IsAlive()) ClearCompletion(end);
        }

        isWon = false;
        var effects = SceneObject.FindFirst<EndNodeEffectManager>();
        if (effects is not null) effects.ResetAllEndNodeColors();
        LockEndNodesFor(endNodeLockDuration);
        Log.Info("所有终点节点完成状态已重置");
    }

    public void CheckWinCondition()
    {
        Log.Info($"GameManager: 检查胜利条件，当前isWon={isWon}, endNodes.Count={endNodes.Count}");
        // Gone nodes in the list mean the board was cleared or rebuilt since the last refresh (the editor does so):
        // look again, and forget a win that belonged to the old board, or the new one could never be won.
        if (endNodes.Exists(end => !end.IsAlive()))
        {
            Log.Info("GameManager: endNodes列表中有已销毁的终点节点，重新查找");
            RefreshEndNodes();
            isWon = false;
        }

        if (endNodes.Count == 0)
        {
            Log.Info("GameManager: endNodes列表为空，重新查找...");
            RefreshEndNodes();
            if (endNodes.Count == 0)
            {
                if (!toldNoEndNodes) Log.Warning("GameManager: 重新查找后仍然没有找到终点节点，跳过检查");
                toldNoEndNodes = true;
                return;
            }
        }

        Log.Info($"GameManager: 找到 {endNodes.Count} 个终点节点");
        var completed = 0;
        var allCompleted = true;
        foreach (var end in endNodes)
        {
            Log.Info($"GameManager: 终点节点 {end.SceneObject.Name}: isCompleted={end.isCompleted}, targetNumber={end.targetNumber}");
            if (!end.isCompleted)
            {
                allCompleted = false;
                break;
            }

            completed++;
        }

        Log.Info($"GameManager: 完成状态 - {completed}/{endNodes.Count} 个终点完成, allCompleted={allCompleted}");
        if (!allCompleted)
        {
            Log.Info($"GameManager: 还有 {endNodes.Count - completed} 个终点未完成，等待...");
            return;
        }

        if (isWon)
        {
            Log.Info("GameManager: 所有终点都完成但游戏已经胜利，忽略");
            return;
        }

        Log.Info("GameManager: 所有终点都完成且游戏未胜利，触发OnWin()");
        OnWin();
    }

    /// <summary>Starts the lock, or restarts it from the full time when it already runs; no lock for 0 s or less.</summary>
    public void LockEndNodesFor(float seconds)
    {
        if (seconds <= 0) return;
        if (endNodeUnlockCoroutine is not null)
        {
            StopRoutine(endNodeUnlockCoroutine);
            endNodeUnlockCoroutine = null;
        }

        endNodesLocked = true;
        endNodeUnlockCoroutine = StartRoutine(UnlockEndNodesAfterDelay(seconds));
        Log.Info($"终点节点进入锁定状态，持续 {seconds} 秒");
    }

    /// <summary>Tests the win at every change of an end node, whatever the playing flag says.</summary>
    public void OnEndNodeStateChanged(EndNode endNode, bool isCompleted)
    {
        Log.Info($"GameManager: 终点节点 {endNode.SceneObject.Name} 状态改变: {(isCompleted ? "完成" : "未完成")}");
        Log.Info($"GameManager: 当前endNodes.Count = {endNodes.Count}");
        if (endNodes.Count == 0)
        {
            Log.Info("GameManager: endNodes列表为空，立即重新查找");
            RefreshEndNodes();
            if (endNodes.Count == 0)
            {
                Log.Warning("GameManager: 立即查找后仍然没有找到终点节点，可能存在问题");
                return;
            }
        }

        CheckWinCondition();
    }

    private void CheckAndLoadPendingLevel()
    {
        if (!LevelLoader.HasPendingLevel) return;
        var id = LevelLoader.GetAndClearPendingLevel();
        Log.Info($"检测到待加载关卡: {id}");
        LevelOnItsWay = id;
        StartRoutine(LoadLevelDelayed(id));
    }

    private IEnumerator LoadLevelDelayed(int levelId)
    {
        yield return null;
        LevelOnItsWay = 0;
        toldNoEndNodes = false;
        var manager = LevelManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Error("LevelManager 不存在，无法加载关卡");
            yield break;
        }

        if (!manager.LoadLevelById(levelId))
        {
            Log.Error($"关卡 {levelId} 加载失败");
            yield break;
        }

        Log.Info($"关卡 {levelId} 加载成功");
        if (levelId == 1)
        {
            ShowTutorial();
            StartTutorialAnimation();
            NodeMovementSystem.OnNodeMoved += OnNodeMovedInLevel1;
        }
        else
        {
            StopTutorialAnimation();
            NodeMovementSystem.OnNodeMoved -= OnNodeMovedInLevel1;
        }
    }

    private static void ShowTutorial()
    {
        var popup = SceneObject.FindFirst<TutorialPopup>();
        if (popup is null)
        {
            Log.Warning("未找到TutorialPopup组件，请在GameManager所在物体上添加TutorialPopup组件及其UIDocument");
            return;
        }

        popup.Show();
        Log.Info("已显示教程弹窗");
    }

    private void StartTutorialAnimation()
    {
        var hand = FindTutorialHand();
        if (hand is null)
        {
            Log.Warning("未找到TutorialHandAnimation组件");
            return;
        }

        hand.StartAnimation();
        Log.Info("已启动教程手指动画");
    }

    private void StopTutorialAnimation()
    {
        var hand = FindTutorialHand();
        if (hand is null) return;
        hand.StopAnimation();
        Log.Info("已停止教程手指动画");
    }

    private TutorialHandAnimation? FindTutorialHand()
    {
        if (!tutorialHandAnimation.IsAlive()) tutorialHandAnimation = SceneObject.FindFirst<TutorialHandAnimation>();
        return tutorialHandAnimation.IsAlive() ? tutorialHandAnimation : null;
    }

    private void OnNodeMovedInLevel1(NodeBase movedNode, GridPoint newPosition)
    {
        if (!movedNode.IsAlive() || movedNode.nodeType != NodeType.AddOne) return;
        Log.Info("GameManager: 检测到+1节点被移动到新位置，关闭教程动画");
        NodeMovementSystem.OnNodeMoved -= OnNodeMovedInLevel1;
        StopTutorialAnimation();
    }

    private void OnWin()
    {
        isWon = true;
        Log.Info("恭喜通关！所有终点都达成目标！");
        if (SceneLoader.ActiveSceneName == EditSceneName)
        {
            Log.Info("GameManager: 当前处于编辑模式，不触发通关界面");
            PlaySound(SoundEffectType.GameWin);
            return;
        }

        var audio = AudioManager.Instance;
        if (audio.IsAlive())
        {
            Log.Info("GameManager: 播放胜利音效");
            audio.PlaySFX(SoundEffectType.GameWin);
        }
        else
        {
            Log.Warning("GameManager: AudioManager实例不存在");
        }

        var manager = LevelManager.Instance;
        if (manager.IsAlive())
        {
            var id = manager.currentLevelId;
            Log.Info($"GameManager: 保存关卡 {id} 完成进度");
            LevelProgressManager.Instance.CompleteLevel(id, WinStars);
            Log.Info($"关卡 {id} 完成进度已保存");
        }
        else
        {
            Log.Warning("GameManager: LevelManager实例不存在");
        }

        var ui = UIManager.Instance;
        if (ui.IsAlive())
        {
            Log.Info("GameManager: 显示通关界面");
            ui.ShowUI(UIType.LevelComplete);
        }
        else
        {
            Log.Error("GameManager: UIManager实例不存在，无法显示通关界面！");
        }
    }

    private void RefreshEndNodes()
    {
        endNodes.Clear();
        endNodes.AddRange(SceneObject.FindAll<EndNode>());
        if (endNodes.Count > 0) toldNoEndNodes = false;
        Log.Info($"GameManager: RefreshEndNodes() 重新查找，找到 {endNodes.Count} 个终点节点");
        foreach (var end in endNodes)
        {
            if (end.IsAlive()) Log.Info($"GameManager: 发现终点节点 {end.SceneObject.Name}, targetNumber={end.targetNumber}, isCompleted={end.isCompleted}");
        }
    }

    private IEnumerator UnlockEndNodesAfterDelay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        endNodeUnlockCoroutine = null;
        endNodesLocked = false;
        Log.Info("终点节点锁定结束");
    }

    private static void ClearCompletion(EndNode end) => end.ClearCompletionState();

    private static void PlaySound(SoundEffectType type)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(type);
    }
}
