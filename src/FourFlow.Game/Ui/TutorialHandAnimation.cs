using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The level-1 pointing hand, so far what the play controller calls: it has nothing to animate yet.</summary>
public sealed class TutorialHandAnimation : Behaviour
{
    public void StartAnimation() { }

    public void StopAnimation() { }
}
