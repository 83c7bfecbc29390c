using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Scenes;

/// <summary>One host's scene state: the active name, the pending switch and the after-load event.</summary>
internal sealed class SceneDirector(World world)
{
    private static SceneDirector? current;

    public static SceneDirector Current => current ?? throw new InvalidOperationException("No engine host is running: create a GameHost first.");

    public static void MakeCurrent(SceneDirector? director) => current = director;

    public string ActiveName { get; private set; } = "";

    public string? Pending { get; set; }

    public event Action<string>? Loaded;

    /// <summary>End of frame: carries out a requested switch.</summary>
    public void ProcessPending()
    {
        if (Pending is not { } name) return;
        Pending = null;
        Switch(name);
    }

    /// <summary>Old objects go (kept ones stay), the builder runs, new objects wake, then the after-load event.</summary>
    public void Switch(string name)
    {
        var build = SceneLoader.Builder(name) ?? throw new InvalidOperationException($"Scene \"{name}\" is not registered.");
        world.DestroySceneObjects();
        ActiveName = name;
        var made = world.BuildDormantCollect(build);
        foreach (var root in made.Where(o => o.Transform.Parent is null)) world.AwakenTree(root);
        Loaded?.Invoke(name);
    }
}
