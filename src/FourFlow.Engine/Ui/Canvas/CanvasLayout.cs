using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// One layout pass over a canvas: fitters bottom-up (children know their sizes before their parents ask),
/// then layout groups top-down (parents place children before those place theirs), then scroll views.
/// It runs for every shown canvas every frame, so it walks the children by index: a foreach over the
/// read-only list would box an enumerator per object.
/// </summary>
internal static class CanvasLayout
{
    /// <summary>Lays out the active subtree and answers the viewports that clip.</summary>
    public static void Run(SceneObject root, HashSet<RectTransform> clippers, List<ScrollRect> scrolls)
    {
        scrolls.Clear();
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
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf) Fit(children[i].SceneObject);
        }

        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit();
    }

    private static void Arrange(SceneObject obj, List<ScrollRect> scrolls)
    {
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange();
        if (obj.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll) scrolls.Add(scroll);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf) Arrange(children[i].SceneObject, scrolls);
        }
    }
}
