namespace FourFlow.Game.Ui;

/// <summary>A named run of levels in the classic level select; the names only reach the log.</summary>
public sealed class LevelGroup
{
    public string? groupName;
    public List<LevelInfo> levels = [];
}
