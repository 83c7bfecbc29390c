using System.Runtime;

namespace FourFlow;

/// <summary>
/// The runtime's multi-core JIT: each start records in the data folder which methods it compiled, and the next
/// start compiles those on spare cores before the main thread needs them. A published game, compiled ahead of
/// time, has little left to compile; started as `dotnet FourFlow.dll` it reaches its first frame about a fifth
/// sooner.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
