namespace FourFlow.Engine.Ui.Document;

/// <summary>Where text sits in its box (`text-align: upper-left` … `lower-right`; left, center and right are the middle row).</summary>
public enum TextAnchor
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
