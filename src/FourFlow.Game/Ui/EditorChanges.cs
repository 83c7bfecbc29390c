using FourFlow.Engine.Storage;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui;

/// <summary>
/// Whether the board differs from what was last saved or loaded: the board as a level record (size, zoom, nodes with
/// their numbers and directions), compared whole with the one taken then. A change undone counts as none.
/// </summary>
public sealed class EditorChanges
{
    private string? stored;

    /// <summary>The board as it is now is what the author has kept (the new board, a save, a load, an import).</summary>
    public void MarkStored() => stored = Snapshot();

    public bool HasUnsavedChanges => Snapshot() != stored;

    private static string Snapshot() => JsonRecords.Serialize(LevelConfig.CreateFromScene(), indented: false);
}
