using System.Numerics;
using System.Text;
using FourFlow.Engine.Input;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Platform;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// One line of editable text. A press focuses it; typed characters (Chinese from an input method too)
/// go in at the caret, Ctrl+V pastes; Backspace, Delete, Left, Right, Home and End edit; Enter or a press
/// elsewhere ends editing.
/// </summary>
public class TextField : Element
{
    public const string ClassName = "ui-text-field";

    /// <summary>Width of the caret in panel units.</summary>
    private const float CaretWidth = 3f;

    private string value = "";
    private int caret;
    private bool focused;

    public TextField() => AddToClassList(ClassName);

    /// <summary>The text; setting it from code raises <see cref="ValueChanged"/> when it differs, and puts the caret at the end.</summary>
    public string Value
    {
        get => value;
        set
        {
            Change(value ?? "");
            caret = this.value.Length;
            MarkRepaint();
        }
    }

    /// <summary>The caret as an index into <see cref="Value"/>, between characters.</summary>
    public int CaretIndex => caret;

    public bool IsFocused => focused;

    /// <summary>Raised with the old and the new text after every change.</summary>
    public event Action<string, string>? ValueChanged;

    internal override bool IsClickTarget => true;

    internal override bool TakesFocus => true;

    internal override void OnFocusChanged(bool focused)
    {
        this.focused = focused;
        caret = value.Length;
        MarkStyleDirty();
    }

    internal override void OnKeyboard(InputState input)
    {
        if (!EnabledInHierarchy) return;
        var text = new StringBuilder(value);
        var at = caret;
        void Insert(int c)
        {
            if (c < 32 || c == 127 || !Rune.IsValid(c)) return;
            var s = char.ConvertFromUtf32(c);
            text.Insert(at, s);
            at += s.Length;
        }

        foreach (var c in input.TypedCharacters) Insert(c);
        // Ctrl+V pastes the clipboard's text; line breaks and other control characters stay out of the one line.
        if ((input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl)) && input.WasPressed(Key.V))
        {
            foreach (var rune in Clipboard.GetText().EnumerateRunes()) Insert(rune.Value);
        }

        // A held editing key repeats, as in any text box.
        bool Hit(Key key) => input.WasPressed(key) || input.WasRepeated(key);
        if (Hit(Key.Backspace) && at > 0)
        {
            var width = at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1;
            text.Remove(at - width, width);
            at -= width;
        }

        if (Hit(Key.Delete) && at < text.Length) text.Remove(at, char.IsHighSurrogate(text[at]) && at + 1 < text.Length ? 2 : 1);
        if (Hit(Key.Left) && at > 0) at -= at >= 2 && char.IsLowSurrogate(text[at - 1]) ? 2 : 1;
        if (Hit(Key.Right) && at < text.Length) at += char.IsHighSurrogate(text[at]) && at + 1 < text.Length ? 2 : 1;
        if (input.WasPressed(Key.Home)) at = 0;
        if (input.WasPressed(Key.End)) at = text.Length;
        var moved = at != caret;
        caret = at;
        Change(text.ToString());
        if (moved) MarkRepaint();
        if (input.WasPressed(Key.Enter)) Panel?.Focus(null);
    }

    internal override Vector2? MeasureContent(float maxWidth)
    {
        var style = ResolvedStyle;
        var text = TextService.Current;
        return new Vector2(text.Measure(value, style.FontSize, style.Bold).X + CaretWidth, text.LineHeight(style.FontSize, style.Bold));
    }

    internal override void PaintContent(PaintContext context, Rect contentBox)
    {
        var style = ResolvedStyle;
        var box = context.ToScreen(contentBox);
        var size = style.FontSize * context.Scale;
        var text = context.Text;
        var caretX = text.Measure(value.AsSpan(0, caret), size, style.Bold).X;
        // Keep the caret in view when the text is longer than the box.
        var shift = Math.Max(0, caretX + CaretWidth * context.Scale - box.Width);
        var lineHeight = text.LineHeight(size, style.Bold);
        var top = box.Y + (box.Height - lineHeight) / 2;
        context.DrawList.PushClip(box);
        context.DrawList.DrawText(new Vector2(box.X - shift, top), value, size, context.Fade(style.Color), style.Bold);
        if (focused) context.DrawList.FillRect(new Rect(box.X + caretX - shift, top, CaretWidth * context.Scale, lineHeight), context.Fade(style.Color));
        context.DrawList.PopClip();
    }

    private void Change(string next)
    {
        if (next == value) return;
        var old = value;
        value = next;
        caret = Math.Min(caret, value.Length);
        MarkLayoutDirty();
        ValueChanged?.Invoke(old, next);
    }
}
