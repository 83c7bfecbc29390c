namespace FourFlow.Engine.Ui.Document;

/// <summary>The interaction states a selector can ask for (`:hover`, `:active`, `:disabled`, `:enabled`, `:focus`).</summary>
[Flags]
public enum PseudoStates
{
    None = 0,
    Hover = 1,
    Active = 2,
    Disabled = 4,
    Enabled = 8,
    Focus = 16,
}
