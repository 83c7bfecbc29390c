using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.RaylibBackend.Platform;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Keys and typed text from GLFW's key and character callbacks, which hear every press, release and repeat.
/// raylib keeps only whether a key is held when the frame begins, so a key pressed and released within one
/// frame (xdotool's key, a quick tap) never reached the game; and its queue of typed characters holds 16 a
/// frame, dropping the rest of a long text an input method or a paste types at once. Our callbacks note each
/// event and hand it on to raylib's, which keeps working as before.
/// </summary>
internal sealed unsafe class GlfwKeyEvents : IInputEventSource<KeyEvent>
{
    private const int Release = 0;
    private const int Press = 1;
    private const int Repeat = 2;

    // The callbacks are static (GLFW calls plain functions); they write to the source of the open window.
    private static GlfwKeyEvents? current;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKeyCallback;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibCharCallback;

    private readonly List<KeyEvent> pending = [];

    private GlfwKeyEvents() { }

    /// <summary>Listens to the open window's keys and text; null (after one log line) where GLFW cannot be reached.</summary>
    public static GlfwKeyEvents? Listen()
    {
        delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> onKey = &OnKey;
        if (!GlfwCallbacks.TryInstall(GlfwCallbacks.Key, onKey, out var previousKey, out var whyNot))
        {
            Log.Info($"Keys pressed and let go within a frame may be missed: {whyNot}.");
            return null;
        }

        raylibKeyCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)previousKey;
        // The same table holds both setters, so with the key's found the character's is there too.
        delegate* unmanaged[Cdecl]<nint, uint, void> onChar = &OnChar;
        GlfwCallbacks.TryInstall(GlfwCallbacks.Char, onChar, out var previousChar, out _);
        raylibCharCallback = (delegate* unmanaged[Cdecl]<nint, uint, void>)previousChar;
        return current = new GlfwKeyEvents();
    }

    public void TakeEvents(List<KeyEvent> events)
    {
        events.AddRange(pending);
        pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        var ours = KeyMap.KeyOf(key);
        if (current is { } source && ours != Key.None)
        {
            var kind = action switch
            {
                Press => KeyEventKind.Down,
                Release => KeyEventKind.Up,
                Repeat => KeyEventKind.Repeat,
                _ => (KeyEventKind?)null,
            };
            if (kind is { } known) source.pending.Add(new KeyEvent(known, ours));
        }

        if (raylibKeyCallback != null) raylibKeyCallback(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        current?.pending.Add(KeyEvent.Typed((int)codepoint));
        if (raylibCharCallback != null) raylibCharCallback(window, codepoint);
    }
}
