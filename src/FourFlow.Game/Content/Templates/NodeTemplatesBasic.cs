using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Content.Templates;

/// <summary>Templates of the number changers and of the start and end nodes.</summary>
public static class NodeTemplatesBasic
{
    public static readonly Color AddOneColour = new(0.29f, 0.60f, 0.41f);
    public static readonly Color SubtractOneColour = new(0.74f, 0.38f, 0.36f);
    public static readonly Color AddSubOneColour = new(0.76f, 0.58f, 0.27f);
    public static readonly Color DoubleColour = new(0.53f, 0.42f, 0.76f);
    public static readonly Color SetZeroColour = new(0.44f, 0.49f, 0.57f);
    public static readonly Color StorageColour = new(0.55f, 0.44f, 0.33f);
    public static readonly Color StartColour = new(0.20f, 0.58f, 0.60f);
    public static readonly Color EndColour = new(0.80f, 0.68f, 0.30f);

    public static readonly NodeTemplate[] All =
    [
        // The start face has no side marks: its one output side is set per level, and the arrow shows it.
        NodeTemplates.Make<StartNode>(NodeType.Start, StartColour, "", inputs: SideSet.None, outputs: SideSet.None, label: true,
            movable: false, decorate: AddArrow),
        NodeTemplates.Make<EndNode>(NodeType.End, EndColour, "", label: true, emblem: FaceEmblem.Inlay(NodeEmblems.Ring), movable: false),
        NodeTemplates.Make<AddOneNode>(NodeType.AddOne, AddOneColour, "+1"),
        NodeTemplates.Make<SubtractOneNode>(NodeType.SubtractOne, SubtractOneColour, "−1"),
        NodeTemplates.Make<AddSubOneNode>(NodeType.AddSubOne, AddSubOneColour, "±1", label: true),
        NodeTemplates.Make<DoubleNode>(NodeType.Double, DoubleColour, "×2"),
        // "→0", never a bare "0": a grey tile with a lone digit would pass for a block.
        NodeTemplates.Make<SetZeroNode>(NodeType.SetZero, SetZeroColour, "→0"),
        NodeTemplates.Make<StorageNode>(NodeType.Storage, StorageColour, "", label: true, emblem: FaceEmblem.Inlay(NodeEmblems.Box)),
    ];

    private static void AddArrow(SceneObject root)
    {
        var arrow = new SceneObject(StartNode.SpriteContainerName, root.Transform).AddComponent<SpriteRenderer>();
        arrow.Sprite = NodeArt.ArrowDown;
        arrow.SortingLayerName = GameSortingLayers.Nodes;
        arrow.SortingOrder = 1;
    }
}
