using System.Numerics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// A vertically scrolling box: children go into <see cref="ContentContainer"/>, which is as wide as the
/// view and as tall as its content; what lies outside the view is clipped. The wheel and a drag scroll it.
/// </summary>
public class ScrollView : Element
{
    public const string ClassName = "ui-scroll-view";

    /// <summary>Panel units per wheel notch.</summary>
    public const float WheelStep = 80f;

    private readonly Element content = new() { Name = "" };

    public ScrollView()
    {
        AddToClassList(ClassName);
        content.AddToClassList(ClassName + "__content");
        InsertChild(0, content);
    }

    public override Element ContentContainer => content;

    public ScrollState Scroll { get; } = new();

    /// <summary>How far the content is scrolled, in panel units; kept within the content.</summary>
    public Vector2 ScrollOffset
    {
        get => Scroll.Offset;
        set
        {
            Scroll.Offset = value;
            MarkRepaint();
        }
    }

    public override Vector2 ChildOffset => -Scroll.Offset;

    /// <summary>Scrolls by a delta in panel units; false when already at the end that way.</summary>
    public bool ScrollBy(Vector2 delta)
    {
        var moved = Scroll.ScrollBy(delta);
        if (moved) MarkRepaint();
        return moved;
    }
}
