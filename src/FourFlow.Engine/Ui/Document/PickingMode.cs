namespace FourFlow.Engine.Ui.Document;

/// <summary>Whether an element takes pointer hits itself; Ignore still lets its children take them.</summary>
public enum PickingMode
{
    Position,
    Ignore,
}
