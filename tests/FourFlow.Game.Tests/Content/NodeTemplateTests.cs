/*
 * Checks the templates that node kinds are instantiated from: the component they carry, their
 * starting values, their one-cell face and their text children. Most checks build a real object
 * through NodeTemplates.For, while the symbol check reads the template's prototype without
 * instantiating it.
 */
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Tests.Content;

public class NodeTemplateTests
{
    /// <summary>
    /// The two flags are whether the player-facing isMovable value is set and whether the template
    /// has a label child. Start and End are the fixed ones here.
    /// </summary>
    public static TheoryData<NodeType, Type, bool, bool> Kinds => new()
    {
        { NodeType.Start, typeof(StartNode), false, true },
        { NodeType.End, typeof(EndNode), false, true },
        { NodeType.AddOne, typeof(AddOneNode), true, false },
        { NodeType.SubtractOne, typeof(SubtractOneNode), true, false },
        { NodeType.AddSubOne, typeof(AddSubOneNode), true, true },
        { NodeType.Double, typeof(DoubleNode), true, false },
        { NodeType.SetZero, typeof(SetZeroNode), true, false },
        { NodeType.Storage, typeof(StorageNode), true, true },
    };

    /// <summary>
    /// IsType demands the exact class, so a template carrying a subclass or a neighbouring kind
    /// fails. The label is compared as present or absent, which means an unexpected label fails as
    /// well as a missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void each_kind_has_a_one_cell_template_with_its_component_and_label(NodeType kind, Type component, bool movable, bool label)
    {
        using var board = new BoardScene();
        var obj = NodeTemplates.For(kind)!.Instantiate();
        var node = Assert.IsAssignableFrom<NodeBase>(obj.GetComponent<NodeBase>());
        Assert.IsType(component, node);
        Assert.Equal((kind, movable, 0), (node.nodeType, node.isMovable, node.rotation));
        Assert.Equal(label, obj.FindChild(NodeTemplates.LabelName)?.GetComponent<WorldText>() is not null);

        var face = obj.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), face.WorldSize);
    }

    /// <summary>
    /// The arrow has its own child renderer, and the node's spriteRenderer must remain the one on
    /// its root. If it pointed at the arrow, code working on the face would change the arrow
    /// instead.
    /// </summary>
    [Fact]
    public void the_start_template_turns_only_its_arrow_child()
    {
        using var board = new BoardScene();
        var start = NodeTemplates.For(NodeType.Start)!.Instantiate().GetComponent<StartNode>()!;
        Assert.Equal(StartNode.SpriteContainerName, start.spriteContainer!.Name);
        Assert.NotNull(start.spriteContainer.GetComponent<SpriteRenderer>()!.Sprite);
        // The face stays on the node itself, so only the arrow turns.
        Assert.True(start.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Same(start.GetComponent<SpriteRenderer>(), start.spriteRenderer);
    }

    /// <summary>
    /// Blocks show their number as a single digit from 0 to 3, so a node whose symbol was just "0"
    /// could be mistaken for one. Longer symbols that contain digits pass, and so does a kind
    /// without a symbol, which is read as an empty string.
    /// </summary>
    [Fact]
    public void no_face_shows_a_lone_digit_as_its_symbol_so_no_node_passes_for_a_block()
    {
        using var board = new BoardScene();
        foreach (var kind in NodeTemplates.Kinds)
        {
            var symbol = NodeTemplates.For(kind)!.Prototype.FindChild(NodeTemplates.SymbolName)?.GetComponent<WorldText>()?.Text ?? "";
            Assert.False(symbol.Length == 1 && char.IsDigit(symbol[0]), $"{kind} shows \"{symbol}\"");
        }
    }

    /// <summary>
    /// Both the None member and a value outside the enum give null instead of throwing, so callers
    /// have to check the result.
    /// </summary>
    [Fact]
    public void kinds_without_a_template_answer_none()
    {
        Assert.Null(NodeTemplates.For(NodeType.None));
        Assert.Null(NodeTemplates.For((NodeType)99));
        Assert.DoesNotContain(NodeType.None, NodeTemplates.Kinds);
    }
}
