namespace FourFlow.Engine.Ui;

/// <summary>
/// One of nine places in a box, upper row first: where text sits (document `text-align: upper-left` …
/// `lower-right`; left, center and right are the middle row) and where a layout group puts its children.
/// </summary>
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
