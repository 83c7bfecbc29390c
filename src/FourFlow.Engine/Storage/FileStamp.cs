namespace FourFlow.Engine.Storage;

/// <summary>What tells two versions of a file apart without reading it: its size and last write time (UTC).</summary>
public readonly record struct FileStamp(long Length, DateTime LastWriteTimeUtc);
