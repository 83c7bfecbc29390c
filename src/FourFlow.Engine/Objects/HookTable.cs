using System.Reflection;

namespace FourFlow.Engine.Objects;

/// <summary>
/// Whether a component type overrides the per-frame, GUI or first-frame hook, worked out once per type, so idle
/// ones cost nothing each frame and making one costs no lookup.
/// </summary>
internal static class HookTable<T> where T : Component
{
    public static readonly bool Frame = Overrides(nameof(Component.OnFrame));

    public static readonly bool Gui = Overrides(nameof(Component.OnGui));

    public static readonly bool FirstFrame = Overrides(nameof(Component.OnFirstFrame));

    private static bool Overrides(string name)
    {
        var method = typeof(T).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
