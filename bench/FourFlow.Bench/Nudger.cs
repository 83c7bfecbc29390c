using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Timing;

namespace FourFlow.Bench;

/// <summary>The per-object behaviour of the benchmark: sways its object a little every frame.</summary>
public sealed class Nudger : Behaviour
{
    public Vector2 Home { get; set; }

    public float Phase { get; set; }

    protected override void OnFrame()
    {
        var offset = SwarmScene.Sway(Phase, (float)Time.TimeSinceStart);
        Transform.Position = new Vector3(Home + offset, 0);
    }
}
