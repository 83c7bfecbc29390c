namespace FourFlow.Game.Ui.Components;

/// <summary>Which theme icon a <see cref="UIThemedImage"/> shows; <see cref="Custom"/> shows its own sprite.</summary>
public enum IconType
{
    Custom = 0,
    Back = 1,
    Close = 2,
    Settings = 3,
    Play = 4,
    Pause = 5,
    Music = 6,
    SFX = 7,
    Check = 8,
    Lock = 9,
}
