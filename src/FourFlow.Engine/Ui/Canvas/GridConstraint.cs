namespace FourFlow.Engine.Ui.Canvas;

/// <summary>What fixes a grid's shape: as many cells as fit, or a fixed count of columns or rows.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
