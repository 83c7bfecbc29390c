using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FourFlow.Engine.Logging;
using FourFlow.Engine.RaylibBackend.Platform;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Input;

/// <summary>
/// Mouse buttons from GLFW's button callback, which hears every press and release. raylib only keeps
/// whether a button is held when the frame begins, so a click shorter than a frame (xdotool's click, a
/// touchpad's tap-to-click, a quick tap on a touchscreen) never reached the game. Our callback notes
/// the event and hands it on to raylib's, which keeps working as before.
/// </summary>
internal sealed unsafe class GlfwMouseEvents : IInputEventSource<PointerEvent>
{
    private const int Release = 0;
    private const int Press = 1;

    // The callback is static (GLFW calls a plain function); it writes to the source of the open window.
    private static GlfwMouseEvents? current;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    private readonly List<PointerEvent> pending = [];

    private GlfwMouseEvents() { }

    /// <summary>Listens to the open window's mouse buttons; null (after one log line) where GLFW cannot be reached.</summary>
    public static GlfwMouseEvents? Listen()
    {
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> callback = &OnMouseButton;
        if (!GlfwCallbacks.TryInstall(GlfwCallbacks.MouseButton, callback, out var previous, out var whyNot))
        {
            Log.Info($"Mouse clicks shorter than a frame may be missed: {whyNot}.");
            return null;
        }

        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return current = new GlfwMouseEvents();
    }

    public void TakeEvents(List<PointerEvent> events)
    {
        events.AddRange(pending);
        pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (current is { } source && button is >= 0 and < 3 && action is Press or Release)
        {
            var kind = action == Press ? PointerEventKind.ButtonDown : PointerEventKind.ButtonUp;
            source.pending.Add(new PointerEvent(kind, button, Raylib.GetMousePosition()));
        }

        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }
}
