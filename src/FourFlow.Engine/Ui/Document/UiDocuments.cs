namespace FourFlow.Engine.Ui.Document;

/// <summary>The folder the game's UI documents are read from, and the documents read so far.</summary>
public static class UiDocuments
{
    private static readonly Dictionary<string, DocumentAsset> cache = new(StringComparer.Ordinal);

    /// <summary>Content/Ui beside the executable unless the game says otherwise.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Ui");

    /// <summary>The document "name.xml" of the folder, read once; a missing file is logged and shows nothing.</summary>
    public static DocumentAsset Load(string name)
    {
        var path = Path.Combine(Folder, name.EndsWith(".xml", StringComparison.OrdinalIgnoreCase) ? name : name + ".xml");
        if (cache.TryGetValue(path, out var asset)) return asset;
        asset = DocumentAsset.Load(path);
        cache[path] = asset;
        return asset;
    }

    /// <summary>Forgets what was read, so edited files are read again.</summary>
    public static void ClearCache() => cache.Clear();
}
