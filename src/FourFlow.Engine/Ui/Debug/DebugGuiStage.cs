using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>
/// Runs the debug GUI inside the host's frame. Dispatch tests the pointer against the buttons of
/// the last pass (so board code of this frame already knows the press was taken), the pass opens
/// just before the components' GUI hooks and its draws go out after them, over everything else.
/// </summary>
internal sealed class DebugGuiStage : IFrameStage
{
    private readonly ITextMetrics metrics;
    private List<GuiButtonRecord> lastButtons = [];
    private GuiButtonRecord? pressedButton;
    private GuiButtonRecord? clickedButton;
    private string? pendingLabelClick;

    public DebugGuiStage(IBackend backend)
    {
        metrics = backend.Text;
        DebugGui.Attach(this);
    }

    /// <summary>The open pass, only between the world's render and the end of the GUI hooks.</summary>
    public GuiPass? Pass { get; private set; }

    public IReadOnlyList<string> LastTexts { get; private set; } = [];

    public IReadOnlyList<string> LastButtons => lastButtons.Select(b => b.Label).ToArray();

    public void ClickNextByLabel(string label) => pendingLabelClick = label;

    public void Dispatch()
    {
        // A frame that threw in the GUI pass never closed it; nothing may draw into it now.
        Pass = null;
        clickedButton = null;
        var record = UiInputRecord.Current;
        if (PrimaryPointer.TryGetPress(out var press))
        {
            pressedButton = HitTest(ToGui(press));
            if (pressedButton is not null) record.MarkPressOnUi();
        }

        if (!PrimaryPointer.TryGetRelease(out var release)) return;
        var point = ToGui(release);
        if (pressedButton is { } pressed)
        {
            // The button took the press, so the release is its own wherever it lands.
            record.MarkReleaseOnUi();
            if (lastButtons.Any(b => b.SameButton(pressed) && b.Rect.Contains(point))) clickedButton = pressed;
        }
        else if (HitTest(point) is not null)
        {
            record.MarkReleaseOnUi();
        }

        pressedButton = null;
    }

    public void Draw(IRenderer renderer)
    {
        // With no GUI hook nothing can draw into a pass; not making one keeps such frames free of garbage.
        if (!World.Current.HasGuiComponents && pendingLabelClick is null)
        {
            lastButtons.Clear();
            LastTexts = [];
            return;
        }

        Pass = new GuiPass(metrics, DebugGui.Skin, Screen.Width, clickedButton, pendingLabelClick);
        pendingLabelClick = null;
    }

    public void AfterGui(IRenderer renderer)
    {
        if (Pass is not { } pass) return;
        Pass = null;
        pass.Finish();
        lastButtons = pass.Buttons;
        LastTexts = pass.Texts;
        pass.Draws.Emit(renderer);
    }

    /// <summary>The topmost (last drawn) button under a point.</summary>
    private GuiButtonRecord? HitTest(Vector2 point)
    {
        for (var i = lastButtons.Count - 1; i >= 0; i--)
        {
            if (lastButtons[i].Rect.Contains(point)) return lastButtons[i];
        }

        return null;
    }

    /// <summary>Input points have their origin at the bottom-left; the GUI's is at the top-left.</summary>
    private static Vector2 ToGui(Vector2 input) => new(input.X, Screen.Height - input.Y);
}
