namespace FourFlow.LevelFlow;

/// <summary>What an unlocked end node reports: its first correct block, a wrong block, and the completion a wrong block clears.</summary>
public enum FlowEndEvent
{
    Completed,
    Wrong,
    Cleared,
}
