using FourFlow.Engine.Host;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Bench;

/// <summary>Moves nodes as a player does: a tap on the node's cell centre, then one on the target's.</summary>
public sealed class TapDriver(HeadlessSession session)
{
    public void Move(GridPoint from, GridPoint to)
    {
        Tap(from);
        Tap(to);
    }

    private void Tap(GridPoint cell)
    {
        session.Tap(Camera.Main!.WorldToScreen(GridSystem.Instance!.GridToWorld(cell)));
        session.Step(2);
    }
}
