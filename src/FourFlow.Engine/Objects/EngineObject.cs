namespace FourFlow.Engine.Objects;

/// <summary>Anything the engine can destroy: scene objects and their components.</summary>
public abstract class EngineObject
{
    internal bool isDestroyed;
    internal bool isPendingDestroy;

    /// <summary>True once the object went at the end of a frame (or with its host).</summary>
    public bool IsDestroyed => isDestroyed;

    /// <summary>Destroys the object at the end of the current frame; children go with their parent.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        World.Current.ScheduleDestroy(obj);
    }

    /// <summary>Destroys the object at once, with its callbacks; for tools and tear-down, not for play.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        World.Current.DestroyNow(obj);
    }
}
