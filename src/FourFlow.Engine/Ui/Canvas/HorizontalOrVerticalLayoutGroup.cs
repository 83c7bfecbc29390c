using System.Numerics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// Puts the children in one line along its axis with spacing. A controlled size is set by the group (the
/// child's preferred size, grown to share the free room when forced to expand); an uncontrolled one is kept,
/// and the child is aligned in its share. Across the axis a controlled child fills the room when forced to expand.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private protected HorizontalOrVerticalLayoutGroup(int axis) => MainAxis = axis;

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    private int MainAxis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren();
            float along = 0, across = 0;
            foreach (var child in children)
            {
                var size = LayoutSizes.Preferred(child);
                along += RectTransform.Get(size, MainAxis);
                across = Math.Max(across, RectTransform.Get(size, 1 - MainAxis));
            }

            along += Math.Max(0, children.Count - 1) * Spacing;
            return MainAxis == 0
                ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
                : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        ArrangeAlong(children);
        ArrangeAcross(children);
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float SizeOf(RectTransform child, int axis) =>
        RectTransform.Get(Controls(axis) ? LayoutSizes.Preferred(child) : LayoutSizes.Current(child), axis);

    private void ArrangeAlong(List<RectTransform> children)
    {
        var axis = MainAxis;
        var sizes = children.Select(c => SizeOf(c, axis)).ToArray();
        var total = sizes.Sum() + (children.Count - 1) * Spacing;
        var free = InnerSize(axis) - total;
        var share = Expands(axis) && free > 0 ? free / children.Count : 0;
        var position = StartOffset(axis, total + share * children.Count);
        var fraction = (axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            var slot = sizes[i] + share;
            if (Controls(axis)) children[i].PlaceFromStartEdge(axis, position, slot);
            else children[i].PlaceFromStartEdge(axis, position + share * fraction, sizes[i]);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> children)
    {
        var axis = 1 - MainAxis;
        var room = InnerSize(axis);
        foreach (var child in children)
        {
            var size = Controls(axis) && Expands(axis) ? room : Controls(axis) ? Math.Min(SizeOf(child, axis), room) : SizeOf(child, axis);
            child.PlaceFromStartEdge(axis, StartOffset(axis, size), size);
        }
    }
}
