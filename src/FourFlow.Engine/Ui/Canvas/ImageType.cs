namespace FourFlow.Engine.Ui.Canvas;

/// <summary>How an image draws its sprite. Tiled and filled are kept as values and draw as simple.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}
