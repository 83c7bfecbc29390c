using System.Runtime.InteropServices;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>
/// Whether the window system can be reached, asked before raylib is: raylib does not stop when it cannot
/// start its window platform and crashes in its OpenGL set-up instead. Its Linux build talks to X11 only.
/// The check's connection stays open until it is disposed, once raylib has its own: an X server whose last
/// client leaves resets itself, and a connection made during that reset fails, so closing it at once let
/// raylib's own connection fail now and then right after the check said yes.
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private readonly delegate* unmanaged<nint, int> close;
    private nint display;

    private DisplayCheck(string? missing, nint display = 0, delegate* unmanaged<nint, int> close = null)
    {
        Missing = missing;
        this.display = display;
        this.close = close;
    }

    /// <summary>What the window lacks, as a phrase for an error line; null when nothing is known to be missing.</summary>
    public string? Missing { get; }

    /// <summary>Connects to the display named, or to the one DISPLAY names as raylib will (on Linux; elsewhere nothing is asked).</summary>
    public static DisplayCheck Open(string? name = null)
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(null);
        // Kept loaded: raylib loads the same library when it opens the window.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return new DisplayCheck("the X11 client library (libX11.so.6) is not installed");
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var text = name is null ? 0 : Marshal.StringToCoTaskMemUTF8(name);
        var display = open(text);
        Marshal.FreeCoTaskMem(text);
        if (display != 0) return new DisplayCheck(null, display, close);

        name ??= Environment.GetEnvironmentVariable("DISPLAY");
        return new DisplayCheck(string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display \"{name}\" cannot be opened");
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        display = 0;
    }
}
