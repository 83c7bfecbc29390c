using System.Text;
using System.Text.RegularExpressions;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Storage;

/// <summary>
/// Whole-file text storage. Every operation reports failure by throwing (<see cref="IOException"/>,
/// <see cref="UnauthorizedAccessException"/>, or <see cref="ArgumentException"/> for a bad path); callers catch
/// and log in their own words. Writes are atomic: a crash or failure leaves either the old file or the new one.
/// </summary>
public static class FileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // ".{target name}.{32 hex digits}.tmp", exactly as TemporaryPathFor makes them.
    private static readonly Regex TemporaryName = new(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Runs after half of a write reached the temporary file, with the target path; tests (also the game's)
    /// throw from it to cut a write short. Leave it null outside tests.
    /// </summary>
    public static Action<string>? MidWriteHook { get; set; }

    /// <summary>The whole file as text; UTF-8, a byte-order mark from another writer is skipped.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    /// <summary>Replaces the file with the text as UTF-8 without a byte-order mark. The folder must exist.</summary>
    public static void WriteAllText(string path, string text)
    {
        var target = Path.GetFullPath(path);
        var bytes = Utf8NoBom.GetBytes(text);
        var temp = TemporaryPathFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                stream.Write(bytes, 0, half);
                MidWriteHook?.Invoke(target);
                stream.Write(bytes, half, bytes.Length - half);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>The file's size and last write time; throws <see cref="FileNotFoundException"/> when it is not there.</summary>
    public static FileStamp GetStamp(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException($"Could not find file '{path}'.", path);
        return new FileStamp(info.Length, info.LastWriteTimeUtc);
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, to "name.corrupt" or the first free "name.corrupt.N",
    /// so that no later write replaces what it may still hold. Answers the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var aside = path + ".corrupt";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt.{n}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether a write into the folder works now: a temporary file, named as writes name theirs, is made and removed.</summary>
    public static bool CanWriteIn(string directory)
    {
        var probe = TemporaryPathFor(Path.Combine(directory, "write-test"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(probe);
            return false;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a killed process left in the folder, and no other
    /// file: only names made as <see cref="WriteAllText"/> makes them. Each removal is logged; a missing folder is no error.
    /// </summary>
    public static void RemoveLeftoverTemporaryFiles(string directory)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(directory)) return;
            files = Directory.GetFiles(directory, ".*.tmp", SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot look for leftover temporary files in {directory}: {e.Message}");
            return;
        }

        foreach (var path in files)
        {
            if (!TemporaryName.IsMatch(Path.GetFileName(path))) continue;
            try
            {
                File.Delete(path);
                Log.Info($"Removed {path}, left over from a write that never finished.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot remove the leftover temporary file {path}: {e.Message}");
            }
        }
    }

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and its parents; nothing happens when it exists.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Deletes the file; a file that is not there is no error.</summary>
    public static void Delete(string path) => File.Delete(path);

    /// <summary>Full paths of the files in the folder matching the pattern (such as "*.json"), in ordinal order.</summary>
    public static string[] ListFiles(string directory, string searchPattern)
    {
        var files = Directory.GetFiles(directory, searchPattern, SearchOption.TopDirectoryOnly);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    // Same folder, so the final move is a rename on one volume; the name never matches "*.json".
    private static string TemporaryPathFor(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stray temp file harms nothing.
        }
    }
}
