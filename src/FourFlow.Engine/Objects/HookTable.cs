using System.Collections.Concurrent;
using System.Reflection;

namespace FourFlow.Engine.Objects;

/// <summary>Remembers per type whether a component overrides the per-frame or GUI hook, so idle ones cost nothing each frame.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Gui)> cache = new();

    public static bool HasFrame(Component c) => Get(c.GetType()).Frame;

    public static bool HasGui(Component c) => Get(c.GetType()).Gui;

    private static (bool Frame, bool Gui) Get(Type type) => cache.GetOrAdd(type, t => (Overrides(t, nameof(Component.OnFrame)), Overrides(t, nameof(Component.OnGui))));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
