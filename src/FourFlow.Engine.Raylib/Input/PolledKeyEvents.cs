using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Keys as raylib holds them once per frame, for where GLFW's own callbacks cannot be reached. raylib's queue
/// of presses since the last frame (up to 16) still shows a key pressed and let go between two frames: such a
/// key is pressed and released in this one.
/// </summary>
internal sealed class PolledKeyEvents : IInputEventSource<KeyEvent>
{
    private readonly bool[] held = new bool[KeyMap.All.Count];
    private readonly List<int> queued = [];

    public void TakeEvents(List<KeyEvent> events)
    {
        queued.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) queued.Add(code);
        // By index: a foreach over the read-only list would box an enumerator every frame.
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, raylibKey) = keys[i];
            if (queued.Contains((int)raylibKey))
            {
                if (held[i]) events.Add(new KeyEvent(KeyEventKind.Up, key));
                events.Add(new KeyEvent(KeyEventKind.Down, key));
                held[i] = true;
            }

            var down = Raylib.IsKeyDown(raylibKey);
            if (down != held[i]) events.Add(new KeyEvent(down ? KeyEventKind.Down : KeyEventKind.Up, key));
            held[i] = down;
            if (Raylib.IsKeyPressedRepeat(raylibKey)) events.Add(new KeyEvent(KeyEventKind.Repeat, key));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) events.Add(KeyEvent.Typed(c));
    }
}
