using System.Globalization;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Node;

/// <summary>How nodes write values into their labels and set-up logs.</summary>
internal static class NodeText
{
    /// <summary>"found" for a live component, "null" otherwise.</summary>
    public static string Found(EngineObject? component) => component.IsAlive() ? "found" : "null";

    /// <summary>What a node's label shows, or "null" for a node without one.</summary>
    public static string Shown(WorldText? label) => label.IsAlive() ? label.Text : "null";

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
