using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Timing;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.LevelFlow;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>
/// Records a level played in the real play scene as <see cref="FlowFrames"/>, counting frames from the one in
/// which the start nodes first emitted (the last frame of <see cref="PlaySession.Open"/>). Step through
/// <see cref="Step"/> and <see cref="Tap"/>, so that every frame is recorded.
/// </summary>
public sealed class GameFrames
{
    private readonly HeadlessSession session;
    private readonly long firstFrame = Time.FrameCount;

    public GameFrames(HeadlessSession session)
    {
        this.session = session;
        foreach (var end in SceneObject.FindAll<EndNode>())
        {
            var cell = end.gridPosition;
            end.OnSuccess += _ => Frames.EndEvent(Tick, cell.x, cell.y, FlowEndEvent.Completed);
            end.OnFailure += _ => Frames.EndEvent(Tick, cell.x, cell.y, FlowEndEvent.Wrong);
            end.OnStateChanged += (_, complete) =>
            {
                if (!complete) Frames.EndEvent(Tick, cell.x, cell.y, FlowEndEvent.Cleared);
            };
        }

        Record();
    }

    public FlowFrames Frames { get; } = new();

    /// <summary>The frame now, counted from the start nodes' first emission.</summary>
    public int Tick => (int)(Time.FrameCount - firstFrame);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Step();
            Record();
        }
    }

    /// <summary>A tap as <see cref="PlayDriver"/> makes it (press in the next frame, release in the one after); answers the frame of the press.</summary>
    public int Tap(System.Numerics.Vector2 screenPoint)
    {
        session.Tap(screenPoint);
        Step();
        var pressed = Tick;
        Step();
        return pressed;
    }

    private void Record()
    {
        var origin = GridSystem.Instance!.GridToWorld(new GridPoint(0, 0));
        Frames.Blocks(Tick, SceneObject.FindAll<NumberBlock>().Where(b => b.isMoving).Select(b =>
            (Sixty4ths(b.Position.X - origin.X), Sixty4ths(b.Position.Y - origin.Y), b.moveDirection, b.number)));
        if (GameManager.Instance.IsAlive() && GameManager.Instance.isWon) Frames.Won(Tick);
    }

    private static int Sixty4ths(float offset)
    {
        var scaled = offset * 64f;
        var whole = (int)MathF.Round(scaled);
        if (scaled != whole) throw new InvalidOperationException($"a block stands between two 64ths of a cell ({offset})");
        return whole;
    }
}
