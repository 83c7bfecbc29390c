namespace FourFlow.Engine.Ui.Debug;

/// <summary>Where text sits in its rectangle: upper, middle or lower, then left, center or right.</summary>
public enum GuiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
