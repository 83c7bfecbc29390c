namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A control's event without a value (a button's click).</summary>
public sealed class UiEvent(string name) : UiEventBase<Action>(name)
{
    public void Invoke() => InvokeEach(static l => l());
}
