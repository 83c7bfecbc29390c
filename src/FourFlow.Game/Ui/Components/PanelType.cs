namespace FourFlow.Game.Ui.Components;

/// <summary>Which panel style a <see cref="UIPanel"/> takes.</summary>
public enum PanelType
{
    Background = 0,
    Overlay = 1,
    Popup = 2,
}
