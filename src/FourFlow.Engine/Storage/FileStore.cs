using System.Text;

namespace FourFlow.Engine.Storage;

/// <summary>
/// Whole-file text storage. Every operation reports failure by throwing (<see cref="IOException"/>,
/// <see cref="UnauthorizedAccessException"/>, or <see cref="ArgumentException"/> for a bad path); callers catch
/// and log in their own words. Writes are atomic: a crash or failure leaves either the old file or the new one.
/// </summary>
public static class FileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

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
        // Same folder, so the final move is a rename on one volume; the name never matches "*.json".
        var temp = Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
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
