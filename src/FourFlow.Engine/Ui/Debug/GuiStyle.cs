using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>How a debug GUI element looks. Copy a skin style with the copy constructor before changing it.</summary>
public sealed class GuiStyle
{
    private const float DefaultFontSize = 14f;

    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        Alignment = other.Alignment;
        RichText = other.RichText;
        Background = other.Background;
        Padding = other.Padding;
    }

    /// <summary>Font size (line height) in pixels; 0 or less means the default size.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>When set, <c>&lt;b&gt;…&lt;/b&gt;</c> draws its text bold and the tags are not shown.</summary>
    public bool RichText { get; set; }

    /// <summary>A filled rectangle behind the element; none when null.</summary>
    public Color? Background { get; set; }

    /// <summary>Pixels between the element's edge and its text (or, for a box, its contents).</summary>
    public float Padding { get; set; }

    internal float LineHeight => FontSize > 0 ? FontSize : DefaultFontSize;

    internal float Inset => Math.Max(0f, Padding);
}
