using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Test;

/// <summary>
/// Builds one of three fixed boards from the node templates set on it, without a level file: start → AddOne
/// → end, a chain of four adjacent nodes, and two starts feeding a Sum. Each end node waits for what its chain makes.
/// </summary>
public sealed class TestSceneSetup : Behaviour
{
    private const string MissingTemplates = "请先设置节点预制体！";

    public bool autoCreateTestLevel = true;
    public Template? startNodePrefab;
    public Template? addOneNodePrefab;
    public Template? subtractOneNodePrefab;
    public Template? sumNodePrefab;
    public Template? endNodePrefab;
    public Template? floorTilePrefab;

    protected override void OnFirstFrame()
    {
        var grid = GridSystem.Instance;
        if (floorTilePrefab is not null && grid.IsAlive())
        {
            // Used from the next rebuild of the grid on, which the automatic layout's clear makes at once.
            grid.floorTilePrefab = floorTilePrefab;
            grid.showFloorTilesInGame = true;
        }

        if (autoCreateTestLevel) CreateSimpleTestLevel();
    }

    /// <summary>0 → +1 → end waiting for 1, two cells apart on row 25.</summary>
    public void CreateSimpleTestLevel()
    {
        ClearBoard();
        if (startNodePrefab is null || addOneNodePrefab is null || endNodePrefab is null)
        {
            Log.Error(MissingTemplates);
            return;
        }

        CreateNode(startNodePrefab, new GridPoint(23, 25), node => ConfigureStart(node, 0));
        CreateNode(addOneNodePrefab, new GridPoint(25, 25));
        CreateNode(endNodePrefab, new GridPoint(27, 25), node => ConfigureEnd(node, 1));
        Log.Info("简单测试关卡创建完成！");
    }

    /// <summary>2 → +1 → −1 → end waiting for 2, on four adjacent cells of row 25.</summary>
    public void CreateAdjacentNodesTestLevel()
    {
        ClearBoard();
        if (startNodePrefab is null || addOneNodePrefab is null || subtractOneNodePrefab is null || endNodePrefab is null)
        {
            Log.Error(MissingTemplates);
            return;
        }

        CreateNode(startNodePrefab, new GridPoint(23, 25), node => ConfigureStart(node, 2));
        CreateNode(addOneNodePrefab, new GridPoint(24, 25));
        CreateNode(subtractOneNodePrefab, new GridPoint(25, 25));
        CreateNode(endNodePrefab, new GridPoint(26, 25), node => ConfigureEnd(node, 2));
        Log.Info("紧邻节点测试关卡创建完成！");
    }

    /// <summary>
    /// 1 on row 26 and 2 on row 24 into a Sum at (25, 25), then an end waiting for 3. The blocks reach the Sum
    /// only when its template also covers (25, 26) and (25, 24).
    /// </summary>
    public void CreateSumTestLevel()
    {
        ClearBoard();
        if (startNodePrefab is null || sumNodePrefab is null || endNodePrefab is null)
        {
            Log.Error(MissingTemplates);
            return;
        }

        CreateNode(startNodePrefab, new GridPoint(23, 26), node => ConfigureStart(node, 1, spawnInterval: 4.0f));
        CreateNode(startNodePrefab, new GridPoint(23, 24), node =>
        {
            ConfigureStart(node, 2, spawnInterval: 4.0f);
            node.SceneObject.Name = "StartNode2";
        });
        CreateNode(sumNodePrefab, new GridPoint(25, 25));
        CreateNode(endNodePrefab, new GridPoint(27, 25), node => ConfigureEnd(node, 3));
        // Both starts emit together at the same interval, so every pair the Sum takes is one of each.
        Log.Info("求和节点测试关卡创建完成！注意：两个起点会交替发射方块");
    }

    private static void ClearBoard()
    {
        var grid = GridSystem.Instance;
        if (grid.IsAlive()) grid.ClearAllNodes();
    }

    /// <summary>Runs <paramref name="configure"/> before placing, so what it sets is in place at the node's first frame.</summary>
    private static void CreateNode(Template template, GridPoint gridPos, Action<NodeBase>? configure = null)
    {
        var grid = GridSystem.Instance;
        if (!grid.IsAlive())
        {
            Log.Error("GridSystem.Instance为空！请确保场景中有GridSystem组件。");
            return;
        }

        var obj = template.Instantiate();
        var node = obj.GetComponent<NodeBase>();
        if (node is null)
        {
            Log.Error("预制体" + template.Name + "上没有NodeBase组件！");
            GridSystem.SafeDestroy(obj);
            return;
        }

        configure?.Invoke(node);
        if (grid.PlaceNode(node, gridPos)) return;
        Log.Warning($"无法将节点{template.Name}放置到位置{gridPos}");
        GridSystem.SafeDestroy(obj);
    }

    private static void ConfigureStart(NodeBase node, int number, float? spawnInterval = null)
    {
        if (node is not StartNode start) return;
        start.outputNumber = number;
        start.outputDirection = Direction.Right;
        start.UpdateEnabledOutputs();
        start.UpdateSpriteRotation();
        start.autoStart = true;
        if (spawnInterval is { } interval) start.spawnInterval = interval;
    }

    private static void ConfigureEnd(NodeBase node, int target)
    {
        if (node is EndNode end) end.targetNumber = target;
    }
}
