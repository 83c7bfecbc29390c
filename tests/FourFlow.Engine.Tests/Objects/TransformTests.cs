using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessSession session = new();

    public void Dispose() => session.Dispose();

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
        child.Transform.LocalPosition = keep ? child.Transform.LocalPosition : new Vector3(1, 2, 0);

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

        var local = parent.Transform.InverseTransformPoint(new Vector3(0, 1, 0));
        Assert.Equal(1, local.X, 4);
        Assert.Equal(0, local.Y, 4);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = Placed(Vector3.Zero);
        var b = new SceneObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
