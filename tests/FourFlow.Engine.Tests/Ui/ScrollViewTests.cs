/*
 * Checks scrolling: content size, clipping, picking, wheel, drag and offsets set from code. The
 * constructor fills a 500 × 400 view at y 100 with ten rows and steps once, so row n starts at
 * panel y 100 + 100n minus the offset. Each test moves the offset in its own way, then reads it
 * back or checks which rows are drawn, picked or clicked.
 */
using System.Numerics;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly UiDocument doc;
    private readonly ScrollView view;
    private readonly List<int> clicks = [];

    public ScrollViewTests()
    {
        doc = scene.Show("<ScrollView name='NodeList' style='width: 500px; height: 400px; position: absolute; left: 0; top: 100px'/>");
        view = doc.RootVisualElement!.Q<ScrollView>("NodeList")!;
        for (var i = 0; i < 10; i++)
        {
            var row = new Button($"Row {i}") { Name = $"Row{i}" };
            row.Style.Height = 100;
            // Any margin would add to the 100 per row and break the total of 1000.
            row.Style.SetMargin(0);
            // The for variable is shared by all the lambdas, so each needs its own copy to report
            // its own row.
            var index = i;
            row.Clicked += () => clicks.Add(index);
            view.Add(row);
        }

        scene.Session.Step();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Content_is_as_tall_as_its_rows_and_clipped_to_the_view()
    {
        Assert.Equal(new Vector2(500, 1000), view.Scroll.ContentSize);
        // 1000 - 400 = 600 downwards, and nothing sideways as content and view are both 500 wide.
        Assert.Equal(new Vector2(0, 600), view.Scroll.MaxOffset);
        var texts = scene.Session.Backend.Draws.Texts.Select(t => t.Text).ToList();
        Assert.Contains("Row 3", texts);
        Assert.DoesNotContain("Row 5", texts);
        Assert.Contains(doc.Panel.DrawCommands, c => c.Kind == Engine.Ui.UiDrawKind.PushClip && c.Rect == new Engine.Mathematics.Rect(0, 100, 500, 400));
    }

    [Fact]
    public void Rows_outside_the_view_cannot_be_hit()
    {
        // Row 4 would lie at 500 to 600, past the view's lower edge at 500.
        Assert.Null(doc.Panel.Pick(new Vector2(250, 550)) as Button);
        Assert.Equal("Row3", doc.Panel.Pick(new Vector2(250, 450))!.Name);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content()
    {
        scene.Session.Backend.OnNextFrame(s =>
        {
            s.MousePosition = new Vector2(250, 1920 - 300);
            s.WheelDelta = -2;
        });
        scene.Session.Step();
        Assert.Equal(2 * ScrollView.WheelStep, view.ScrollOffset.Y);
        // This point is exactly row 3's top edge after scrolling, so the edge shared with row 2
        // counts for row 3.
        Assert.Equal("Row3", doc.Panel.Pick(new Vector2(250, 300 - 2 * ScrollView.WheelStep + 100))!.Name);

        scene.Session.Backend.OnNextFrame(s => s.WheelDelta = -100);
        scene.Session.Step();
        Assert.Equal(600, view.ScrollOffset.Y);
        Assert.Contains("Row 9", scene.Session.Backend.Draws.Texts.Select(t => t.Text));
    }

    [Fact]
    public void A_drag_scrolls_and_does_not_click()
    {
        scene.Press(new Vector2(250, 450));
        scene.Session.Step();
        scene.MoveTo(new Vector2(250, 300));
        scene.Session.Step();
        // The finger moves 200 in all and stays over row 3, which scrolls along with it; only the
        // drag prevents a click.
        scene.Release(new Vector2(250, 250));
        scene.Session.Step();

        Assert.Equal(200, view.ScrollOffset.Y);
        Assert.Empty(clicks);

        // Content y is 150 - 100 + 200 = 250, which lies in row 2.
        scene.Tap(new Vector2(250, 150));
        Assert.Equal([2], clicks);
    }

    [Fact]
    public void Offsets_set_from_code_stay_within_the_content()
    {
        view.ScrollOffset = new Vector2(50, 5000);
        Assert.Equal(new Vector2(0, 600), view.ScrollOffset);

        view.ScrollOffset = new Vector2(0, -10);
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }
}
