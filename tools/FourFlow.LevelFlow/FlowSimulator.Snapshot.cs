namespace FourFlow.LevelFlow;

public sealed partial class FlowSimulator
{
    private readonly List<int> snapshot = [];
    private readonly List<int> order = [];

    /// <summary>
    /// Everything the frames after this one depend on, with times counted from now and the orders of blocks
    /// and routines as ranks: two equal snapshots at the same point of the emission cycle have equal futures.
    /// </summary>
    private List<int> Snapshot(int tick)
    {
        snapshot.Clear();
        order.Clear();
        for (var b = 0; b < blockCapacity; b++)
        {
            if (blockFrom[b] >= 0) order.Add(b);
        }

        order.Sort((x, y) => blockOrder[x].CompareTo(blockOrder[y]));
        snapshot.Add(order.Count);
        foreach (var b in order)
        {
            snapshot.Add(blockFrom[b]);
            snapshot.Add(blockSide[b] | (blockNumber[b] << 2) | ((tick - blockDepart[b]) << 4));
        }

        order.Clear();
        for (var node = 0; node < nodeCount; node++)
        {
            if (busy[node]) order.Add(node);
        }

        order.Sort((x, y) => routineOrder[x].CompareTo(routineOrder[y]));
        foreach (var node in order) snapshot.Add(node);
        snapshot.Add(-1);
        for (var node = 0; node < nodeCount; node++)
        {
            snapshot.Add(queueCount[node] | (counter[node] + 1) << 8 | (flag[node] ? 1 << 12 : 0) | (completed[node] ? 1 << 13 : 0) | (busy[node] ? 1 << 14 : 0));
            for (var i = 0; i < queueCount[node]; i++)
            {
                var at = node * QueueCapacity + (queueHead[node] + i) % QueueCapacity;
                snapshot.Add(queueNumber[at] | queueSide[at] << 2);
            }

            if (busy[node])
            {
                snapshot.Add(resumeTick[node] - tick);
                snapshot.Add(pendingNumber[node]);
                snapshot.Add(pendingSides[node]);
            }
        }

        return snapshot;
    }

    /// <summary>The snapshots of one run, to tell when the board comes back to a state it was in.</summary>
    private sealed class SnapshotLog
    {
        private readonly List<(ulong Hash, int[] State)> seen = [];

        public bool RepeatsEarlier(List<int> state)
        {
            var hash = 14695981039346656037UL;
            foreach (var v in state) hash = (hash ^ (uint)v) * 1099511628211UL;
            foreach (var (h, s) in seen)
            {
                if (h == hash && s.AsSpan().SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(state))) return true;
            }

            seen.Add((hash, [.. state]));
            return false;
        }
    }
}
