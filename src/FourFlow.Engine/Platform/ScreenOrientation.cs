namespace FourFlow.Engine.Platform;

/// <summary>Which way the window stands; a square window counts as portrait.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
