namespace FourFlow.Engine.Platform;

/// <summary>The running application: quitting, and whether it plays (it always does outside an authoring tool).</summary>
public static class Application
{
    /// <summary>True while the game runs; there is no authoring mode in this engine.</summary>
    public static bool IsPlaying => true;

    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset() => QuitRequested = false;
}
