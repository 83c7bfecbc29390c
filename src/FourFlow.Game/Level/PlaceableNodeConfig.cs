using FourFlow.Game.Block;

namespace FourFlow.Game.Level;

/// <summary>One kind the editor offers for placement, with the text of its button.</summary>
public sealed class PlaceableNodeConfig
{
    public NodeType nodeType;
    public string displayName;

    /// <param name="name">The button's text; missing or empty shows the kind's member name.</param>
    public PlaceableNodeConfig(NodeType type, string? name = "")
    {
        nodeType = type;
        displayName = string.IsNullOrEmpty(name) ? type.ToString() : name;
    }
}
