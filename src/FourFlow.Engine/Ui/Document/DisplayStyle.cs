namespace FourFlow.Engine.Ui.Document;

/// <summary>Whether an element is laid out and drawn (`display`).</summary>
public enum DisplayStyle
{
    Flex,
    None,
}
