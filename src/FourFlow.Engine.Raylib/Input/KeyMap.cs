using FourFlow.Engine.Input;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>Our keys and raylib's, one pair per key of <see cref="Key"/> (except <see cref="Key.None"/>).</summary>
public static class KeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> All { get; } = Build();

    // raylib's desktop key codes are GLFW's, so one table serves both.
    private static readonly Dictionary<int, Key> byCode = All.ToDictionary(pair => (int)pair.Raylib, pair => pair.Key);

    /// <summary>Our key for a raylib (or GLFW) key code; <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key KeyOf(int code) => byCode.GetValueOrDefault(code, Key.None);

    private static List<(Key, KeyboardKey)> Build()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
        };
        for (var i = 0; i <= 9; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map;
    }
}
