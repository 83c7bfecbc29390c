namespace FourFlow.LevelFlow;

/// <summary>
/// How a run ended, at which frame (the win, or the frame whose state repeated an earlier one), and the cells
/// where blocks arrived ready to enter a node (a node placed on any other cell would never see a block).
/// </summary>
public sealed record FlowOutcome(FlowVerdict Verdict, int Tick, CellSet Trace);
