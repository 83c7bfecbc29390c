namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A control that fires <see cref="OnClick"/> when a press and its release both land on it while it can be used.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new("button click");

    public override void Click(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
