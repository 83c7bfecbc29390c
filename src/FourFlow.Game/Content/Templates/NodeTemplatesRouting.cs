using FourFlow.Engine.Mathematics;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Content.Templates;

/// <summary>Templates of the kinds that turn, filter or swallow blocks without changing their numbers.</summary>
public static class NodeTemplatesRouting
{
    public static readonly Color TurnLeftColour = new(0.25f, 0.47f, 0.78f);
    public static readonly Color TurnRightColour = new(0.18f, 0.36f, 0.64f);
    public static readonly Color BranchColour = new(0.30f, 0.60f, 0.80f);
    public static readonly Color CounterDirectionColour = new(0.38f, 0.42f, 0.84f);
    public static readonly Color FilterGreaterColour = new(0.86f, 0.50f, 0.22f);
    public static readonly Color FilterLessColour = new(0.76f, 0.38f, 0.16f);
    public static readonly Color OddEvenFilterColour = new(0.88f, 0.62f, 0.42f);
    public static readonly Color HalveColour = new(0.70f, 0.54f, 0.20f);
    public static readonly Color SwitchColour = new(0.56f, 0.66f, 0.22f);
    public static readonly Color ObstacleColour = new(0.46f, 0.38f, 0.34f);
    public static readonly Color ImmovableObstacleColour = new(0.22f, 0.20f, 0.23f);

    // The filters' marks show the thresholds their nodes keep: the class defaults, which no template changes.
    public static readonly NodeTemplate[] All =
    [
        NodeTemplates.Make<TurnLeftNode>(NodeType.TurnLeft, TurnLeftColour, "↰"),
        NodeTemplates.Make<TurnRightNode>(NodeType.TurnRight, TurnRightColour, "↱"),
        NodeTemplates.Make<BranchNode>(NodeType.Branch, BranchColour, "⋔", label: true),
        // Its count sits in a dark window like the counter's, so a blue face with a "0" never passes for block 0.
        NodeTemplates.Make<CounterDirectionNode>(NodeType.CounterDirection, CounterDirectionColour, "⇄", label: true,
            emblem: FaceEmblem.Window(NodeEmblems.Display)),
        NodeTemplates.Make<FilterGreaterNode>(NodeType.FilterGreater, FilterGreaterColour, ">1"),
        NodeTemplates.Make<FilterLessNode>(NodeType.FilterLess, FilterLessColour, "<2"),
        NodeTemplates.Make<OddEvenFilterNode>(NodeType.OddEvenFilter, OddEvenFilterColour, "2n"),
        NodeTemplates.Make<HalveNode>(NodeType.Halve, HalveColour, "½"),
        NodeTemplates.Make<SwitchNode>(NodeType.Switch, SwitchColour, "⎇"),
        NodeTemplates.Make<ObstacleNode>(NodeType.Obstacle, ObstacleColour, "", outputs: SideSet.None, emblem: FaceEmblem.Inlay(WallEmblems.Wall)),
        NodeTemplates.Make<ImmovableObstacleNode>(NodeType.ImmovableObstacle, ImmovableObstacleColour, "", outputs: SideSet.None,
            emblem: FaceEmblem.Inlay(WallEmblems.BoltedWall), movable: false),
    ];
}
