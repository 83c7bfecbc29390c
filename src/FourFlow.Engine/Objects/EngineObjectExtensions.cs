using System.Diagnostics.CodeAnalysis;

namespace FourFlow.Engine.Objects;

public static class EngineObjectExtensions
{
    /// <summary>The one liveness test: set and not destroyed. An object pending destruction is still alive.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.isDestroyed;
}
