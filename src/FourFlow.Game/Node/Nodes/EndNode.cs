using System.Collections;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Node.Nodes;

/// <summary>
/// A goal: completed by the first block of <see cref="targetNumber"/>, cleared by a wrong one. Every
/// change of completion is reported through <see cref="OnStateChanged"/>, to which the play controller
/// subscribes its win test; while the play controller locks end nodes nothing changes or is reported.
/// </summary>
public sealed class EndNode : NodeBase
{
    private const float ProcessDelay = 0.2f;

    public int targetNumber;
    public bool isCompleted;

    // The completion last reported; the play controller clears it together with isCompleted.
    private bool previousCompletedState;

    public event Action<EndNode>? OnSuccess;
    public event Action<EndNode>? OnFailure;
    public event Action<EndNode, bool>? OnStateChanged;

    /// <summary>Clears the completion and its reported twin, so a reset does not read as a change.</summary>
    internal void ClearCompletionState()
    {
        isCompleted = false;
        previousCompletedState = false;
    }

    /// <summary>Raised at the end of every end node's creation, so listeners learn of nodes made after they looked (a level loaded later).</summary>
    public static event Action<EndNode>? OnAnyCreated;

    /// <summary>Raised when an end node is destroyed (its renderer may already be gone); listeners drop what they keep for it.</summary>
    public static event Action<EndNode>? OnAnyDestroyed;

    public WorldText? numberText;

    private string Name => SceneObject.Name;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.End);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
        RegisterToGameManager();

        Log.Info($"EndNode {Name}: 初始化完成，targetNumber={targetNumber}, numberText={NodeText.Found(numberText)}");
        var labelChild = SceneObject.FindChild("NumberText");
        if (labelChild is not null) Log.Info($"EndNode {Name}: NumberText子物体存在，Inkline组件=" + NodeText.Found(labelChild.GetComponent<WorldText>()));
        else Log.Warning($"EndNode {Name}: NumberText子物体不存在！");
        OnAnyCreated?.Invoke(this);
    }

    protected override void OnFirstFrame()
    {
        TryRegisterToGameManager();
        Log.Info($"EndNode {Name}: 首帧初始化完成");
    }

    protected override void OnFrame()
    {
        // Reports a completion that other code changed without its twin flag.
        CheckAndTriggerStateChange();
        if (numberText.IsAlive() && numberText.Text != NodeText.Decimal(targetNumber)) UpdateNumberDisplay();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UnregisterFromGameManager();
        OnAnyDestroyed?.Invoke(this);
    }

    protected override float ProcessingDelay => ProcessDelay;

    /// <summary>Each block is decided at once, then the node waits 0.2 s before the next, also after the last.</summary>
    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        Decide(block, enterDirections.Dequeue());
        return BlockStep.None;
    });

    public void SetTargetNumber(int value)
    {
        targetNumber = Math.Clamp(value, 0, 3);
        UpdateNumberDisplay();
    }

    public void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = NodeText.Decimal(targetNumber);
    }

    /// <summary>Subscribes the play controller unless it already is; called at the first frame and after a level load.</summary>
    public void TryRegisterToGameManager()
    {
        if (HasGameManagerSubscription())
        {
            Log.Info($"EndNode {Name}: 已经注册到GameManager，无需重复注册");
            return;
        }

        var manager = GameManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Warning($"EndNode {Name}: GameManager仍然不存在，注册失败");
            return;
        }

        OnStateChanged += manager.OnEndNodeStateChanged;
        Log.Info($"EndNode {Name}: 成功注册到GameManager");
    }

    private void RegisterToGameManager()
    {
        var manager = GameManager.Instance;
        if (!manager.IsAlive())
        {
            Log.Warning($"EndNode {Name}: GameManager不存在，注册失败，将在首帧重试");
            return;
        }

        OnStateChanged += manager.OnEndNodeStateChanged;
        Log.Info($"EndNode {Name}: 已向GameManager注册事件");
    }

    private void UnregisterFromGameManager()
    {
        var manager = GameManager.Instance;
        if (!manager.IsAlive() || !HasGameManagerSubscription()) return;
        OnStateChanged -= manager.OnEndNodeStateChanged;
        Log.Info($"EndNode {Name}: 已从GameManager取消注册事件");
    }

    // A handler of a destroyed play controller reads as missing, like every other reference to it.
    private bool HasGameManagerSubscription() =>
        OnStateChanged?.GetInvocationList().Any(handler => handler.Target is GameManager manager && manager.IsAlive()) ?? false;

    private void Decide(NumberBlock block, Direction enterDirection)
    {
        var number = block.number;
        var manager = GameManager.Instance;
        if (manager.IsAlive() && manager.endNodesLocked)
        {
            if (number == targetNumber) PassThroughBlock(block, enterDirection);
            else RecycleBlock(block);
            return;
        }

        if (number != targetNumber)
        {
            if (isCompleted)
            {
                isCompleted = false;
                OnStateReset(block);
            }

            OnIncorrectInput(block);
            RecycleBlock(block);
        }
        else if (isCompleted)
        {
            PassThroughBlock(block, enterDirection);
        }
        else
        {
            isCompleted = true;
            OnCorrectInput(block);
            PassThroughBlock(block, enterDirection);
        }
    }

    private void PassThroughBlock(NumberBlock block, Direction enterDir) => OutputBlock(block, GetOppositeDirection(enterDir));

    private void OnCorrectInput(NumberBlock block)
    {
        Log.Info($"终点节点{Name}：正确数字{block.number}到达！");
        OnSuccess?.Invoke(this);
        PlaySound(SoundEffectType.EndNodeCorrect);
        CheckAndTriggerStateChange();
    }

    private void OnIncorrectInput(NumberBlock block)
    {
        Log.Info($"终点节点{Name}：错误数字{block.number}，期望{targetNumber}");
        OnFailure?.Invoke(this);
        PlaySound(SoundEffectType.EndNodeWrong);
        CheckAndTriggerStateChange();
    }

    private void OnStateReset(NumberBlock block)
    {
        Log.Info($"终点节点{Name}：收到错误方块{block.number}，状态已重置");
        CheckAndTriggerStateChange();
    }

    private void CheckAndTriggerStateChange()
    {
        if (isCompleted == previousCompletedState) return;
        Log.Info($"EndNode {Name}: 状态改变 {previousCompletedState} -> {isCompleted}");
        OnStateChanged?.Invoke(this, isCompleted);
        previousCompletedState = isCompleted;
    }

    private static void PlaySound(SoundEffectType type)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(type);
    }
}
