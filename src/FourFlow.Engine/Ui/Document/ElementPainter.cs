/*
 * Walks the element tree depth-first and appends draw commands in back-to-front order: box, own
 * content, then children in list order. Positions accumulate in panel units through the origin
 * argument, while the clip rectangle is in screen pixels. It needs resolved styles and finished
 * layout, which DocumentPanel.Update provides before calling Paint.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>Turns an element tree into draw commands: background, border, image, content, then children, clipped where asked.</summary>
internal static class ElementPainter
{
    /// <summary>
    /// DocumentPanel.Pick asks this too, so what is cut off on screen also takes no hits.
    /// </summary>
    public static bool Clips(Element e) => e is ScrollView || e.ResolvedStyle.Overflow == Overflow.Hidden;

    public static void Paint(Element e, Vector2 origin, PaintContext context, Rect clip)
    {
        var s = e.ResolvedStyle;
        if (s.Display == DisplayStyle.None) return;
        // Opacity multiplies down the tree: 0.5 inside 0.5 paints at 0.25. The copy leaves
        // siblings unaffected.
        context = context with { Opacity = context.Opacity * s.Opacity };
        if (context.Opacity <= 0) return;
        var r = e.LocalRect;
        var rect = new Rect(origin.X + r.X, origin.Y + r.Y, r.Width, r.Height);
        // An empty rectangle is exempt from the skip below, because children may extend beyond a
        // zero-sized parent.
        var screen = context.ToScreen(rect);
        // Whatever lies wholly outside the clip (rows scrolled away) is skipped.
        if (!screen.Overlaps(clip) && r.Width > 0 && r.Height > 0) return;
        PaintBox(s, screen, context);
        var content = new Rect(rect.X + s.InsetLeft, rect.Y + s.InsetTop, Math.Max(0, r.Width - s.InsetLeft - s.InsetRight), Math.Max(0, r.Height - s.InsetTop - s.InsetBottom));
        e.PaintContent(context, content);
        var clips = Clips(e);
        if (clips)
        {
            // The draw list clips the children's drawing; the local clip mirrors it for the skip
            // test. Each push needs the pop below.
            context.DrawList.PushClip(screen);
            clip = Intersect(clip, screen);
        }

        // Must match the child origin in DocumentPanel.Pick, or hits would miss what is drawn.
        var childOrigin = new Vector2(rect.X, rect.Y) + e.ChildOffset;
        foreach (var child in e.ChildNodes) Paint((Element)child, childOrigin, context, clip);
        if (clips) context.DrawList.PopClip();
    }

    private static void PaintBox(ComputedStyle s, Rect screen, PaintContext context)
    {
        var scale = context.Scale;
        var radius = s.BorderRadius * scale;
        var background = context.Fade(s.BackgroundColor);
        var border = context.Fade(s.BorderColor);
        float bl = s.BorderLeftWidth * scale, bt = s.BorderTopWidth * scale, br = s.BorderRightWidth * scale, bb = s.BorderBottomWidth * scale;
        var hasBorder = border.A > 0 && bl + bt + br + bb > 0;
        var inner = new Rect(screen.X + bl, screen.Y + bt, Math.Max(0, screen.Width - bl - br), Math.Max(0, screen.Height - bt - bb));
        var list = context.DrawList;
        if (hasBorder && radius > 0)
        {
            // A rounded border is the outer shape in the border colour with the inner shape over it.
            list.FillRect(screen, border, radius);
            // The widest side reduces the inner radius: radius 12 with a border of 4 leaves 8.
            list.FillRect(inner, background, Math.Max(0, radius - Math.Max(Math.Max(bl, br), Math.Max(bt, bb))));
        }
        else
        {
            list.FillRect(screen, background, radius);
            if (hasBorder)
            {
                list.FillRect(new Rect(screen.X, screen.Y, screen.Width, bt), border);
                list.FillRect(new Rect(screen.X, screen.YMax - bb, screen.Width, bb), border);
                // The side strips span only the inner height, so the corners are not painted
                // twice.
                list.FillRect(new Rect(screen.X, inner.Y, bl, inner.Height), border);
                list.FillRect(new Rect(screen.XMax - br, inner.Y, br, inner.Height), border);
            }
        }

        if (s.BackgroundImage is { } image) list.DrawSprite(screen, image, context.Fade(Color.White), sliced: true);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        // Disjoint rectangles give zero size instead of a negative one: spans 0–10 and 20–30 yield
        // x 20, width 0.
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Max(0, Math.Min(a.XMax, b.XMax) - x), Math.Max(0, Math.Min(a.YMax, b.YMax) - y));
    }
}
