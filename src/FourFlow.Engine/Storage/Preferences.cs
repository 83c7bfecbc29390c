using System.Text.Json;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Storage;

/// <summary>
/// Key-value store of floats and ints in "preferences.json" of the data folder. Read on first use (and again
/// when <see cref="AppPaths"/> points elsewhere); changes reach the disk only with <see cref="Save"/>.
/// Each key holds one type: a set replaces the key's value of the other type. An int key reads as a float,
/// but a float key does not read as an int (it would lose its fraction), so <see cref="GetInt"/> answers the default.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private static string? loadedPath;

    // Set when the file on disk could be neither read nor set aside: saving would destroy it.
    private static bool keepFileUntouched;

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        if (floats.TryGetValue(key, out var value)) return value;
        return ints.TryGetValue(key, out var whole) ? whole : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores a finite float; NaN and infinities have no JSON form and are refused with a warning.</summary>
    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: {key} cannot be set to {value}; only finite numbers are stored.");
            return;
        }

        ints.Remove(key);
        floats[key] = value;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        floats.Remove(key);
        ints[key] = value;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return floats.ContainsKey(key) || ints.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        floats.Remove(key);
        ints.Remove(key);
    }

    /// <summary>Writes every value to disk at once (atomically). On failure one warning; the values stay in memory.</summary>
    public static void Save()
    {
        EnsureLoaded();
        var path = loadedPath!;
        if (keepFileUntouched)
        {
            Log.Warning($"Preferences: not saved, {path} could not be read and is left as it is; the values stay in memory.");
            return;
        }

        var file = new PreferencesFile
        {
            floats = floats.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(StringComparer.Ordinal),
            ints = ints.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(StringComparer.Ordinal),
        };
        try
        {
            FileStore.WriteAllText(path, JsonRecords.Serialize(file, indented: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: cannot save {path}: {e.Message} The values stay in memory.");
        }
    }

    /// <summary>Forgets the values in memory (unsaved changes too); the next use reads the file again.</summary>
    public static void Reload() => loadedPath = null;

    private static void EnsureLoaded()
    {
        var path = Path.Combine(AppPaths.DataDirectory, FileName);
        if (path == loadedPath) return;
        loadedPath = path;
        floats.Clear();
        ints.Clear();
        keepFileUntouched = false;
        if (!FileStore.Exists(path)) return;

        PreferencesFile file;
        try
        {
            file = JsonRecords.Deserialize<PreferencesFile>(FileStore.ReadAllText(path));
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileUntouched = true;
            Log.Error($"Preferences: cannot read {path}: {e.Message} Using defaults.");
            return;
        }

        foreach (var (key, value) in file.floats) floats[key] = value;
        foreach (var (key, value) in file.ints)
        {
            if (!floats.ContainsKey(key)) ints[key] = value;
        }
    }

    // A broken file may still hold values someone wants back, so it is moved, never overwritten.
    private static void SetAside(string path, string problem)
    {
        try
        {
            var aside = FileStore.MoveAside(path);
            Log.Error($"Preferences: {path} is not valid ({problem}); kept it as {Path.GetFileName(aside)} and using defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileUntouched = true;
            Log.Error($"Preferences: {path} is not valid ({problem}) and cannot be set aside ({e.Message}); using defaults without saving over it.");
        }
    }
}
