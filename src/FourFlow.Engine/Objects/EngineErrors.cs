using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Objects;

/// <summary>What happens when game code throws inside a hook or routine: logged, and rethrown when the host asks for it (tests do).</summary>
public static class EngineErrors
{
    /// <summary>Rethrow after logging; headless tests set this so a fault fails the test where it happened.</summary>
    public static bool Rethrow { get; set; }

    public static void Report(string where, Exception ex)
    {
        Log.Error($"Exception in {where}: {ex}");
        if (Rethrow) throw new EngineCallbackException(where, ex);
    }
}

public sealed class EngineCallbackException(string where, Exception inner) : Exception($"Exception in {where}: {inner.Message}", inner);
