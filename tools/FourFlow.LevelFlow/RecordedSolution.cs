namespace FourFlow.LevelFlow;

/// <summary>
/// One level's entry of "solutions.json": its moves, and what the proof search found, to the depth it
/// searched (arrangements named as <see cref="Arrangement"/> names them).
/// </summary>
public sealed record RecordedSolution(List<SolutionMove> Moves, int SearchedMoves, int WinningArrangements);
