namespace FourFlow.Engine.Ui;

/// <summary>Text broken into lines at a width: the lines, the widest line and the total height.</summary>
public sealed record TextLayout(IReadOnlyList<TextLine> Lines, float Width, float Height, float LineHeight)
{
    public static readonly TextLayout Empty = new([], 0, 0, 0);
}
