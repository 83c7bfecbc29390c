using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Engine.Tests.Ui;

/// <summary>A headless session with one GUI probe and a skin with round numbers: 20 px text, no label padding, 5 px spacing, 10 px box padding.</summary>
public abstract class DebugGuiTestBase : IDisposable
{
    protected readonly HeadlessSession s = new();
    private readonly GuiProbe probe;

    protected DebugGuiTestBase()
    {
        probe = new SceneObject("probe").AddComponent<GuiProbe>();
        DebugGui.Skin.Label.FontSize = 20;
        DebugGui.Skin.Label.Padding = 0;
        DebugGui.Skin.Button.FontSize = 20;
        DebugGui.Skin.Button.Padding = 0;
        DebugGui.Skin.Box.Padding = 10;
        DebugGui.Skin.Spacing = 5;
    }

    protected Action? Gui
    {
        set => probe.Gui = value;
    }

    protected Action? Frame
    {
        set => probe.Frame = value;
    }

    public void Dispose() => s.Dispose();

    /// <summary>A GUI point (origin top-left) as the input devices report it (origin bottom-left).</summary>
    protected static Vector2 Input(Vector2 gui) => new(gui.X, Screen.Height - gui.Y);

    /// <summary>Top-left corners of the texts drawn last frame, by text.</summary>
    protected Vector2 TextAt(string text) => s.Backend.Draws.Texts.Single(t => t.Text == text).Position;

    protected static Rect QuadRect(QuadDraw quad) => new(quad.Center.X - quad.Size.X / 2, quad.Center.Y - quad.Size.Y / 2, quad.Size.X, quad.Size.Y);
}
