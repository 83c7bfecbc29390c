using FourFlow.Engine.Routines;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Storage;

/// <summary>
/// Reads a packaged file as text the way a web request would: it is never done in the frame that started it,
/// so callers that wait on it give the frame loop back. A missing or unreadable file is a failure with an
/// <see cref="Error"/>, never an exception. The file is read on the main thread once the request is done.
/// </summary>
public sealed class FileRequest : IAsyncRequest
{
    private readonly long startFrame;
    private bool read;
    private string text = "";
    private string? error;

    private FileRequest(string path)
    {
        Path = path;
        startFrame = Time.FrameCount;
    }

    /// <summary>The full path being read.</summary>
    public string Path { get; }

    public bool IsDone => Time.FrameCount > startFrame;

    /// <summary>True once done with the text read; false while running or after a failure.</summary>
    public bool Succeeded => Complete() && error is null;

    /// <summary>The file's text once succeeded, else "".</summary>
    public string Text => Complete() ? text : "";

    /// <summary>Why the request failed; null while running or after success.</summary>
    public string? Error => Complete() ? error : null;

    /// <summary>
    /// Starts reading a file: a path relative to the packaged data folder, an absolute path, or a "file:" URI.
    /// </summary>
    public static FileRequest Get(string path) => new(Resolve(path));

    private static string Resolve(string path)
    {
        if (path.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(path, UriKind.Absolute, out var uri))
            return uri.LocalPath;
        return System.IO.Path.GetFullPath(path, AppPaths.PackagedDataDirectory);
    }

    private bool Complete()
    {
        if (!IsDone) return false;
        if (read) return true;
        read = true;
        try
        {
            if (FileStore.Exists(Path)) text = FileStore.ReadAllText(Path);
            else error = $"File not found: {Path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot read {Path}: {e.Message}";
        }

        return true;
    }
}
