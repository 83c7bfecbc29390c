/*
 * Shows play state and command buttons in a fixed box, redrawn on each GUI pass while the play
 * controller's showDebugInfo is set. Draw writes the readouts first, then DrawCommands adds the
 * buttons, and a click acts within the call that draws its button. Nothing is kept between passes:
 * values are read afresh from the controller and the singletons.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Debug;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Manager;

/// <summary>The play controller's debug panel in the immediate-mode GUI: play state, block counts, end nodes and a few commands.</summary>
internal static class GameDebugPanel
{
    private const float Gap = 10;

    /// <summary>Call from the play controller's GUI pass only.</summary>
    public static void Draw(GameManager game, IReadOnlyList<EndNode> endNodes)
    {
        var header = new GuiStyle(DebugGui.Skin.Label) { RichText = true };
        DebugGui.BeginArea(new Rect(10, 10, 300, 400));
        DebugGui.BeginVertical(DebugGui.Skin.Box);

        DebugGui.Label("<b>游戏状态</b>", header);
        DebugGui.Label($"正在运行: {game.isPlaying}");
        DebugGui.Label($"已通关: {game.isWon}");
        DebugGui.Space(Gap);

        DebugGui.Label("<b>系统信息</b>", header);
        var blocks = BlockMovementSystem.Instance;
        if (blocks.IsAlive())
        {
            DebugGui.Label($"活动方块: {blocks.GetActiveBlockCount()}");
            DebugGui.Label($"对象池: {blocks.GetPoolSize()}");
        }

        DebugGui.Space(Gap);
        DebugGui.Label("<b>终点节点</b>", header);
        foreach (var end in endNodes)
        {
            // The controller's own list is passed in, so it can still hold end nodes destroyed
            // since its last refresh.
            if (end.IsAlive()) DebugGui.Label($"{(end.isCompleted ? "✓" : "✗")} {end.SceneObject.Name}: 目标={end.targetNumber}");
        }

        DebugGui.Space(Gap);
        // Must stay after the loop above: StartGame clears and refills that same list, which would
        // break a running enumeration.
        DrawCommands(game);
        DebugGui.EndVertical();
        DebugGui.EndArea();
    }

    private static void DrawCommands(GameManager game)
    {
        // Pausing leaves isPlaying set, so a paused game still offers the stop command here.
        if (DebugGui.Button(game.isPlaying ? "停止游戏" : "开始游戏"))
        {
            if (game.isPlaying) game.StopGame();
            else game.StartGame();
        }

        if (DebugGui.Button("重置游戏")) game.ResetGame();
        if (DebugGui.Button("清空关卡"))
        {
            var levels = LevelManager.Instance;
            if (levels.IsAlive()) levels.ClearLevel();
        }

        var ui = UIManager.Instance;
        // Leaves only this method, so Draw still closes its group and area.
        if (!ui.IsAlive()) return;
        ScreenHintButton("显示通关界面", UIType.LevelComplete);
        ScreenHintButton("显示主菜单", UIType.MainMenu);
        ScreenHintButton("显示选关界面", UIType.LevelSelect);
        if (DebugGui.Button("隐藏所有UI")) ui.HideAllUI();
    }

    // A hint only: the panel names the call to make by hand.
    private static void ScreenHintButton(string label, UIType screen)
    {
        if (DebugGui.Button(label)) Log.Info($"请在控制台中调用: UIManager.Instance.ShowUI(UIType.{screen})");
    }
}
