namespace FourFlow.Engine.Ui.Document;

/// <summary>Placement of children along the main axis (`justify-content`).</summary>
public enum Justify
{
    FlexStart,
    Center,
    FlexEnd,
    SpaceBetween,
    SpaceAround,
    SpaceEvenly,
}
