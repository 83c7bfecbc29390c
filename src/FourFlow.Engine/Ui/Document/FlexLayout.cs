/*
 * Computes LocalRect for the displayed elements under a root, working from resolved styles.
 * LayoutChildren goes top-down, since a parent's rectangle must be final before its children are
 * placed in it. For a normal container, LayoutFlow takes starting sizes from Basis, breaks them
 * into lines, lets PlaceLine size and align each line, and has Place shift the results into the
 * content box. Measure and MeasureChildren recurse the other way to find content sizes and write
 * no rectangles. NaN marks a size that is not known yet.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// The flexbox subset of the document layer: direction, grow, shrink, basis, wrap, justify, align,
/// margins, paddings, borders, px and % sizes with min/max, and absolute placement. Text is measured at
/// the width it gets, so it wraps. Rectangles are in panel units, relative to the parent's top-left corner.
/// </summary>
internal static class FlexLayout
{
    /// <summary>
    /// Slack in panel units, so float rounding neither wraps a line that just fits nor triggers a
    /// resize.
    /// </summary>
    private const float Epsilon = 0.01f;

    /// <summary>
    /// One child during flow layout. Main and Cross are border-box sizes along the two axes: width
    /// and height in a row, swapped in a column. Being a struct, a changed copy must be written
    /// back to its list.
    /// </summary>
    private struct Item
    {
        public Element Element;
        public float Main;
        public float Cross;
        public float MarginMainStart;
        public float MarginMainEnd;
        public float MarginCrossStart;
        public float MarginCrossEnd;
        /// <summary>
        /// True when the child sets its own cross size; such an item is not stretched.
        /// </summary>
        public bool ExplicitCross;
        public Align Align;
        public float OuterMain => Main + MarginMainStart + MarginMainEnd;
        public float OuterCross => Cross + MarginCrossStart + MarginCrossEnd;
    }

    public static void LayoutRoot(Element root, float width, float height)
    {
        // The root takes the given size whatever its own style says.
        root.LocalRect = new Rect(0, 0, width, height);
        LayoutChildren(root);
    }

    private static bool InFlow(Element e) => e.ResolvedStyle.Display != DisplayStyle.None && e.ResolvedStyle.Position != PositionType.Absolute;

    /// <summary>
    /// The result is relative to the element's own corner, so it starts at the insets: width 200
    /// with insets of 10 gives X 10, width 180.
    /// </summary>
    private static Rect ContentBox(Element e)
    {
        var s = e.ResolvedStyle;
        var r = e.LocalRect;
        return new Rect(s.InsetLeft, s.InsetTop, Math.Max(0, r.Width - s.InsetLeft - s.InsetRight), Math.Max(0, r.Height - s.InsetTop - s.InsetBottom));
    }

    private static void LayoutChildren(Element e)
    {
        var content = ContentBox(e);
        // A scroll view sizes only its content container here; the loop below then descends into
        // that container like any other child.
        if (e is ScrollView view) LayoutScrollContent(view, content);
        else LayoutFlow(e, content);
        foreach (var node in e.ChildNodes)
        {
            var child = (Element)node;
            if (child.ResolvedStyle.Display == DisplayStyle.None) continue;
            // Absolute children are skipped by the flow, so they get their rectangle here, before
            // their own children are laid out from it.
            if (child.ResolvedStyle.Position == PositionType.Absolute) LayoutAbsolute(child, e);
            LayoutChildren(child);
        }
    }

    private static void LayoutScrollContent(ScrollView view, Rect viewport)
    {
        var content = view.ContentContainer;
        var s = content.ResolvedStyle;
        var width = Math.Max(0, viewport.Width - s.MarginLeft - s.MarginRight);
        // The content is at least as tall as the viewport: in a 600 viewport without margins, 200
        // of content becomes 600 and 900 stays 900.
        var height = Math.Max(viewport.Height - s.MarginTop - s.MarginBottom, Measure(content, width, width, new Vector2(viewport.Width, float.NaN)).Y);
        content.LocalRect = new Rect(viewport.X + s.MarginLeft, viewport.Y + s.MarginTop, width, height);
        // Margins count towards the content size, so the scroll range covers them as well.
        view.Scroll.SetSizes(new Vector2(viewport.Width, viewport.Height), new Vector2(width + s.MarginLeft + s.MarginRight, height + s.MarginTop + s.MarginBottom));
    }

    private static void LayoutFlow(Element e, Rect content)
    {
        var s = e.ResolvedStyle;
        var row = s.FlexDirection == FlexDirection.Row;
        var mainSize = row ? content.Width : content.Height;
        var crossSize = row ? content.Height : content.Width;
        var reference = new Vector2(content.Width, content.Height);
        var items = new List<Item>();
        foreach (var node in e.ChildNodes)
        {
            var child = (Element)node;
            if (InFlow(child)) items.Add(Basis(child, row, mainSize, reference, s.AlignItems));
        }

        var wrap = s.FlexWrap == FlexWrap.Wrap;
        var lineCrossStart = 0f;
        var start = 0;
        while (start < items.Count)
        {
            // A line takes its first item even if that is too wide, which also guarantees
            // progress. With 100 of space and items of 40, 40 and 40, the third starts a new line.
            // Without wrapping, all items share one line.
            var end = start + 1;
            var used = items[start].OuterMain;
            while (end < items.Count && (!wrap || used + items[end].OuterMain <= mainSize + Epsilon)) used += items[end++].OuterMain;
            var line = items.GetRange(start, end - start);
            // A single unwrapped line gets the container's full cross size; NaN tells PlaceLine to
            // use the largest item instead.
            var lineCross = PlaceLine(line, row, mainSize, wrap ? float.NaN : crossSize, reference, s.JustifyContent);
            foreach (var item in line) Place(item, row, content, lineCrossStart, lineCross);
            lineCrossStart += lineCross;
            start = end;
        }
    }

    /// <summary>
    /// Finds an item's size before growing or shrinking. In a row, a cross size that is not
    /// explicit stays 0 here, because the height depends on the final width and PlaceLine measures
    /// it later.
    /// </summary>
    private static Item Basis(Element child, bool row, float mainSize, Vector2 reference, Align alignItems)
    {
        var cs = child.ResolvedStyle;
        var item = new Item
        {
            Element = child,
            MarginMainStart = row ? cs.MarginLeft : cs.MarginTop,
            MarginMainEnd = row ? cs.MarginRight : cs.MarginBottom,
            MarginCrossStart = row ? cs.MarginTop : cs.MarginLeft,
            MarginCrossEnd = row ? cs.MarginBottom : cs.MarginRight,
            Align = cs.AlignSelf == Align.Auto ? alignItems : cs.AlignSelf,
        };
        var crossLength = row ? cs.Height : cs.Width;
        var explicitCross = crossLength.Resolve(row ? reference.Y : reference.X);
        item.ExplicitCross = explicitCross is not null;
        // flex-basis wins over the width or height along the main axis; if neither resolves, the
        // content is measured.
        var basisLength = cs.FlexBasis.IsAuto ? (row ? cs.Width : cs.Height) : cs.FlexBasis;
        var basis = basisLength.Resolve(mainSize);
        if (row)
        {
            item.Main = basis ?? Measure(child, reference.X - item.MarginMainStart - item.MarginMainEnd, null, reference).X;
        }
        else
        {
            // A column needs the width first: the height of wrapped text depends on it.
            var width = explicitCross ?? (item.Align == Align.Stretch ? reference.X - item.MarginCrossStart - item.MarginCrossEnd : Measure(child, reference.X - item.MarginCrossStart - item.MarginCrossEnd, null, reference).X);
            // Clamped before the height is measured, so a max-width of 300 makes text wrap at 300.
            item.Cross = ClampCross(cs, width, row, reference);
            item.Main = basis ?? Measure(child, item.Cross, item.Cross, reference).Y;
        }

        // Limits apply before line breaking, so lines are filled with clamped sizes.
        item.Main = ClampMain(cs, item.Main, row, reference);
        if (item.ExplicitCross) item.Cross = ClampCross(cs, explicitCross!.Value, row, reference);
        return item;
    }

    /// <summary>Grows or shrinks the line's items, sizes them across, and returns the line's cross size.</summary>
    private static float PlaceLine(List<Item> line, bool row, float mainSize, float fixedCross, Vector2 reference, Justify justify)
    {
        var used = line.Sum(i => i.OuterMain);
        var free = mainSize - used;
        if (free > Epsilon)
        {
            var grow = line.Sum(i => i.Element.ResolvedStyle.FlexGrow);
            // Free space is shared by grow factor: 60 over factors 1 and 2 adds 20 and 40.
            if (grow > 0) Resize(line, i => free * i.Element.ResolvedStyle.FlexGrow / grow, row, reference);
        }
        else if (free < -Epsilon)
        {
            var shrink = line.Sum(i => i.Element.ResolvedStyle.FlexShrink * i.Main);
            // Shrinking is weighted by size as well as factor: 60 too much over items of 200 and
            // 100 with factor 1 removes 40 and 20.
            if (shrink > 0) Resize(line, i => free * i.Element.ResolvedStyle.FlexShrink * i.Main / shrink, row, reference);
        }

        for (var k = 0; k < line.Count; k++)
        {
            var item = line[k];
            // Row heights are measured only now, at the widths left after growing or shrinking,
            // because text may wrap differently there.
            if (row && !item.ExplicitCross) item.Cross = ClampCross(item.Element.ResolvedStyle, Measure(item.Element, item.Main, item.Main, reference).Y, row, reference);
            line[k] = item;
        }

        var lineCross = float.IsNaN(fixedCross) ? line.Max(i => i.OuterCross) : fixedCross;
        // Summed again because resizing and limits changed the sizes. On overflow free becomes 0,
        // so the items start at the line's beginning under each justify mode.
        used = line.Sum(i => i.OuterMain);
        free = Math.Max(0, mainSize - used);
        // With 60 free and three items, SpaceBetween gives gaps of 30, SpaceAround an offset of 10
        // and gaps of 20, SpaceEvenly 15 for both.
        var (offset, gap) = justify switch
        {
            Justify.Center => (free / 2, 0f),
            Justify.FlexEnd => (free, 0f),
            Justify.SpaceBetween => (0f, line.Count > 1 ? free / (line.Count - 1) : 0f),
            Justify.SpaceAround => (free / line.Count / 2, free / line.Count),
            Justify.SpaceEvenly => (free / (line.Count + 1), free / (line.Count + 1)),
            _ => (0f, 0f),
        };
        var position = offset;
        for (var k = 0; k < line.Count; k++)
        {
            var item = line[k];
            // Stretching has to wait until the line's cross size is known; min and max limits
            // still apply to it.
            if (item.Align == Align.Stretch && !item.ExplicitCross) item.Cross = ClampCross(item.Element.ResolvedStyle, lineCross - item.MarginCrossStart - item.MarginCrossEnd, row, reference);
            // Main holds the position from here on; the size is kept in a rectangle at once.
            var crossOffset = item.Align switch
            {
                Align.Center => (lineCross - item.OuterCross) / 2,
                Align.FlexEnd => lineCross - item.OuterCross,
                _ => 0,
            } + item.MarginCrossStart;
            var main = position + item.MarginMainStart;
            // Still relative to the line and the content box; Place adds both offsets afterwards.
            item.Element.LocalRect = row ? new Rect(main, crossOffset, item.Main, item.Cross) : new Rect(crossOffset, main, item.Cross, item.Main);
            position += item.OuterMain + gap;
            line[k] = item;
        }

        return lineCross;
    }

    /// <summary>
    /// The delta sees the item's size before the change. The result is floored at 0 and then
    /// limited, so a min size can stop an item from shrinking and leave the line overflowing.
    /// </summary>
    private static void Resize(List<Item> line, Func<Item, float> delta, bool row, Vector2 reference)
    {
        for (var k = 0; k < line.Count; k++)
        {
            var item = line[k];
            item.Main = ClampMain(item.Element.ResolvedStyle, Math.Max(0, item.Main + delta(item)), row, reference);
            line[k] = item;
        }
    }

    /// <summary>Moves an item's line-relative rectangle into the content box.</summary>
    private static void Place(Item item, bool row, Rect content, float lineStart, float lineCross)
    {
        // Adds the offsets to the stored rectangle, so it must run once per item, after PlaceLine.
        var r = item.Element.LocalRect;
        item.Element.LocalRect = row
            ? new Rect(content.X + r.X, content.Y + lineStart + r.Y, r.Width, r.Height)
            : new Rect(content.X + lineStart + r.X, content.Y + r.Y, r.Width, r.Height);
    }

    private static void LayoutAbsolute(Element child, Element parent)
    {
        var ps = parent.ResolvedStyle;
        var cs = child.ResolvedStyle;
        // Offsets and percentages refer to the parent's area inside its borders; its paddings do
        // not reduce it.
        var box = new Rect(ps.BorderLeftWidth, ps.BorderTopWidth, parent.LocalRect.Width - ps.BorderLeftWidth - ps.BorderRightWidth, parent.LocalRect.Height - ps.BorderTopWidth - ps.BorderBottomWidth);
        var reference = new Vector2(box.Width, box.Height);
        float? left = cs.Left.Resolve(box.Width), right = cs.Right.Resolve(box.Width), top = cs.Top.Resolve(box.Height), bottom = cs.Bottom.Resolve(box.Height);
        // An explicit width comes first, then the span between left and right, then the content's
        // width. In a box of 400, left 20 and right 30 give 350 without margins.
        var width = cs.Width.Resolve(box.Width)
            ?? (left is { } l && right is { } r ? box.Width - l - r - cs.MarginLeft - cs.MarginRight : Measure(child, box.Width, null, reference).X);
        width = ClampCross(cs, width, false, reference);
        // Resolved after the width, since measured text height depends on it.
        var height = cs.Height.Resolve(box.Height)
            ?? (top is { } t && bottom is { } b ? box.Height - t - b - cs.MarginTop - cs.MarginBottom : Measure(child, width, width, reference).Y);
        height = ClampMain(cs, height, false, reference);
        // Left wins over right when both are set. With neither, the child sits at the parent's
        // content corner plus its own margin.
        var x = left is { } lx ? box.X + lx + cs.MarginLeft : right is { } rx ? box.XMax - rx - width - cs.MarginRight : ps.InsetLeft + cs.MarginLeft;
        var y = top is { } ty ? box.Y + ty + cs.MarginTop : bottom is { } by ? box.YMax - by - height - cs.MarginBottom : ps.InsetTop + cs.MarginTop;
        child.LocalRect = new Rect(x, y, Math.Max(0, width), Math.Max(0, height));
    }

    /// <summary>
    /// The border-box size an element wants: its own width/height where set, else its content's
    /// (text or children) plus paddings and borders. <paramref name="forcedWidth"/> fixes the width.
    /// </summary>
    private static Vector2 Measure(Element e, float maxWidth, float? forcedWidth, Vector2 reference)
    {
        var s = e.ResolvedStyle;
        // A forced width replaces the styled one, which lets callers ask for the height at a width
        // they have already settled.
        var width = forcedWidth ?? s.Width.Resolve(reference.X);
        var height = s.Height.Resolve(reference.Y);
        var insetsH = s.InsetLeft + s.InsetRight;
        var insetsV = s.InsetTop + s.InsetBottom;
        var innerMax = Math.Max(0, (width ?? maxWidth) - insetsH);
        // Elements without intrinsic content return null and are measured by their children; a
        // scroll view is measured by those of its content container.
        var content = e.MeasureContent(innerMax) ?? MeasureChildren(e is ScrollView v ? v.ContentContainer : e, innerMax);
        // Set sizes already include paddings and borders, so insets are added only to content
        // sizes: text 80 wide with insets of 10 gives 100.
        var size = new Vector2(width ?? content.X + insetsH, height ?? content.Y + insetsV);
        return new Vector2(ClampCross(s, size.X, false, reference), ClampMain(s, size.Y, false, reference));
    }

    private static Vector2 MeasureChildren(Element e, float innerMax)
    {
        var s = e.ResolvedStyle;
        var row = s.FlexDirection == FlexDirection.Row;
        var wrap = row && s.FlexWrap == FlexWrap.Wrap && float.IsFinite(innerMax);
        // The container's height is still being worked out, so children get NaN as their height
        // reference.
        var reference = new Vector2(innerMax, float.NaN);
        float width = 0, height = 0, lineWidth = 0, lineHeight = 0;
        foreach (var node in e.ChildNodes)
        {
            var child = (Element)node;
            if (!InFlow(child)) continue;
            var cs = child.ResolvedStyle;
            var size = Measure(child, innerMax - cs.MarginLeft - cs.MarginRight, null, reference) + new Vector2(cs.MarginLeft + cs.MarginRight, cs.MarginTop + cs.MarginBottom);
            if (!row)
            {
                width = Math.Max(width, size.X);
                height += size.Y;
                continue;
            }

            // The lineWidth test keeps a too-wide first child from opening an empty line. Three 40
            // × 20 children in 100 give 80 × 40.
            if (wrap && lineWidth > 0 && lineWidth + size.X > innerMax + Epsilon)
            {
                width = Math.Max(width, lineWidth);
                height += lineHeight;
                lineWidth = lineHeight = 0;
            }

            lineWidth += size.X;
            lineHeight = Math.Max(lineHeight, size.Y);
        }

        // The last row line has not been folded into the totals yet, so it is added here.
        return row ? new Vector2(Math.Max(width, lineWidth), height + lineHeight) : new Vector2(width, height);
    }

    /// <summary>
    /// Callers outside the flow pass row as false, which makes this the height limit and ClampCross
    /// the width limit.
    /// </summary>
    private static float ClampMain(ComputedStyle s, float value, bool row, Vector2 reference) =>
        row ? Clamp(value, s.MinWidth, s.MaxWidth, reference.X) : Clamp(value, s.MinHeight, s.MaxHeight, reference.Y);

    private static float ClampCross(ComputedStyle s, float value, bool row, Vector2 reference) =>
        row ? Clamp(value, s.MinHeight, s.MaxHeight, reference.Y) : Clamp(value, s.MinWidth, s.MaxWidth, reference.X);

    private static float Clamp(float value, Length min, Length max, float reference)
    {
        // The minimum is applied last and wins a conflict: 50 with max 40 and min 60 gives 60. A
        // limit that resolves to null is skipped.
        if (max.Resolve(reference) is { } hi) value = Math.Min(value, hi);
        if (min.Resolve(reference) is { } lo) value = Math.Max(value, lo);
        return Math.Max(0, value);
    }
}
