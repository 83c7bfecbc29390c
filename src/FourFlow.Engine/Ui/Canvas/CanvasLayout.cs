using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// One layout pass over a canvas: fitters bottom-up (children know their sizes before their parents ask),
/// then layout groups top-down (parents place children before those place theirs), then scroll views.
/// </summary>
internal static class CanvasLayout
{
    /// <summary>Lays out the active subtree and answers the viewports that clip.</summary>
    public static void Run(SceneObject root, HashSet<RectTransform> clippers)
    {
        var scrolls = new List<ScrollRect>();
        Fit(root);
        Arrange(root, scrolls);
        clippers.Clear();
        foreach (var scroll in scrolls)
        {
            scroll.Apply();
            clippers.Add(scroll.ViewRect);
        }
    }

    private static void Fit(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf) Fit(child.SceneObject);
        }

        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit();
    }

    private static void Arrange(SceneObject obj, List<ScrollRect> scrolls)
    {
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange();
        if (obj.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll) scrolls.Add(scroll);
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf) Arrange(child.SceneObject, scrolls);
        }
    }
}
