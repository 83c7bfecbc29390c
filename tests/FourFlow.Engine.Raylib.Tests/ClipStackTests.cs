/*
 * Checks how ClipStack combines nested clip rectangles: Push returns the part of the new rectangle
 * that lies inside the current one, and TryPop brings the outer one back.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.RaylibBackend.Rendering;

namespace FourFlow.Engine.Raylib.Tests;

public class ClipStackTests
{
    [Fact]
    public void nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var clips = new ClipStack();
        Assert.Equal(new Rect(10, 10, 100, 50), clips.Push(new Rect(10, 10, 100, 50)));
        // x runs from max(10, 60) = 60 to min(110, 260) = 110 and y from max(10, 0) = 10 to
        // min(60, 40) = 40, which gives 50 by 30.
        Assert.Equal(new Rect(60, 10, 50, 30), clips.Push(new Rect(60, 0, 200, 40)));
        Assert.True(clips.TryPop());
        Assert.Equal(new Rect(10, 10, 100, 50), clips.Current);
        Assert.True(clips.TryPop());
        Assert.Null(clips.Current);
    }

    [Theory]
    [InlineData(200, 200, 10, 10)]
    [InlineData(-50, -50, 10, 10)]
    public void a_clip_outside_the_outer_one_is_empty(float x, float y, float w, float h)
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 100, 100));
        var inner = clips.Push(new Rect(x, y, w, h));
        // Only the area is checked, so an empty clip may still have one side above zero.
        Assert.Equal(0, inner.Width * inner.Height);
    }

    [Fact]
    public void a_negative_size_is_measured_from_the_other_corner()
    {
        // The corner moves to 100 - 60 = 40 and 50 - 20 = 30.
        Assert.Equal(new Rect(40, 30, 60, 20), new ClipStack().Push(new Rect(100, 50, -60, -20)));
    }

    [Fact]
    public void popping_an_empty_stack_says_so()
    {
        Assert.False(new ClipStack().TryPop());
    }
}
