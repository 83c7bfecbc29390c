/*
 * Three hundred objects, each drawn by a sprite renderer and moved by a behaviour that also runs a
 * blinking routine, are stepped by a headless session at 64 frames a second. After a warm-up, the
 * thread's allocation counter is read on both sides of a measured run, and the difference must be
 * zero. The quad count at the end shows that the swarm was really being drawn.
 */
using System.Collections;
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Tests.Rendering;

/// <summary>
/// A swarm of sprites that each sway every frame, blink by a routine and now and then park and wake it again:
/// once it runs, its frames allocate nothing on the game's thread (counted exactly, so a test, not a timing).
/// </summary>
public sealed class SteadySwarmAllocationTests : IDisposable
{
    private const int Count = 300;
    private readonly HeadlessSession session = new(frameTime: 1f / 64f);

    public void Dispose() => session.Dispose();

    private sealed class Swayer : Behaviour
    {
        private Routine? blinking;
        private SpriteRenderer renderer = null!;

        public float Phase { get; set; }

        protected internal override void OnFirstFrame()
        {
            renderer = GetComponent<SpriteRenderer>()!;
            blinking = StartRoutine(Blink());
        }

        protected internal override void OnFrame()
        {
            var t = (float)Time.TimeSinceStart + Phase;
            Transform.Position = new Vector3(MathF.Sin(t) * 2, MathF.Cos(t * 1.3f) * 3, 0);
            // Phase spreads the wake-ups, so 6 of the 300 are due in any one frame. A blink takes
            // 16 frames plus one before it parks, well inside the 50 between wake-ups.
            if (blinking is { IsParked: true } && (Time.FrameCount + (long)Phase) % 50 == 0) blinking.Resume();
        }

        private IEnumerator Blink()
        {
            while (true)
            {
                renderer.Color = Color.White.WithAlpha(0.5f);
                yield return Wait.Seconds(0.25f);
                renderer.Color = Color.White;
                yield return null;
                yield return Wait.ForResume;
            }
        }
    }

    [Fact]
    public void Frames_of_a_running_swarm_allocate_nothing()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        var sprite = Sprite.Generate("Dot", 8, 8, (_, _) => Color.White);
        for (var i = 0; i < Count; i++)
        {
            var dot = new SceneObject("Dot");
            dot.AddComponent<SpriteRenderer>().Sprite = sprite;
            dot.AddComponent<Swayer>().Phase = i;
        }

        // Warm-up of 200 frames takes each dot through several park and resume cycles, so
        // first-use allocations fall before the first reading.
        session.Step(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        session.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One quad per dot; without this an idle or invisible swarm would also pass.
        Assert.Equal(Count, session.Backend.Draws.Quads.Count);
    }
}
