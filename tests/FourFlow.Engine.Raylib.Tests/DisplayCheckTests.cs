using System.Diagnostics;
using System.Runtime.InteropServices;
using FourFlow.Engine.RaylibBackend.Platform;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>
/// The display check against a real X server of its own: while the check is open, the connection raylib makes
/// next always gets through. An X server left without clients resets itself, and a connection made during
/// that reset fails; a check that closed at once let raylib's window fail to open about one time in eight.
/// </summary>
public sealed partial class DisplayCheckTests
{
    private const int Tries = 100;

    [Fact]
    public void While_the_check_is_open_the_window_s_own_connection_gets_through()
    {
        // The X11 check is the Linux one; without Xvfb there is no server to ask (.ci/run installs it first).
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return;
        using var server = PrivateServer.Start();

        for (var i = 0; i < Tries; i++)
        {
            using var check = OpenCheck(server.Display);
            // What raylib does next: a connection of its own.
            var window = XOpenDisplay(server.Display);
            Assert.True(window != 0, $"try {i + 1}: the window's connection failed right after the check said yes");
            XCloseDisplay(window);
            check.Dispose();
        }
    }

    [Fact]
    public void A_display_nobody_serves_is_named_as_missing()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var check = DisplayCheck.Open(":4093");
        Assert.Equal("the display \":4093\" cannot be opened", check.Missing);
    }

    /// <summary>The check itself may meet the reset the last try left behind; that is not what is tested here.</summary>
    private static DisplayCheck OpenCheck(string display)
    {
        for (var wait = 0; ; wait++)
        {
            var check = DisplayCheck.Open(display);
            if (check.Missing is null || wait == 100) return check;
            check.Dispose();
            Thread.Sleep(10);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>An Xvfb on a display it picks itself, for this test alone.</summary>
    private sealed class PrivateServer : IDisposable
    {
        private readonly Process process;

        private PrivateServer(Process process, string display)
        {
            this.process = process;
            Display = display;
        }

        public string Display { get; }

        public static PrivateServer Start()
        {
            var start = new ProcessStartInfo("/usr/bin/Xvfb", "-displayfd 1 -screen 0 320x240x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // The server writes its display number once it takes clients.
            var number = process.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not start");
            return new PrivateServer(process, ":" + number.Trim());
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
