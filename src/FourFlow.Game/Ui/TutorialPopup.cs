using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The level-1 tutorial popup, so far what the play controller calls: it has nothing to show yet.</summary>
public sealed class TutorialPopup : Behaviour
{
    public void Show() { }
}
