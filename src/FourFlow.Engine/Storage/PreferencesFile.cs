namespace FourFlow.Engine.Storage;

/// <summary>The preferences file: one section per value type, so a float never reads back as an int.</summary>
internal sealed class PreferencesFile
{
    public Dictionary<string, float> floats = [];
    public Dictionary<string, int> ints = [];
}
