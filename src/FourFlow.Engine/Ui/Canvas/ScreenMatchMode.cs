namespace FourFlow.Engine.Ui.Canvas;

/// <summary>How a canvas scaled with the screen size meets a screen of another aspect than its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area fits on the screen; the canvas reaches beyond it along one axis.</summary>
    Expand,

    /// <summary>The screen fits inside the reference area; the canvas is cut along one axis.</summary>
    Shrink,
}
