using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The editor screen, so far what the node mover reads of it: its two mode flags; it has no controls to lie under a point yet.</summary>
public sealed class LevelEditorUI : Behaviour
{
    public bool editorEnabled;
    public bool isPlacementMode;

    public bool IsPointerOverUI(Vector2 screenPosition) => false;
}
