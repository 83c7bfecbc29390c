using System.Runtime.InteropServices;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>
/// ALSA prints dozens of lines to standard error while the audio library looks for a device that is not
/// there; the audio device's one warning says it all. Linux only, and only where ALSA is installed.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Installs a handler that drops ALSA's error lines, before the audio library loads ALSA itself.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Kept loaded: the handler is set in this library's state, which the audio library then shares.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler also takes printf-style arguments after the format; they are left unread.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
