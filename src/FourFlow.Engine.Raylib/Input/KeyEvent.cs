using FourFlow.Engine.Input;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>One thing the keyboard did, as the window system reported it: a key went down, up or repeated, or a character (a code point) was typed.</summary>
public readonly record struct KeyEvent(KeyEventKind Kind, Key Key, int Character = 0)
{
    public static KeyEvent Typed(int character) => new(KeyEventKind.Typed, Key.None, character);
}
