namespace FourFlow.Engine.Ui.Canvas;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum ScaleMode
{
    /// <summary>The scaler's <see cref="CanvasScaler.ConstantScaleFactor"/>, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>From the screen size against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,

    /// <summary>From the screen's density, one canvas unit per 1/96 inch.</summary>
    ConstantPhysicalSize,
}
