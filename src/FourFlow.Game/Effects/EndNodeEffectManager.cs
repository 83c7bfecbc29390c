using FourFlow.Engine.Objects;

namespace FourFlow.Game.Effects;

/// <summary>The end-node effects, so far what the play controller calls after a move: with no effects yet there is nothing to reset.</summary>
public sealed class EndNodeEffectManager : Behaviour
{
    public void ResetAllEndNodeColors() { }
}
