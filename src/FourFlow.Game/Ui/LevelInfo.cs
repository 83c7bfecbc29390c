namespace FourFlow.Game.Ui;

/// <summary>One entry of a level list: which level, its name, and whether it is open and done.</summary>
public sealed class LevelInfo
{
    public int levelId;
    public string? levelName;
    public bool isUnlocked;
    public bool isCompleted;
}
