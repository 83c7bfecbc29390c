using System.Collections;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>A routine that logs, one and two frames after a classic screen was shown, whether its root is still up.</summary>
internal static class VisibilityTrace
{
    public static IEnumerator Probe(string screen, SceneObject root)
    {
        yield return null;
        Log.Info($"{screen}: 下一帧可见性 root self={root.ActiveSelf}, inHierarchy={root.ActiveInHierarchy}");
        yield return null;
        Log.Info($"{screen}: 第二帧可见性 root self={root.ActiveSelf}, inHierarchy={root.ActiveInHierarchy}");
    }
}
