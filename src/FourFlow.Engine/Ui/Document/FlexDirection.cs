namespace FourFlow.Engine.Ui.Document;

/// <summary>The main axis of a container (`flex-direction`).</summary>
public enum FlexDirection
{
    Column,
    Row,
}
