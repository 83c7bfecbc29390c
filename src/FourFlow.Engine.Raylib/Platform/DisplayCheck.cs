using System.Runtime.InteropServices;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>
/// Whether the window system can be reached, asked before raylib is: raylib does not stop when it cannot
/// start its window platform and crashes in its OpenGL set-up instead. Its Linux build talks to X11 only.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>What the window lacks, as a phrase for an error line; null when nothing is known to be missing.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // Kept loaded: raylib loads the same library when it opens the window.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = open(0);
        if (display != 0)
        {
            close(display);
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display \"{name}\" cannot be opened";
    }
}
