/*
 * Applies each node kind's rule to its queued blocks, as one step of a routine that runs until the
 * queue holds too few. Receive starts an idle node's routine during the arrival walk; Resume sends
 * what WaitThen left pending, then calls TakeNext again. Numbers come in as 0 to 3, and results
 * may leave that range because Output keeps only the low two bits. A node's memory between blocks
 * is its counter and flag, which Reset initialises and Snapshot compares.
 */
using FourFlow.Game.Block;

namespace FourFlow.LevelFlow;

public sealed partial class FlowSimulator
{
    /// <summary>
    /// The routine's next step: take the next block (two for the combining kinds), apply the kind's rule and
    /// wait, with what leaves after the wait kept as pending; with nothing (or one block) to take, the
    /// routine ends.
    /// </summary>
    private void TakeNext(int node, int tick, bool inWalk)
    {
        var k = kind[node];
        var needed = k is NodeType.Sum or NodeType.Difference or NodeType.Compare or NodeType.Equals ? 2 : 1;
        // A lone block for a combining kind stays queued; clearing busy lets the next Receive
        // start a fresh routine that finds both.
        if (queueCount[node] < needed)
        {
            busy[node] = false;
            return;
        }

        var (n, side) = Dequeue(node);
        // Queues store the side a block entered by; flipping the low bit gives the opposite side,
        // its direction of travel.
        var travel = side ^ 1;
        var pass = timing.PassDelay;
        var slow = timing.SlowDelay;
        switch (k)
        {
            case NodeType.End:
                Decide(node, n, travel, tick, inWalk);
                // Decide has already sent any correct block on, so zero sides make this wait only
                // hold the node.
                WaitThen(node, tick, slow, 0, 0);
                break;
            case NodeType.Sum or NodeType.Difference or NodeType.Compare or NodeType.Equals:
                var (b, secondSide) = Dequeue(node);
                // Order matters: n arrived first, b second. With 2 then 1, Difference gives -1,
                // which leaves as 3, and Compare gives 0.
                var result = k switch
                {
                    NodeType.Sum => n + b,
                    NodeType.Difference => b - n,
                    NodeType.Compare => b > n ? 1 : 0,
                    _ => n == b ? 1 : 0,
                };
                // Sum leaves along the first block's travel, the other three along the second's.
                WaitThen(node, tick, slow, result, Sides(k == NodeType.Sum ? travel : secondSide ^ 1));
                break;
            case NodeType.AddOne:
                WaitThen(node, tick, pass, n + 1, Sides(travel));
                break;
            case NodeType.SubtractOne:
                WaitThen(node, tick, pass, n - 1, Sides(travel));
                break;
            case NodeType.AddSubOne:
                WaitThen(node, tick, pass, counter[node] % 2 == 0 ? n + 1 : n - 1, Sides(travel));
                // Only parity matters; a growing count would keep Snapshot from matching an
                // earlier state.
                counter[node] = (counter[node] + 1) & 1;
                break;
            case NodeType.Double:
                WaitThen(node, tick, pass, n * 2, Sides(travel));
                break;
            case NodeType.SetZero:
                WaitThen(node, tick, pass, 0, Sides(travel));
                break;
            case NodeType.Storage:
                // Reset's -1 means empty; the first block's number is kept for the rest of the run
                // and replaces later ones.
                if (counter[node] < 0) counter[node] = n;
                WaitThen(node, tick, pass, counter[node], Sides(travel));
                break;
            case NodeType.TurnLeft:
                WaitThen(node, tick, pass, n, Sides(CounterClockwise[travel]));
                break;
            case NodeType.TurnRight:
                WaitThen(node, tick, pass, n, Sides(Clockwise[travel]));
                break;
            case NodeType.Branch:
                WaitThen(node, tick, pass, n, Sides(n % 2 == 0 ? Clockwise[travel] : CounterClockwise[travel]));
                break;
            // The flag starts true, so blocks 1 and 2 turn clockwise, 3 to 5 counterclockwise, 6
            // to 8 clockwise.
            case NodeType.CounterDirection:
                // The side switches before the block is turned.
                if (++counter[node] >= 3)
                {
                    counter[node] = 0;
                    flag[node] = !flag[node];
                }

                WaitThen(node, tick, pass, n, Sides(flag[node] ? Clockwise[travel] : CounterClockwise[travel]));
                break;
            case NodeType.FilterGreater:
                PassOrDrop(node, tick, n > 1, n, travel);
                break;
            case NodeType.FilterLess:
                PassOrDrop(node, tick, n < 2, n, travel);
                break;
            case NodeType.OddEvenFilter:
                PassOrDrop(node, tick, n % 2 == 0, n, travel);
                break;
            case NodeType.Halve:
                PassOrDrop(node, tick, counter[node] == 0, n, travel);
                counter[node] ^= 1;
                break;
            case NodeType.Switch:
                // A 0 closes the switch and is itself dropped, a 1 opens it and passes, and 2 or 3
                // follow the current state.
                if (n == 0) flag[node] = false;
                else if (n == 1) flag[node] = true;
                PassOrDrop(node, tick, flag[node], n, travel);
                break;
            case NodeType.Obstacle or NodeType.ImmovableObstacle:
                PassOrDrop(node, tick, false, n, travel);
                break;
            case NodeType.Counter:
                // Counts before sending, so successive blocks leave as 1, 2, 3, 0; Loop counts
                // afterwards and starts at 0.
                counter[node] = (counter[node] + 1) & 3;
                WaitThen(node, tick, slow, counter[node], Sides(travel));
                break;
            case NodeType.Loop:
                WaitThen(node, tick, slow, counter[node], Sides(travel));
                counter[node] = (counter[node] + 1) & 3;
                break;
            case NodeType.Copy:
                WaitThen(node, tick, slow, n, Sides(AcrossFirst(travel), AcrossSecond(travel)));
                break;
            case NodeType.Extra:
                var sides = n switch
                {
                    3 => Sides(travel, AcrossFirst(travel), AcrossSecond(travel)),
                    2 => Sides(AcrossFirst(travel), AcrossSecond(travel)),
                    1 => Sides(travel),
                    _ => 0,
                };
                WaitThen(node, tick, slow, n, sides);
                break;
            default:
                throw new InvalidOperationException($"the flow model has no rule for {k}");
        }
    }

