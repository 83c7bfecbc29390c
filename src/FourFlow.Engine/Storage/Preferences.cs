namespace FourFlow.Engine.Storage;

/// <summary>Stand-in key-value store kept in memory, one store per data folder ($FOURFLOW_DATA_DIR).</summary>
public static class Preferences
{
    private static readonly Dictionary<string, Dictionary<string, object>> stores = [];

    private static Dictionary<string, object> Store
    {
        get
        {
            var folder = Environment.GetEnvironmentVariable("FOURFLOW_DATA_DIR") ?? "";
            if (!stores.TryGetValue(folder, out var store)) stores[folder] = store = [];
            return store;
        }
    }

    public static float GetFloat(string key, float defaultValue) => Store.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static void SetFloat(string key, float value) => Store[key] = value;

    public static int GetInt(string key, int defaultValue) => Store.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static bool HasKey(string key) => Store.ContainsKey(key);

    public static void Save() { }
}
