using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Fades, disables or lets hits through a whole subtree; nested groups multiply their alphas.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Controls in the subtree can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Elements in the subtree take pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one no longer count inside it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group from an object up to the root (or a group that ignores its parents) lets controls be used.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }

        return true;
    }
}
