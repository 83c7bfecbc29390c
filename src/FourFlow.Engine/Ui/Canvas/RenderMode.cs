namespace FourFlow.Engine.Ui.Canvas;

/// <summary>How a canvas is shown. Both screen-space modes draw over the world; world space is kept as a value and draws nothing.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
