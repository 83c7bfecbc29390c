namespace FourFlow.LevelFlow;

/// <summary>One move of a recorded solution: the piece on the first cell goes to the second.</summary>
public readonly record struct SolutionMove(int FromX, int FromY, int ToX, int ToY);
