using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// Places the active children of its element (those with a rectangle, in hierarchy order) at each canvas
/// update, setting their anchors, sizes and positions. <see cref="PreferredSize"/> is the size the children need.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectPadding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Width and height that hold every child with the padding.</summary>
    public abstract Vector2 PreferredSize { get; }

    protected internal override void OnCreate()
    {
        RectTransform.Of(SceneObject);
    }

    internal abstract void Arrange();

    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { } rect) list.Add(rect);
        }

        return list;
    }

    /// <summary>Where along an axis (0 left to right, 1 top to bottom) a block of that size starts, by the alignment.</summary>
    protected float StartOffset(int axis, float required)
    {
        var rect = RectTransform.Rect;
        var available = axis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var fraction = (axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3) * 0.5f;
        return (axis == 0 ? Padding.Left : Padding.Top) + (available - required) * fraction;
    }

    /// <summary>The room inside the padding along an axis.</summary>
    protected float InnerSize(int axis)
    {
        var rect = RectTransform.Rect;
        return axis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
    }
}
