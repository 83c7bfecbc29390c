namespace FourFlow.Engine.Ui.Document;

/// <summary>In the flow of its parent, or placed by left/top/right/bottom against the parent (`position`).</summary>
public enum PositionType
{
    Relative,
    Absolute,
}
