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
    private bool isOpen;
    private GuiPass? pass;

    public DebugGuiStage(IBackend backend)
    {
        metrics = backend.Text;
        DebugGui.Attach(this);
    }

    /// <summary>Whether the GUI hooks may draw: only between the world's render and the end of the GUI hooks.</summary>
    public bool IsOpen => isOpen;

    /// <summary>
    /// The open pass, made when the first thing draws into it: a frame whose hooks draw nothing (the play
    /// controller's with its panel off) makes no pass and no garbage.
    /// </summary>
    public GuiPass? Pass => isOpen ? pass ??= new GuiPass(metrics, DebugGui.Skin, Screen.Width, clickedButton, null) : null;

    public IReadOnlyList<string> LastTexts { get; private set; } = [];

    public IReadOnlyList<string> LastButtons => lastButtons.Select(b => b.Label).ToArray();

    public void ClickNextByLabel(string label) => pendingLabelClick = label;

    public void Dispatch()
    {
        // A frame that threw in the GUI pass never closed it; nothing may draw into it now.
        isOpen = false;
        pass = null;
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
            if (IsOnButton(pressed, point)) clickedButton = pressed;
        }
        else if (HitTest(point) is not null)
        {
            record.MarkReleaseOnUi();
        }

        pressedButton = null;
    }

    public void Draw(IRenderer renderer)
    {
        isOpen = World.Current.HasGuiComponents;
        // A scripted click must find its button or be reported as dropped, so it always gets a pass.
        if (pendingLabelClick is not null) pass = new GuiPass(metrics, DebugGui.Skin, Screen.Width, clickedButton, pendingLabelClick);
        pendingLabelClick = null;
    }

    public void AfterGui(IRenderer renderer)
    {
        var finished = pass;
        isOpen = false;
        pass = null;
        if (finished is null)
        {
            lastButtons.Clear();
            LastTexts = [];
            return;
        }

        finished.Finish();
        lastButtons = finished.Buttons;
        LastTexts = finished.Texts;
        finished.Draws.Emit(renderer);
    }

    // A loop, not Any with a lambda: the lambda's captures would be made at every dispatch, in every frame.
    private bool IsOnButton(GuiButtonRecord button, Vector2 point)
    {
        foreach (var b in lastButtons)
        {
            if (b.SameButton(button) && b.Rect.Contains(point)) return true;
        }

        return false;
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
