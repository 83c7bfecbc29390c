namespace FourFlow.Engine.Ui.Document;

/// <summary>Placement across the main axis (`align-items`, `align-self`); Auto defers to the parent.</summary>
public enum Align
{
    Auto,
    FlexStart,
    Center,
    FlexEnd,
    Stretch,
}
