namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>
/// The recorded solution of one built-in level, by its file name in the index, with what the proof search of
/// its arrangements found (how many moves it searched, how many winning arrangements).
/// </summary>
public sealed class LevelSolution
{
    public string fileName = "";
    public List<SolutionMove> moves = [];
    public int searchedMoves;
    public int winningArrangements;
}
