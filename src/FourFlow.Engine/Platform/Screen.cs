namespace FourFlow.Engine.Platform;

/// <summary>The window's size in pixels (it can change at run time) and its density.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;

    /// <summary>Dots per inch; 96 where the backend cannot tell.</summary>
    public static float Dpi { get; private set; } = 96f;

    /// <summary>Portrait when the height is at least the width.</summary>
    public static bool IsPortrait => Height >= Width;

    public static ScreenOrientation Orientation => IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    internal static void Update(int width, int height, float dpi)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi > 0 ? dpi : 96f;
    }
}
