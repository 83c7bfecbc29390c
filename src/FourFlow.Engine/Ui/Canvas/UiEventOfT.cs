namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A control's event with a value (a slider's new value).</summary>
public sealed class UiEvent<T>(string name) : UiEventBase<Action<T>>(name)
{
    public void Invoke(T value) => InvokeEach(l => l(value));
}
