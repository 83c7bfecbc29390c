/*
 * Checks how world placement follows from local placement through a chain of parents. Tests build
 * small hierarchies, change something above or between the objects, and read the world position
 * back. World placements are remembered between reads, so several tests read a child first and
 * change an ancestor afterwards, which would expose a stale value. Others cover the child list,
 * the ban on cycles, and draw bounds, under which moves reach the subtree by another route.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Makes a root object, so the position given is both world and local. The rotation is in
    /// degrees, and the scale leaves z at 1.
    /// </summary>
    private static SceneObject Placed(Vector3 position, float rotation = 0, float scale = 1)
    {
        var obj = new SceneObject("p");
        obj.Transform.Position = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        return obj;
    }

    [Theory]
    [InlineData(true, 3f, 4f)]   // keeps its world placement
    [InlineData(false, 12f, 24f)] // keeps its local numbers under the new parent
    public void Reparenting_keeps_or_resets_the_world_placement(bool keep, float worldX, float worldY)
    {
        var parent = Placed(new Vector3(10, 20, 0), scale: 2);
        var child = Placed(new Vector3(1, 2, 0));
        child.Transform.Position = new Vector3(3, 4, 0);
        // Without a parent, local and world are the same numbers. The false case goes back to (1,
        // 2), so only the parent's transform can turn it into the expected place.
        child.Transform.LocalPosition = keep ? child.Transform.LocalPosition : new Vector3(1, 2, 0);

        // The parent stands at (10, 20) with scale 2. Keeping the world placement leaves (3, 4);
        // keeping the local numbers gives 10 + 2 × 1 = 12 and 20 + 2 × 2 = 24.
        child.Transform.SetParent(parent.Transform, keep);

        Assert.Equal(worldX, child.Transform.Position.X, 4);
        Assert.Equal(worldY, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_parent_turned_counter_clockwise_carries_its_children_round()
    {
        var parent = Placed(Vector3.Zero, rotation: 90);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        Assert.Equal(0, child.Transform.Position.X, 4);
        Assert.Equal(1, child.Transform.Position.Y, 4);
        Assert.Equal(90, child.Transform.Rotation, 4);

        // The way back: the world point (0, 1) is one unit along the parent's own x axis after the
        // quarter turn.
        var local = parent.Transform.InverseTransformPoint(new Vector3(0, 1, 0));
        Assert.Equal(1, local.X, 4);
        Assert.Equal(0, local.Y, 4);
    }

    /// <summary>
    /// Each row starts from a child at world (14, 1): 10 from the top, 3 from the middle, and (1,
    /// 1) of its own. Turning the top by 90 degrees puts the middle at (10, 3) and turns the
    /// child's offset into (-1, 1), hence (9, 4). Scaling it by 2 gives 10 + 2 × 4 = 18 and 2 × 1 =
    /// 2.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform>, Vector3> ChangesAbove => new()
    {
        { "grandparent moved", (top, _) => top.Position = new Vector3(5, 0, 0), new Vector3(9, 1, 0) },
        { "grandparent turned", (top, _) => top.LocalRotation = 90, new Vector3(9, 4, 0) },
        { "grandparent scaled", (top, _) => top.LocalScale = new Vector3(2, 2, 1), new Vector3(18, 2, 0) },
        { "middle moved", (_, middle) => middle.LocalPosition = new Vector3(0, 4, 0), new Vector3(11, 5, 0) },
        { "middle taken out at its local place", (_, middle) => middle.SetParent(null, keepWorldPlacement: false), new Vector3(4, 1, 0) },
    };

    // The world placement is remembered between reads; every change above must still reach the child.
    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void A_change_above_reaches_a_child_read_before_it(string change, Action<Transform, Transform> apply, Vector3 expected)
    {
        var top = Placed(new Vector3(10, 0, 0));
        var middle = new SceneObject("m", top.Transform);
        middle.Transform.LocalPosition = new Vector3(3, 0, 0);
        var child = new SceneObject("c", middle.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // This read does more than check the set-up: it makes the child remember a placement,
        // which the change below has to invalidate.
        Assert.Equal(new Vector3(14, 1, 0), child.Transform.Position);

        apply(top.Transform, middle.Transform);

        var position = child.Transform.Position;
        Assert.True(Vector3.Distance(expected, position) < 1e-4f, $"{change}: {position}");
    }

    [Fact]
    public void Destroyed_children_leave_their_parent_and_the_others_keep_their_order()
    {
        var parent = Placed(Vector3.Zero);
        var children = Enumerable.Range(0, 5).Select(i => new SceneObject($"c{i}", parent.Transform)).ToList();
        var moved = new SceneObject("moved");

        // Two children that are not neighbours go in the same frame, so closing the first gap must
        // not upset the removal of the second or the order of the rest.
        EngineObject.Destroy(children[1]);
        EngineObject.Destroy(children[3]);
        session.Step();
        moved.Transform.SetParent(parent.Transform);

        Assert.Equal(["c0", "c2", "c4", "moved"], parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(4, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.FindChild("c3"));
        Assert.Null(children[3].Transform.Parent);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = Placed(Vector3.Zero);
        var b = new SceneObject("b", a.Transform);
        // The new parent lies below the transform itself; accepting it would close a loop that a
        // walk up the parents could never leave.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    // Under a draw bound a move is counted, not marked down the subtree: every placement below must still follow.
    [Fact]
    public void Placements_under_draw_bounds_follow_every_move_of_a_bound_nested_bounds_and_bounds_taken_away()
    {
        var outer = Placed(new Vector3(10, 0, 0));
        outer.Transform.DrawRadius = 5;
        var inner = new SceneObject("inner", outer.Transform);
        inner.Transform.LocalPosition = new Vector3(1, 0, 0);
        inner.Transform.DrawRadius = 1;
        var leaf = new SceneObject("leaf", inner.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(11, 1, 0), leaf.Transform.Position);

        outer.Transform.Position = new Vector3(20, 0, 0);
        // A second move with no read between: the leaf has to catch up with both at once.
        outer.Transform.Position = new Vector3(30, 0, 0);
        Assert.Equal(new Vector3(31, 1, 0), leaf.Transform.Position);
        inner.Transform.LocalScale = new Vector3(2, 2, 1);
        // The inner scale of 2 stretches the leaf's local (0, 1) to (0, 2), while x stays at 30 +
        // 1.
        Assert.Equal(new Vector3(31, 2, 0), leaf.Transform.Position);

        // Moved, then no longer a bound: what is below still follows.
        outer.Transform.Position = new Vector3(40, 0, 0);
        // The leaf has not been read since the move above, so removing the bounds must not lose
        // that pending change.
        outer.Transform.DrawRadius = 0;
        inner.Transform.DrawRadius = 0;
        Assert.Equal(new Vector3(41, 2, 0), leaf.Transform.Position);
        outer.Transform.Position = new Vector3(50, 0, 0);
        Assert.Equal(new Vector3(51, 2, 0), leaf.Transform.Position);

        // Taken from under a bound that then moves, it stays where it was put.
        outer.Transform.DrawRadius = 1;
        // Keeps the world placement by default, so the leaf holds (51, 2) as its own and the later
        // move of outer no longer concerns it.
        leaf.Transform.SetParent(null);
        outer.Transform.Position = Vector3.Zero;
        Assert.Equal(new Vector3(51, 2, 0), leaf.Transform.Position);
    }
}
