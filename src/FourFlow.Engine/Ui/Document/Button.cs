namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// A button with a caption; <see cref="Clicked"/> fires when a press and its release both land on it
/// while it is enabled. It carries the framework's standard button class <see cref="ClassName"/>.
/// </summary>
public class Button : TextElement
{
    public const string ClassName = "ui-button";

    public Button() => AddToClassList(ClassName);

    public Button(string text) : this() => Text = text;

    public event Action? Clicked;

    internal override bool IsClickTarget => true;

    internal override void OnClick() => Clicked?.Invoke();
}
