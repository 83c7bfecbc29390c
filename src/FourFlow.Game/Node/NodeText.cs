using System.Globalization;
using FourFlow.Engine.Objects;

namespace FourFlow.Game.Node;

/// <summary>How nodes write values into their labels and set-up logs.</summary>
internal static class NodeText
{
    /// <summary>"found" for a live component, "null" otherwise.</summary>
    public static string Found(EngineObject? component) => component.IsAlive() ? "found" : "null";

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
