using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>The debug GUI's default styles; each host starts with a fresh skin.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; } = new() { Padding = 2 };

    public GuiStyle Box { get; } = new() { Background = new Color(0f, 0f, 0f, 0.6f), Padding = 6 };

    public GuiStyle Button { get; } = new() { Alignment = TextAnchor.MiddleCenter, Background = new Color(0.3f, 0.3f, 0.3f, 0.9f), Padding = 4 };

    /// <summary>Pixels between two elements of a layout group.</summary>
    public float Spacing { get; set; } = 4;
}
