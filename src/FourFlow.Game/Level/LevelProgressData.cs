namespace FourFlow.Game.Level;

/// <summary>Progress of one level; the member order is the order in the progress file.</summary>
public sealed class LevelProgressData
{
    public int levelId;
    public bool isUnlocked;
    public bool isCompleted;
    public int stars;
    public string? completedTime;
}
