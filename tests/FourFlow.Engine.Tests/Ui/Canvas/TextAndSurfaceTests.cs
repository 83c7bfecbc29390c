/*
 * Checks canvas text and the order in which canvases and UI documents receive clicks. The window
 * is 540 × 960, half the canvas's 1080 × 1920 units, so expected pixel values are half the canvas
 * values. The text tests read the backend's draws or the canvas's draw commands, while the
 * ordering test overlaps two full-screen buttons and records which one is clicked.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class TextAndSurfaceTests : IDisposable
{
    private readonly CanvasScene scene = new(540, 960);

    public void Dispose() => scene.Dispose();

    private Text Label(string content, Rect rect, TextAnchor alignment)
    {
        var text = CanvasScene.Element("Label", scene.Canvas, rect).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = 40;
        text.Alignment = alignment;
        return text;
    }

    [Fact]
    public void Chinese_wraps_between_characters_and_draws_scaled_with_the_canvas()
    {
        // Six 40-unit characters in a 200-unit box: five fit a line. The screen is half the reference.
        Label("你好世界你好", new Rect(0, 0, 200, 400), TextAnchor.UpperLeft);
        scene.Session.Step(2);

        var texts = scene.Session.Backend.Draws.Texts;
        Assert.Equal(["你好世界你", "好"], texts.Select(t => t.Text));
        Assert.Equal([20f, 20f], texts.Select(t => t.Size));
        // Positions count from the top of the window. The box's top, 400 units up, is at 960 - 200
        // = 760, and the second line follows one 20-pixel line lower.
        Assert.Equal([new Vector2(0, 760), new Vector2(0, 780)], texts.Select(t => t.Position));
    }

    /// <summary>
    /// "ab" at size 40 measures 40 × 40, which leaves 160 × 360 units free in the box. Centring
    /// uses half of that and lower right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 80, 180)]
    [InlineData(TextAnchor.LowerRight, 160, 360)]
    public void Alignment_places_the_text_in_its_box(TextAnchor alignment, float x, float y)
    {
        var text = Label("ab", new Rect(0, 0, 200, 400), alignment);
        text.Wrap = false;

        var run = Assert.Single(scene.Canvas.DrawCommands, c => c.Kind == UiDrawKind.Text);

        // Window pixels from the top-left at half scale: the box's top is 960 − 200.
        Assert.Equal(new Vector2(x / 2, 760 + y / 2), new Vector2(run.Rect.X, run.Rect.Y));
    }

    [Theory]
    [InlineData(10, "canvas")]
    [InlineData(0, "document")]
    [InlineData(5, "canvas")]
    public void Canvases_and_documents_share_one_order_and_the_later_one_wins_a_tie(int canvasOrder, string winner)
    {
        var panelButton = AddDocumentButton(sortOrder: 5);
        // Both buttons cover the whole screen, so the click at its centre could go to either and
        // the order alone decides.
        var canvasButton = CanvasScene.ButtonAt("CanvasButton", scene.Canvas, new Rect(0, 0, 1080, 1920));
        scene.Canvas.SortingOrder = canvasOrder;
        if (canvasOrder == 5)
        {
            // Enabled again, the canvas registers after the document.
            scene.Canvas.Enabled = false;
            scene.Canvas.Enabled = true;
        }

        var clicks = new List<string>();
        panelButton.Clicked += () => clicks.Add("document");
        canvasButton.OnClick.AddListener(() => clicks.Add("canvas"));
        scene.Session.Step();

        scene.PressAndRelease(new Vector2(270, 480), new Vector2(270, 480));

        // Exactly one entry also proves that the click does not pass through to the surface below.
        Assert.Equal([winner], clicks);
    }

    /// <summary>
    /// The type is qualified because the canvas and document namespaces both have a Button. The
    /// tree can be queried as soon as Source is set, without a frame in between.
    /// </summary>
    private static Engine.Ui.Document.Button AddDocumentButton(int sortOrder)
    {
        var doc = new SceneObject("Doc").AddComponent<UiDocument>();
        doc.SortOrder = sortOrder;
        doc.Source = DocumentAsset.Parse("<Document><Button name='B' style='position: absolute; left: 0; top: 0; width: 100%; height: 100%'/></Document>", "doc", _ => null);
        return doc.RootVisualElement!.Q<Engine.Ui.Document.Button>("B")!;
    }
}
