namespace FourFlow.Engine.Ui.Document;

/// <summary>A piece of text (<c>&lt;Label text="…"/&gt;</c>).</summary>
public class Label : TextElement
{
    public Label() { }

    public Label(string text) => Text = text;
}
