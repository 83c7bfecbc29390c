using System.Numerics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>The sizes layout reads of an element: its current one, and the one it would like.</summary>
internal static class LayoutSizes
{
    public static Vector2 Current(RectTransform rect)
    {
        var r = rect.Rect;
        return new Vector2(r.Width, r.Height);
    }

    /// <summary>A layout group's preferred size, a text's unbroken width and its height at the current width, else the current size.</summary>
    public static Vector2 Preferred(RectTransform rect)
    {
        if (rect.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) return group.PreferredSize;
        if (rect.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
        {
            var unbroken = text.Layout(float.PositiveInfinity);
            return new Vector2(unbroken.Width, text.Layout(rect.Rect.Width).Height);
        }

        return Current(rect);
    }
}
