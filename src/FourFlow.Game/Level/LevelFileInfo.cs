namespace FourFlow.Game.Level;

/// <summary>One level file as the level lists show it.</summary>
public sealed class LevelFileInfo
{
    public string fileName = "";
    public string? displayName;
    public int levelId;
    public bool isCustomLevel;
    public string? lastModifiedTime;
    public string filePath = "";

    internal LevelFileInfo Copy() => (LevelFileInfo)MemberwiseClone();
}
