using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>Whether a screen's root is up now: alive and active in the hierarchy, whatever a screen's own flag or the screen manager's record says.</summary>
public static class ScreenRoot
{
    public static bool IsUp(SceneObject? root) => root.IsAlive() && root.ActiveInHierarchy;
}
