using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

/// <summary>A headless session at the 1080 × 1920 reference (panel scale 1) with helpers to show documents and tap.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene() => UiDocuments.ClearCache();

    public HeadlessSession Session { get; } = new();

    /// <summary>Shows markup with an optional style sheet (referenced as "test.css") on a new object.</summary>
    public UiDocument Show(string markup, string? css = null, int sortOrder = 0, string name = "doc")
    {
        var xml = $"<Document>{(css is null ? "" : "<Style src=\"test.css\"/>")}{markup}</Document>";
        var doc = new SceneObject(name).AddComponent<UiDocument>();
        doc.SortOrder = sortOrder;
        doc.Source = DocumentAsset.Parse(xml, name, src => src == "test.css" ? css : null);
        return doc;
    }

    public static DocumentAsset Asset(string markup, string? css = null) =>
        DocumentAsset.Parse($"<Document>{(css is null ? "" : "<Style src=\"t.css\"/>")}{markup}</Document>", "asset", _ => css);

    /// <summary>The pointer goes to a panel point (top-left origin, y down) for the next frame.</summary>
    public void MoveTo(Vector2 point) => Session.Backend.OnNextFrame(s => s.MousePosition = ToInput(point));

    public void Press(Vector2 point) => Session.Backend.OnNextFrame(s =>
    {
        s.MousePosition = ToInput(point);
        s.SetButton(0, true);
    });

    public void Release(Vector2 point) => Session.Backend.OnNextFrame(s =>
    {
        s.MousePosition = ToInput(point);
        s.SetButton(0, false);
    });

    /// <summary>Press in one frame, release in the next, both at the same point.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Session.Step();
        Release(point);
        Session.Step();
    }

    public void Type(string text, params Key[] keys) => Session.Backend.OnNextFrame(s =>
    {
        foreach (var rune in text.EnumerateRunes()) s.TypedCharacters.Add(rune.Value);
        foreach (var key in keys) s.SetKey(key, true);
    });

    public void ReleaseKeys(params Key[] keys) => Session.Backend.OnNextFrame(s =>
    {
        foreach (var key in keys) s.SetKey(key, false);
    });

    public static Vector2 Center(Element e)
    {
        var r = e.WorldBound;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public static Rect Bounds(UiDocument doc, string name)
    {
        doc.Panel.Update();
        return doc.RootVisualElement!.Q(name)!.WorldBound;
    }

    private Vector2 ToInput(Vector2 panelPoint) => new(panelPoint.X, Session.Backend.ScreenHeight - panelPoint.Y);

    public void Dispose() => Session.Dispose();
}
