using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Manager;

/// <summary>
/// The scene's play controller, so far what end nodes need of it: the instance they register with,
/// the end-node lock they read, and the handler of their state changes.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance;

    /// <summary>The playing flag: the pause keys open the pause menu only while it is set.</summary>
    public bool isPlaying;

    /// <summary>While set, end nodes pass correct blocks on and drop wrong ones without any change or report.</summary>
    public bool endNodesLocked;

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
    }

    public void OnEndNodeStateChanged(EndNode endNode, bool isCompleted) =>
        Log.Info("GameManager: 终点节点 " + endNode.SceneObject.Name + " 状态改变: " + (isCompleted ? "完成" : "未完成"));
}
