using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Engine.Ui.Document;
using DocumentButton = FourFlow.Engine.Ui.Document.Button;
using CanvasButton = FourFlow.Engine.Ui.Canvas.Button;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>Every button of both UI layers that is drawn now, and which of them a tap can reach.</summary>
public static class ShownButtons
{
    public static List<ShownButton> All()
    {
        var buttons = new List<ShownButton>();
        foreach (var document in SceneObject.FindAll<UiDocument>())
        {
            var panel = document.Panel;
            if (!panel.IsShown || document.RootVisualElement is not { } root) continue;
            panel.Update();
            foreach (var button in root.QueryAll<DocumentButton>().Where(IsDisplayed))
            {
                if (VisiblePart(button) is not { } r) continue;
                var rect = new Rect(r.X * panel.Scale, r.Y * panel.Scale, r.Width * panel.Scale, r.Height * panel.Scale);
                buttons.Add(new ShownButton(NameOf(button), panel, rect, button, null));
            }
        }

        foreach (var button in SceneObject.FindAll<CanvasButton>())
        {
            if (!button.IsActiveAndEnabled || button.RectTransform.RootCanvas is not { IsShown: true } canvas) continue;
            var r = button.RectTransform.ScreenRect;
            buttons.Add(new ShownButton(button.SceneObject.Name, canvas, new Rect(r.X, Screen.Height - r.Y - r.Height, r.Width, r.Height), null, button));
        }

        return buttons;
    }

    /// <summary>The shown buttons whose centre a tap reaches: the topmost thing there is a button (itself or one over it), not a backdrop.</summary>
    public static List<ShownButton> Tappable() => All().Where(b => ButtonAt(b) is not null).ToList();

    /// <summary>The shown button with that element or object name; fails when none or several are shown.</summary>
    public static ShownButton Named(string name)
    {
        var found = All().Where(b => b.Name == name).ToList();
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} shown buttons named \"{name}\"; shown: {string.Join(", ", All())}");
    }

    public static bool IsShown(string name) => All().Any(b => b.Name == name);

    /// <summary>What a tap at the button's centre lands on, when that is a button of either layer.</summary>
    public static object? ButtonAt(ShownButton button)
    {
        if (UiRouter.Current!.HitTest(button.Centre) is not { } hit) return null;
        if (hit.Node is Element element) return AncestorButton(element);
        if (hit.Surface is not Canvas canvas || EventSystem.Current is not { } events) return null;
        var results = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = button.TapPoint }, results);
        var top = results.FirstOrDefault(r => RectTransform.Of(r.SceneObject).RootCanvas == canvas);
        return top.SceneObject?.GetComponentInParent<CanvasButton>();
    }

    /// <summary>Whether the element and every parent take part in the layout (none is display: none).</summary>
    public static bool IsDisplayed(Element element)
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            if (e.ResolvedStyle.Display == DisplayStyle.None) return false;
        }

        return true;
    }

    /// <summary>The part of the element that its scroll views let through, in panel units; null when none does.</summary>
    private static Rect? VisiblePart(Element element)
    {
        var r = element.WorldBound;
        for (var e = element.Parent; e is not null; e = e.Parent)
        {
            if (e is not ScrollView) continue;
            var clip = e.WorldBound;
            var (x, y) = (Math.Max(r.X, clip.X), Math.Max(r.Y, clip.Y));
            var (xMax, yMax) = (Math.Min(r.XMax, clip.XMax), Math.Min(r.YMax, clip.YMax));
            if (xMax <= x || yMax <= y) return null;
            r = new Rect(x, y, xMax - x, yMax - y);
        }

        return r;
    }

    private static DocumentButton? AncestorButton(Element element)
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            if (e is DocumentButton button) return button;
        }

        return null;
    }

    private static string NameOf(DocumentButton button) => button.Name.Length > 0 ? button.Name : $"\"{button.Text}\"";
}
