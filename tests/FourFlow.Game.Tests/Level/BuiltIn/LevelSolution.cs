namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>The recorded solution of one built-in level, by its file name in the index.</summary>
public sealed class LevelSolution
{
    public string fileName = "";
    public List<SolutionMove> moves = [];
}
