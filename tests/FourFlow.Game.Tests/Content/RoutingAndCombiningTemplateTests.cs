/*
 * Checks the templates of the routing, filtering, combining and wall nodes, first one kind at a
 * time on a board and then together in a small running circuit. HandBuiltBoard.Place creates a
 * node from its template and puts it on the current grid, so a BoardScene has to exist first. The
 * circuit shows that template-made nodes pass blocks on without further setup.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Content;

public class RoutingAndCombiningTemplateTests
{
    /// <summary>
    /// A null label means the template has no label child at all, whereas "-" and "0" are the texts
    /// shown before any block has arrived. Because the lookup is null-safe, a missing child and an
    /// expected null compare equal.
    /// </summary>
    [Theory]
    // kind, component, movable, label when new (null: none)
    [InlineData(NodeType.TurnLeft, typeof(TurnLeftNode), true, null)]
    [InlineData(NodeType.TurnRight, typeof(TurnRightNode), true, null)]
    [InlineData(NodeType.Branch, typeof(BranchNode), true, "-")]
    [InlineData(NodeType.CounterDirection, typeof(CounterDirectionNode), true, "0")]
    [InlineData(NodeType.FilterGreater, typeof(FilterGreaterNode), true, null)]
    [InlineData(NodeType.FilterLess, typeof(FilterLessNode), true, null)]
    [InlineData(NodeType.OddEvenFilter, typeof(OddEvenFilterNode), true, null)]
    [InlineData(NodeType.Halve, typeof(HalveNode), true, null)]
    [InlineData(NodeType.Switch, typeof(SwitchNode), true, null)]
    [InlineData(NodeType.Obstacle, typeof(ObstacleNode), true, null)]
    [InlineData(NodeType.ImmovableObstacle, typeof(ImmovableObstacleNode), false, null)]
    [InlineData(NodeType.Sum, typeof(SumNode), true, null)]
    [InlineData(NodeType.Difference, typeof(DifferenceNode), true, null)]
    [InlineData(NodeType.Compare, typeof(CompareNode), true, null)]
    [InlineData(NodeType.Equals, typeof(EqualsNode), true, null)]
    [InlineData(NodeType.Counter, typeof(CounterNode), true, "0")]
    [InlineData(NodeType.Loop, typeof(LoopNode), true, null)]
    [InlineData(NodeType.Copy, typeof(CopyNode), true, null)]
    [InlineData(NodeType.Extra, typeof(ExtraNode), true, "-")]
    public void Each_kind_has_a_template_with_its_face_symbol_and_label(NodeType kind, Type component, bool movable, string? label)
    {
        using var board = new BoardScene();
        var node = HandBuiltBoard.Place(kind, new GridPoint(3, 3))!;

        Assert.IsType(component, node);
        Assert.Equal(kind, node.nodeType);
        Assert.Equal(movable, node.isMovable);
        Assert.Equal(0, node.rotation);
        Assert.Same(node, board.Grid.GetNodeAt(new GridPoint(3, 3)));
        Assert.NotNull(node.spriteRenderer?.Sprite);
        Assert.Equal(label, node.SceneObject.FindChild(NodeTemplates.LabelName)?.GetComponent<WorldText>()?.Text);
        var symbol = node.SceneObject.FindChild(NodeTemplates.SymbolName)?.GetComponent<WorldText>()?.Text;
        // The walls and the copy node's fork are drawn on their faces; every other kind also has a text symbol.
        Assert.Equal(kind is not (NodeType.Obstacle or NodeType.ImmovableObstacle or NodeType.Copy), !string.IsNullOrEmpty(symbol));
    }

    /// <summary>
    /// The kinds come from the enum and not from the template list, so adding a NodeType without a
    /// template makes this fail. Two kinds sharing a sprite lower the distinct count below the
    /// number of kinds.
    /// </summary>
    [Fact]
    public void Every_kind_draws_its_own_face()
    {
        using var board = new BoardScene();
        var kinds = Enum.GetValues<NodeType>().Where(k => k != NodeType.None).ToList();
        var faces = kinds.Select(k => NodeTemplates.For(k)!.Prototype.GetComponent<SpriteRenderer>()!.Sprite).ToList();

        Assert.Equal(kinds.Count, faces.Distinct().Count());
    }

    /// <summary>
    /// The block reaches the copy node after one cell and leaves as two blocks, up and down, at
    /// right angles to its travel. Both then need two more cells to reach (3, 7) and (3, 3). That
    /// makes 3 s of travel, and the remaining half second covers the time spent in the nodes.
    /// </summary>
    [Fact]
    public void A_block_runs_through_nodes_made_from_the_templates()
    {
        using var board = new BoardScene();
        // 1 → copy → up: turn right → Right; down: extra (1 straight on, Down).
        HandBuiltBoard.Place(NodeType.Copy, new GridPoint(3, 5));
        HandBuiltBoard.Place(NodeType.TurnRight, new GridPoint(3, 7));
        var extra = HandBuiltBoard.Place(NodeType.Extra, new GridPoint(3, 3))!;
        board.Spawn(new GridPoint(2, 5), 1, Direction.Right);
        board.Session.StepSeconds(3.5);

        // The extra node took the block numbered 1, so its label changed from "-" to "1" and a
        // single block went straight on.
        Assert.Equal("1", extra.SceneObject.FindChild(NodeTemplates.LabelName)!.GetComponent<WorldText>()!.Text);
        // Sorting makes the result independent of the order in which FindAll returns the blocks.
        // Exactly two may be moving, so a surplus copy would fail here too.
        var moving = SceneObject.FindAll<NumberBlock>().Where(b => b.isMoving).Select(b => b.moveDirection).Order();
        Assert.Equal([Direction.Down, Direction.Right], moving);
    }
}
