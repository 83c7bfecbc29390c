using FourFlow.Engine.Logging;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Document;

/// <summary>Sprites that style sheets name in <c>background-image: url("name")</c>; the game registers them.</summary>
public static class UiSprites
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = [];

    public static void Register(string name, Sprite sprite) => sprites[name] = sprite;

    public static bool Unregister(string name) => sprites.Remove(name);

    /// <summary>The sprite of that name; an unknown name is logged once and draws no image.</summary>
    public static Sprite? Find(string name)
    {
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        if (reported.Add(name)) Log.Warning($"UI sprite \"{name}\" is not registered; register it with UiSprites.Register before the document shows.");
        return null;
    }
}
