namespace FourFlow.Engine.RaylibBackend.Input;

public enum KeyEventKind
{
    Down,
    Up,
    /// <summary>The system's typing repeat of a held key.</summary>
    Repeat,
    /// <summary>A character typed (by a key, or an input method's text); <see cref="KeyEvent.Key"/> is <see cref="Engine.Input.Key.None"/>.</summary>
    Typed,
}
