using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Tests.Ui;

/// <summary>Runs a test's drawing code in the GUI pass, and other code per frame.</summary>
internal sealed class GuiProbe : Behaviour
{
    public Action? Gui { get; set; }

    public Action? Frame { get; set; }

    protected internal override void OnGui() => Gui?.Invoke();

    protected internal override void OnFrame() => Frame?.Invoke();
}
