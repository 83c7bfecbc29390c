namespace FourFlow.Engine.Logging;

/// <summary>The one character buffer each thread formats its log lines into; a line formatted inside another gets its own.</summary>
internal static class LineBuffer
{
    private const int InitialSize = 256;

    [ThreadStatic] private static char[]? kept;

    public static char[] Take(int size)
    {
        var buffer = kept;
        kept = null;
        return buffer is not null && buffer.Length >= size ? buffer : new char[Math.Max(size, InitialSize)];
    }

    /// <summary>Keeps the larger of the returned buffer and the one kept, so the buffer settles at the longest line.</summary>
    public static void Return(char[] buffer)
    {
        if (buffer.Length > 0 && (kept is null || kept.Length < buffer.Length)) kept = buffer;
    }
}
