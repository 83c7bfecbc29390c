/*
 * Checks that GUI calls made outside a GUI pass have no effect, and that the pass state and the
 * static skin do not leak between frames or hosts. CallEverything issues a full set of calls and
 * is run from the per-frame hook and after the host is gone. The other tests break off a pass with
 * an exception or start a second session.
 */
using FourFlow.Engine.Objects;
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Engine.Tests.Ui;

public sealed class DebugGuiOutsidePassTests : DebugGuiTestBase
{
    private static bool CallEverything()
    {
        DebugGui.BeginArea(new Rect(0, 0, 100, 100));
        DebugGui.BeginVertical(DebugGui.Skin.Box);
        DebugGui.Label("layout");
        DebugGui.Space(10);
        DebugGui.Label(new Rect(0, 0, 10, 10), "fixed");
        // The single | evaluates both sides, so the second button is called whatever the first one
        // answers.
        var clicked = DebugGui.Button("b") | DebugGui.Button(new Rect(0, 0, 10, 10), "c");
        DebugGui.EndVertical();
        DebugGui.EndArea();
        return clicked;
    }

    [Fact]
    public void Calls_from_the_per_frame_hook_draw_nothing_and_answer_false()
    {
        var answers = new List<bool>();
        Frame = () =>
        {
            Assert.False(DebugGui.IsInGuiPass);
            answers.Add(CallEverything());
        };
        Gui = () => Assert.True(DebugGui.IsInGuiPass);
        // The hook's button "b" must not pick up this request, even though the label matches.
        DebugGui.ClickNextByLabel("b");
        s.Step(2);

        Assert.Equal([false, false], answers);
        Assert.Empty(DebugGui.LastFrameTexts);
        Assert.Empty(s.Backend.Draws.Texts);
        Assert.Empty(s.Backend.Draws.Quads);
        // Only warnings about stray ends are ruled out, since the pending click request may cause
        // one of its own.
        Assert.DoesNotContain(s.Logs.Messages(LogLevel.Warning), w => w.StartsWith("DebugGui.End"));
    }

    [Fact]
    public void A_gui_pass_cut_short_by_an_exception_is_closed_by_the_next_frame()
    {
        var inFrame = new List<bool>();
        Gui = () => throw new InvalidOperationException("boom");
        var thrown = Assert.Throws<EngineCallbackException>(() => s.Step());
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
        // Without this the next step would throw again before the flag could be checked.
        Gui = null;
        Frame = () => inFrame.Add(DebugGui.IsInGuiPass);
        s.Step();

        Assert.Equal([false], inFrame);
    }

    [Fact]
    public void Calls_without_a_running_host_are_harmless()
    {
        // The base class disposes the session again after the test, so a second Dispose has to be
        // harmless.
        s.Dispose();

        Assert.False(CallEverything());
        Assert.False(DebugGui.IsInGuiPass);
    }

    [Fact]
    public void Each_host_starts_with_a_fresh_skin_and_no_texts()
    {
        Gui = () => DebugGui.Label("x");
        // Leaves a text in the last-frame list, so the empty list below proves a reset.
        s.Step();
        s.Dispose();
        using var next = new HeadlessSession();

        // The base class had set 20 on the first host's skin.
        Assert.Equal(14f, DebugGui.Skin.Label.FontSize);
        Assert.Empty(DebugGui.LastFrameTexts);
    }
}
