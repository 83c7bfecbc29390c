namespace FourFlow.LevelFlow;

public enum FlowVerdict
{
    /// <summary>Every end node was complete at one moment.</summary>
    Won,

    /// <summary>The board came back to a state it was in before, at the same point of the emission cycle, without a win: it never wins.</summary>
    NeverWon,

    /// <summary>Neither within the run's limits (blocks that multiply without end, or a very long transient).</summary>
    Undecided,
}
