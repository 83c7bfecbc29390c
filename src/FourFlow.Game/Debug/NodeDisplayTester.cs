/*
 * Searches the scene for start and end nodes and logs one line per node, leaving the comparison of
 * number and label to the reader. TestSetNumbers logs no nodes, so call RunTest after it to see
 * whether the labels followed.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Debug;

/// <summary>Logs what every start and end node holds against what its number label shows, to catch labels that lag or are missing.</summary>
public sealed class NodeDisplayTester : Behaviour
{
    public bool runOnStart = true;
    public bool runOnUpdate;

    protected override void OnFirstFrame()
    {
        if (runOnStart) RunTest();
    }

    protected override void OnFrame()
    {
        // Repeats both scene searches and the whole report per frame: 2 start and 3 end nodes give
        // 8 log lines.
        if (runOnUpdate) RunTest();
    }

    public void RunTest()
    {
        Log.Info("=== 节点数字显示测试 ===");
        var starts = SceneObject.FindAll<StartNode>();
        var ends = SceneObject.FindAll<EndNode>();
        Log.Info($"找到 {starts.Count} 个StartNode和 {ends.Count} 个EndNode");
        foreach (var start in starts)
        {
            Log.Info($"StartNode: outputNumber={start.outputNumber}, 显示文本={NodeText.Shown(start.numberText)}, 子物体存在={HasLabelChild(start)}");
        }

        foreach (var end in ends)
        {
            Log.Info($"EndNode: targetNumber={end.targetNumber}, 显示文本={NodeText.Shown(end.numberText)}, 子物体存在={HasLabelChild(end)}");
        }

        Log.Info("=== 测试完成 ===");
    }

    /// <summary>
    /// Overwrites the numbers on the live nodes and keeps no copy of the old ones.
    /// </summary>
    public void TestSetNumbers()
    {
        foreach (var start in SceneObject.FindAll<StartNode>()) start.SetOutputNumber(2);
        foreach (var end in SceneObject.FindAll<EndNode>()) end.SetTargetNumber(3);
        Log.Info("已设置StartNode输出数字为2，EndNode目标数字为3");
    }

    /// <summary>
    /// Looks the child up by name, independently of numberText, so a label that exists but is not
    /// referenced shows up as a mismatch.
    /// </summary>
    private static bool HasLabelChild(Behaviour node) => node.SceneObject.FindChild(NodeTemplates.LabelName) is not null;
}
