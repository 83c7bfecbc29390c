namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Stacks the children from the top down.</summary>
public sealed class VerticalLayoutGroup() : HorizontalOrVerticalLayoutGroup(1);
