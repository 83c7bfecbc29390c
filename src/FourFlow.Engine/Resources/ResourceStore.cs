using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Resources;

/// <summary>
/// Assets by path ("UI/Themes/DefaultTheme"). The game registers a factory per path at start; the asset is
/// made on its first load and the same object is answered afterwards.
/// </summary>
public static class ResourceStore
{
    private static readonly Dictionary<string, Lazy<object?>> assets = new(StringComparer.Ordinal);

    /// <summary>Registers or replaces the asset at the path; a replaced asset is made anew on its next load.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        assets[path] = new Lazy<object?>(() => Make(path, factory), LazyThreadSafetyMode.None);
    }

    /// <summary>The asset, or null when nothing is registered there or it is not a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var asset)) return null;
        var value = asset.Value;
        if (value is T typed) return typed;
        if (value is not null) Log.Warning($"ResourceStore: \"{path}\" is a {value.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    public static bool Has(string path) => assets.ContainsKey(path);

    /// <summary>Forgets the asset; true when one was registered.</summary>
    public static bool Remove(string path) => assets.Remove(path);

    private static object? Make(string path, Func<object> factory)
    {
        try
        {
            return factory();
        }
        catch (Exception e)
        {
            Log.Error($"ResourceStore: making \"{path}\" failed: {e.Message}");
            return null;
        }
    }
}
