using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Effects;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Node.Nodes;

namespace FourFlow.Game.Tests.Effects;

/// <summary>A node board whose scene holds the end-node effect manager (unless told not to), with the looks the tests read.</summary>
internal sealed class EffectBoard : IDisposable
{
    public EffectBoard(bool manager = true) =>
        Nodes = new NodeBoard(alsoBuild: manager ? () => EffectsSceneData.CreateEndNodeEffectManager() : null);

    public NodeBoard Nodes { get; }

    public EndNodeEffectManager Manager => SceneObject.FindFirst<EndNodeEffectManager>(includeInactive: true)!;

    public EndNode Place(GridPoint at, int target) => Nodes.Place<EndNode>(NodeType.End, at, target);

    /// <summary>Sends a block into the node and steps until the node reports it (success or failure): the effect's first step has run.</summary>
    public void Deliver(EndNode end, int number, Direction travel = Direction.Right)
    {
        var reported = false;
        Action<EndNode> mark = _ => reported = true;
        end.OnSuccess += mark;
        end.OnFailure += mark;
        Nodes.Send(end.gridPosition, travel, number);
        for (var i = 0; i < 2 * NodeBoard.FramesPerCell && !reported; i++) Nodes.Step();
        end.OnSuccess -= mark;
        end.OnFailure -= mark;
        Assert.True(reported, $"the end node reported the {number}");
    }

    public void Step(int frames = 1) => Nodes.Step(frames);

    public static Material? Shown(EndNode end) => end.GetComponent<SpriteRenderer>()!.SharedMaterial;

    public static float Intensity(Material material) => material.GetFloat(EndNodeFlashMaterial.FlashIntensityProperty);

    public static float Width(Material material) => material.GetFloat(EndNodeFlashMaterial.OutlineWidthProperty);

    public static Color FlashColour(Material material) => material.GetColor(EndNodeFlashMaterial.FlashColorProperty);

    /// <summary>How many of the manager's handlers each of the node's three events holds.</summary>
    public static int[] ManagerSubscriptions(EndNode end) =>
        [.. new[] { nameof(EndNode.OnSuccess), nameof(EndNode.OnFailure), nameof(EndNode.OnStateChanged) }
            .Select(name => NodeBoard.Subscribers(end, name).Count(d => d.Target is EndNodeEffectManager))];

    /// <summary>Fails unless the node shows its plain look (the node faces carry no material) with no effect recorded.</summary>
    public void AssertPlain(EndNode end)
    {
        Assert.Null(Shown(end));
        Assert.False(Manager.HasEffect(end));
        if (Manager.FlashCopyOf(end) is { } copy) Assert.Equal(0f, Intensity(copy));
    }

    public void Dispose() => Nodes.Dispose();
}
