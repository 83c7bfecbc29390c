using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Scenes;

/// <summary>Scenes by name: a registry of builders and the switch that runs at the end of a frame.</summary>
public static class SceneLoader
{
    private static readonly Dictionary<string, Action> builders = [];

    /// <summary>Registers (or replaces) the builder of a scene; everything it makes wakes when the scene loads.</summary>
    public static void Register(string name, Action build) => builders[name] = build;

    public static bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>The name of the scene that was loaded last ("" before the first load).</summary>
    public static string ActiveSceneName => SceneDirector.Current.ActiveName;

    /// <summary>Raised after a scene's objects were made and enabled, with the scene's name.</summary>
    public static event Action<string>? Loaded
    {
        add => SceneDirector.Current.Loaded += value;
        remove => SceneDirector.Current.Loaded -= value;
    }

    /// <summary>Switches to the scene at the end of the current frame; an unknown name is logged and ignored.</summary>
    public static void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene \"{name}\" is not registered; add it to the scene list.");
            return;
        }

        SceneDirector.Current.Pending = name;
    }

    internal static Action? Builder(string name) => builders.GetValueOrDefault(name);
}
