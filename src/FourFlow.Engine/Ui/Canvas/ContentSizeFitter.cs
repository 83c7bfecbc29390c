using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Sizes its element to what it holds at each canvas update: a layout group's preferred size, or a text's.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var preferred = LayoutSizes.Preferred(rect);
        if (HorizontalFit == FitMode.PreferredSize) rect.SetSize(0, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rect.SetSize(1, preferred.Y);
    }
}
