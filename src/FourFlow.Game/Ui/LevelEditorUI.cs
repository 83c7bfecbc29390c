using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The editor screen of the edit scene; it shows and hides itself, the screen manager only keeps a reference.</summary>
public sealed class LevelEditorUI : Behaviour
{
}
