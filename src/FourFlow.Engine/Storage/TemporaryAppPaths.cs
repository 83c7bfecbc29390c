namespace FourFlow.Engine.Storage;

/// <summary>
/// Points <see cref="AppPaths"/> at a fresh temporary folder for one test ("Data" and "PackagedData" inside it)
/// and puts the defaults back, deleting the folder, when disposed.
/// </summary>
public sealed class TemporaryAppPaths : IDisposable
{
    public TemporaryAppPaths()
    {
        Root = Directory.CreateTempSubdirectory("fourflow-").FullName;
        DataDirectory = Path.Combine(Root, "Data");
        PackagedDataDirectory = Path.Combine(Root, AppPaths.PackagedFolderName);
        Directory.CreateDirectory(PackagedDataDirectory);
        AppPaths.Override(DataDirectory, PackagedDataDirectory);
    }

    public string Root { get; }

    /// <summary>The data folder; not created until something uses it, as in a first run.</summary>
    public string DataDirectory { get; }

    public string PackagedDataDirectory { get; }

    /// <summary>Writes a file under the packaged folder, making its folders.</summary>
    public string AddPackagedFile(string relativePath, string text)
    {
        var path = Path.Combine(PackagedDataDirectory, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        AppPaths.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless; a test must not fail over it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
