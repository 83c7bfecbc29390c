/*
 * Holds shader property values in three tables, one per value type, keyed by the integer ids that
 * Shader.PropertyToId hands out. The name overloads look up the id and pass it to the id
 * overloads, so a caller that keeps the id saves the locked lookup. SpriteRenderer uses the copy
 * constructor to give one renderer values of its own.
 */
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Rendering;

/// <summary>A shader with its property values (ints, floats, colours) by property id.</summary>
public sealed class Material
{
    private readonly Dictionary<int, int> ints = [];
    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Color> colors = [];

    public Material(Shader shader) => Shader = shader;

    /// <summary>A copy with the same shader and values, for a per-object material.</summary>
    public Material(Material source)
    {
        // The shader object is shared but the values go into new tables, so a later set on the
        // copy leaves the source as it was.
        Shader = source.Shader;
        foreach (var (k, v) in source.ints) ints[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public Shader Shader { get; }

    public void SetInt(string name, int value) => SetInt(Shader.PropertyToId(name), value);
    public void SetInt(int id, int value) => ints[id] = value;
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);
    public void SetFloat(int id, float value) => floats[id] = value;
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToId(name), value);
    public void SetColor(int id, Color value) => colors[id] = value;

    public int GetInt(string name) => GetInt(Shader.PropertyToId(name));
    /// <summary>
    /// Falls back to 0 when the int table lacks the id, even if another table has it: after
    /// SetFloat(7, 2f) alone, GetInt(7) is 0.
    /// </summary>
    public int GetInt(int id) => ints.GetValueOrDefault(id);
    public float GetFloat(string name) => GetFloat(Shader.PropertyToId(name));
    public float GetFloat(int id) => floats.GetValueOrDefault(id);
    public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));
    public Color GetColor(int id) => colors.GetValueOrDefault(id);

    public bool HasProperty(string name)
    {
        var id = Shader.PropertyToId(name);
        return ints.ContainsKey(id) || floats.ContainsKey(id) || colors.ContainsKey(id);
    }

    public IReadOnlyDictionary<int, int> Ints => ints;
    public IReadOnlyDictionary<int, float> Floats => floats;
    public IReadOnlyDictionary<int, Color> Colors => colors;

    public override string ToString() => $"Material({Shader.Name})";
}
