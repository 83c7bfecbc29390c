namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Lines the children up from left to right.</summary>
public sealed class HorizontalLayoutGroup() : HorizontalOrVerticalLayoutGroup(0);
