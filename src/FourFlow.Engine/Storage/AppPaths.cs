using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the writable per-user data folder and the read-only packaged data beside
/// the executable. Tests point both at temporary folders with <see cref="Override"/> (or <see cref="TemporaryAppPaths"/>).
/// </summary>
public static class AppPaths
{
    public const string DataDirectoryVariable = "FOURFLOW_DATA_DIR";
    public const string AppFolderName = "FourFlow";
    public const string PackagedFolderName = "PackagedData";

    private static string? dataOverride;
    private static string? packagedOverride;
    private static string? createdDirectory;
    private static string? failedDirectory;

    /// <summary>
    /// The per-user data folder, created on first use, which also removes what killed writes left there. When it cannot be created this logs one error and still
    /// answers the path, so the caller's own file operation fails and reports it.
    /// </summary>
    public static string DataDirectory
    {
        get
        {
            var path = dataOverride ?? ResolveDefaultDataDirectory();
            EnsureCreated(path);
            return path;
        }
    }

    /// <summary>The read-only packaged data folder; never created, it ships with the executable.</summary>
    public static string PackagedDataDirectory =>
        packagedOverride ?? Path.Combine(AppContext.BaseDirectory, PackagedFolderName);

    /// <summary>Replaces either folder; null keeps that one's default. The paths are made absolute.</summary>
    public static void Override(string? dataDir, string? packagedDir)
    {
        dataOverride = dataDir is null ? null : Path.GetFullPath(dataDir);
        packagedOverride = packagedDir is null ? null : Path.GetFullPath(packagedDir);
    }

    /// <summary>Back to the defaults of the running platform and environment.</summary>
    public static void Reset() => Override(null, null);

    /// <summary>$FOURFLOW_DATA_DIR when set, else the platform's per-user data folder joined with "FourFlow".</summary>
    internal static string ResolveDefaultDataDirectory()
    {
        var own = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return !string.IsNullOrEmpty(own) ? Path.GetFullPath(own) : Path.Combine(local, AppFolderName);
        }

        return ResolveXdgDataDirectory(own, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The rule on XDG systems; a relative XDG_DATA_HOME is invalid there and ignored.</summary>
    internal static string ResolveXdgDataDirectory(string? own, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(own)) return Path.GetFullPath(own);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static void EnsureCreated(string path)
    {
        if (path == createdDirectory || path == failedDirectory) return;
        try
        {
            Directory.CreateDirectory(path);
            createdDirectory = path;
            // Once per run and folder, before anything reads or writes there.
            FileStore.RemoveLeftoverTemporaryFiles(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Logged once per folder: every later save would otherwise repeat it.
            failedDirectory = path;
            Log.Error($"Cannot create the data folder {path}: {e.Message} Set {DataDirectoryVariable} to a writable folder.");
        }
    }
}
