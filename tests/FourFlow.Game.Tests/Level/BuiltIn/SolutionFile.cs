namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>"solutions.json": one recorded solution per built-in level.</summary>
public sealed class SolutionFile
{
    public List<LevelSolution> levels = [];
}
