using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Tests;

/// <summary>
/// A player's hand on the board of a headless session: mouse taps at cell centres as the main camera
/// shows them. Each tap presses in the next frame and lets go in the one after, and runs both frames.
/// </summary>
public sealed class PlayDriver(HeadlessSession session)
{
    /// <summary>The screen pixel (origin bottom-left) of a cell's centre; cells off the board work too.</summary>
    public static Vector2 ScreenPointOf(GridPoint cell) => Camera.Main!.WorldToScreen(GridSystem.Instance!.GridToWorld(cell));

    public void TapCell(GridPoint cell)
    {
        session.Tap(ScreenPointOf(cell));
        session.Step(2);
    }

    public void TapCell(int x, int y) => TapCell(new GridPoint(x, y));

    /// <summary>A move as the player makes it: tap the node at <paramref name="from"/>, then tap <paramref name="to"/>.</summary>
    public void MoveNode(GridPoint from, GridPoint to)
    {
        TapCell(from);
        TapCell(to);
    }

    public void MoveNode(int x, int y, int x2, int y2) => MoveNode(new GridPoint(x, y), new GridPoint(x2, y2));

    /// <summary>Runs frames until the play controller reports the win; false when it did not come in time.</summary>
    public bool StepUntilWon(double maxSeconds) =>
        session.StepUntil(() => GameManager.Instance.IsAlive() && GameManager.Instance.isWon, maxSeconds);
}
