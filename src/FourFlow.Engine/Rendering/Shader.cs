namespace FourFlow.Engine.Rendering;

/// <summary>A shader known by name. Which names exist is up to the backend; a lookup of another name fails.</summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> known = [];
    private static readonly Dictionary<string, int> propertyIds = [];

    private Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The shader of that name, or null when no backend offers it.</summary>
    public static Shader? Find(string name) => known.GetValueOrDefault(name);

    /// <summary>The id of a property name, the same for the whole run; compute once and reuse.</summary>
    public static int PropertyToId(string name)
    {
        lock (propertyIds)
        {
            if (!propertyIds.TryGetValue(name, out var id))
            {
                id = propertyIds.Count + 1;
                propertyIds[name] = id;
            }

            return id;
        }
    }

    /// <summary>Makes a shader findable; backends declare what they can draw, tests may add or remove.</summary>
    public static void Declare(string name) => known.TryAdd(name, new Shader(name));

    public static void Remove(string name) => known.Remove(name);

    public override string ToString() => Name;
}
