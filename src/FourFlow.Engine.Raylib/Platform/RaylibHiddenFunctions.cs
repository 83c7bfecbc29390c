using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>
/// Finds functions that raylib's native library holds but does not export (the GLFW it is built with).
/// On Linux the shipped library keeps its full symbol table; an address is trusted only when the table
/// also places two exported functions exactly where the loader put them, so a library built differently
/// gives no address rather than a wrong one.
/// </summary>
internal static class RaylibHiddenFunctions
{
    private const string Anchor = "InitWindow";
    private const string Check = "GetWindowHandle";

    /// <summary>The address of <paramref name="name"/> in the loaded library, or null with the reason why not.</summary>
    public static nint? Find(string name, out string? whyNot) => FindAll([name], out whyNot)?[name];

    /// <summary>The addresses of all of <paramref name="names"/> from one read of the library, or null with the reason why not (also when one is missing).</summary>
    public static Dictionary<string, nint>? FindAll(IReadOnlyList<string> names, out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "only the Linux build of raylib lists its own functions";
            return null;
        }

        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            var path = MappedFileAt(anchor);
            if (path is null)
            {
                whyNot = "the library's file was not found among the process's mappings";
                return null;
            }

            var offsets = ElfSymbolTable.FindFunctions(path, [Anchor, Check, .. names]);
            if (!offsets.TryGetValue(Anchor, out var anchorOffset) || !offsets.TryGetValue(Check, out var checkOffset))
            {
                whyNot = $"{path} does not list {Anchor}";
                return null;
            }

            if (names.FirstOrDefault(n => !offsets.ContainsKey(n)) is { } missing)
            {
                whyNot = $"{path} does not list {missing}";
                return null;
            }

            var loadAddress = anchor - (nint)anchorOffset;
            if (loadAddress + (nint)checkOffset != NativeLibrary.GetExport(library, Check))
            {
                whyNot = $"the symbol table of {path} does not match the loaded library";
                return null;
            }

            return names.ToDictionary(n => n, n => loadAddress + (nint)offsets[n]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            whyNot = e.Message;
            return null;
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFileAt(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end) return fields[5].Trim();
        }

        return null;
    }
}
