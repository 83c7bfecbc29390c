namespace FourFlow.Game.Level;

/// <summary>The progress file: one record per level in the order they were added, then the time of the save.</summary>
public sealed class ProgressSaveData
{
    public List<LevelProgressData> levelProgress = [];
    public string? lastSavedTime;

    /// <summary>What a first run starts from: level 1 unlocked.</summary>
    public static ProgressSaveData Fresh() => new() { levelProgress = [new LevelProgressData { levelId = 1, isUnlocked = true }] };
}
