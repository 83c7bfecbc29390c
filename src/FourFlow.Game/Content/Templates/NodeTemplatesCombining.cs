using FourFlow.Engine.Mathematics;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Content.Templates;

/// <summary>Templates of the kinds that swallow blocks and send new ones: combiners, counters and spawners.</summary>
public static class NodeTemplatesCombining
{
    public static readonly Color SumColour = new(0.70f, 0.34f, 0.62f);
    public static readonly Color DifferenceColour = new(0.58f, 0.26f, 0.48f);
    public static readonly Color CompareColour = new(0.82f, 0.36f, 0.48f);
    public static readonly Color EqualsColour = new(0.48f, 0.30f, 0.70f);
    public static readonly Color CounterColour = new(0.20f, 0.60f, 0.46f);
    public static readonly Color LoopColour = new(0.32f, 0.70f, 0.62f);
    public static readonly Color CopyColour = new(0.24f, 0.64f, 0.74f);
    public static readonly Color ExtraColour = new(0.90f, 0.46f, 0.36f);

    public static readonly NodeTemplate[] All =
    [
        NodeTemplates.Make<SumNode>(NodeType.Sum, SumColour, "Σ"),
        NodeTemplates.Make<DifferenceNode>(NodeType.Difference, DifferenceColour, "Δ"),
        NodeTemplates.Make<CompareNode>(NodeType.Compare, CompareColour, ">?"),
        NodeTemplates.Make<EqualsNode>(NodeType.Equals, EqualsColour, "="),
        // The count sits in a dark window, so it reads as a reading and never as a number block.
        NodeTemplates.Make<CounterNode>(NodeType.Counter, CounterColour, "#", label: true, emblem: FaceEmblem.Window(NodeEmblems.Display)),
        NodeTemplates.Make<LoopNode>(NodeType.Loop, LoopColour, "⟳"),
        // The fork is drawn on the face: whichever way a block comes in, its copies leave to either side.
        NodeTemplates.Make<CopyNode>(NodeType.Copy, CopyColour, "", emblem: FaceEmblem.Drawn(NodeEmblems.Fork)),
        NodeTemplates.Make<ExtraNode>(NodeType.Extra, ExtraColour, "+n", label: true),
    ];
}