    // A dropped block leaves the board at once; the node stays busy for its delay either way.
    private void PassOrDrop(int node, int tick, bool passes, int n, int travel) =>
        WaitThen(node, tick, timing.PassDelay, n, passes ? Sides(travel) : 0);

    /// <summary>The end node decides a block at once: while locked it only passes a correct block on and drops a wrong one.</summary>
    private void Decide(int node, int n, int travel, int tick, bool inWalk)
    {
        var target = level.Nodes[node].Number;
        // In the frame LockUntilTick itself, blocks taken during the arrival walk still decide
        // locked, while those taken when a routine resumes later in that frame do not.
        var locked = tick < options.LockUntilTick || (tick == options.LockUntilTick && inWalk);
        if (locked)
        {
            if (n == target) Output(cellOf[node], n, travel, tick);
            return;
        }

        if (n != target)
        {
            if (completed[node])
            {
                completed[node] = false;
                options.Observer?.OnEndEvent(tick, node, FlowEndEvent.Cleared);
            }

            options.Observer?.OnEndEvent(tick, node, FlowEndEvent.Wrong);
            return;
        }

        if (!completed[node])
        {
            completed[node] = true;
            options.Observer?.OnEndEvent(tick, node, FlowEndEvent.Completed);
            // Within a run won is never unset, so wonTick keeps the first frame in which all end
            // nodes were complete, even if one is cleared later.
            if (!won && endNodes.All(e => completed[e]))
            {
                won = true;
                wonTick = tick;
            }
        }

        Output(cellOf[node], n, travel, tick);
    }
}
