/*
 * Checks where flex layout puts elements, when it runs again, and how the panel maps its units to
 * the screen. The table-driven theory wraps each row's markup in a fixed box, runs one frame and
 * compares one named element's bounds with the expected rectangle. The other tests change the
 * backend's screen size or an element's text and read the panel's scale, size and layout count.
 * Layout happens inside Step, so bounds and scale are read only after it.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class FlexLayoutTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    // Each row: a box "B" (1000 × 800 at the panel's top-left) holding the markup; the element and its expected rectangle.
    public static TheoryData<string, string, string, string, Rect> Layouts => new()
    {
        { "column stacks children and stretches them across", "", "<Element name='a' style='height: 100px'/><Element name='b' style='height: 50px'/>", "b", new Rect(0, 100, 1000, 50) },
        { "row puts children side by side at full height", "#B { flex-direction: row; }", "<Element name='a' style='width: 100px'/><Element name='b' style='width: 50px'/>", "b", new Rect(100, 0, 50, 800) },
        { "grow shares the free space by factor", "#B { flex-direction: row; }", "<Element name='a' style='flex-grow: 1'/><Element name='b' style='flex-grow: 3'/>", "b", new Rect(250, 0, 750, 800) },
        { "grow adds to the basis", "#B { flex-direction: row; }", "<Element name='a' style='width: 200px; flex-grow: 1'/><Element name='b' style='width: 200px; flex-grow: 1'/>", "b", new Rect(500, 0, 500, 800) },
        { "shrink takes overflow back by basis", "#B { flex-direction: row; }", "<Element name='a' style='width: 1000px'/><Element name='b' style='width: 1000px; flex-shrink: 0'/>", "a", new Rect(0, 0, 0, 800) },
        { "percent sizes use the parent's content box", "#B { padding: 100px; }", "<Element name='a' style='width: 50%; height: 25%'/>", "a", new Rect(100, 100, 400, 150) },
        { "margins push and shrink stretched children", "", "<Element name='a' style='height: 10px; margin: 20px 30px'/>", "a", new Rect(30, 20, 940, 10) },
        { "justify center in a row", "#B { flex-direction: row; justify-content: center; }", "<Element name='a' style='width: 200px'/>", "a", new Rect(400, 0, 200, 800) },
        { "justify flex-end in a column", "#B { justify-content: flex-end; }", "<Element name='a' style='height: 200px'/>", "a", new Rect(0, 600, 1000, 200) },
        { "space-between spreads the rest", "#B { flex-direction: row; justify-content: space-between; }", "<Element style='width: 100px'/><Element style='width: 100px'/><Element name='c' style='width: 100px'/>", "c", new Rect(900, 0, 100, 800) },
        { "align-items center keeps own size", "#B { align-items: center; }", "<Element name='a' style='width: 200px; height: 10px'/>", "a", new Rect(400, 0, 200, 10) },
        { "align-self overrides the parent", "#B { flex-direction: row; align-items: flex-start; }", "<Element name='a' style='width: 10px; height: 10px; align-self: flex-end'/>", "a", new Rect(0, 790, 10, 10) },
        { "wrap starts a new line when full", "#B { flex-direction: row; flex-wrap: wrap; align-items: flex-start; }", "<Element style='width: 400px; height: 50px'/><Element style='width: 400px; height: 70px'/><Element name='c' style='width: 400px; height: 30px'/>", "c", new Rect(0, 70, 400, 30) },
        { "nested rows and columns", "#B { flex-direction: row; } #L { width: 300px; } #R { flex-grow: 1; padding: 10px; }", "<Element name='L'/><Element name='R'><Element name='r1' style='height: 40px'/><Element name='r2' style='flex-grow: 1'/></Element>", "r2", new Rect(310, 50, 680, 740) },
        { "absolute overlay fills with offsets", "", "<Element style='height: 100px'/><Element name='o' style='position: absolute; left: 10px; top: 20px; right: 30px; bottom: 40px'/>", "o", new Rect(10, 20, 960, 740) },
        { "hidden children take no space", ".hidden { display: none; }", "<Element class='hidden' style='height: 300px'/><Element name='b' style='height: 50px'/>", "b", new Rect(0, 0, 1000, 50) },
        { "min and max clamp sizes", "#B { flex-direction: row; }", "<Element name='a' style='flex-grow: 1; max-width: 300px; min-height: 5px'/>", "a", new Rect(0, 0, 300, 800) },
        { "a label's height is its text line", "", "<Label name='t' text='Hi' style='font-size: 40px'/>", "t", new Rect(0, 0, 1000, 40) },
        { "Chinese text wraps per character in a narrow box", "", "<Label name='t' text='关卡数据加载中' style='font-size: 100px; width: 350px'/>", "t", new Rect(0, 0, 350, 300) },
        { "Latin text wraps between words", "", "<Label name='t' text='aaaa bbbb cccc' style='font-size: 100px; width: 400px'/>", "t", new Rect(0, 0, 400, 300) },
        { "a row of labels sizes each by its text", "#B { flex-direction: row; align-items: flex-start; }", "<Label text='abcd' style='font-size: 20px'/><Label name='t' text='xy' style='font-size: 20px'/>", "t", new Rect(40, 0, 20, 20) },
    };

    /// <summary>
    /// Some expected values, worked out. Grow 1:3 splits 1000 into 250 and 750, while with bases of
    /// 200 the free 600 is halved, giving 500 each. Shrink: 2000 in 1000 overflows by 1000, and as
    /// b refuses to shrink, a falls to 0. Padding 100 leaves a content box of 800 × 600, so 50% by
    /// 25% is 400 × 150. Nested: R gets 700 less 20 padding = 680, and r2 gets 800 - 20 - 40 = 740.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Flex_layout_places_elements(string story, string css, string children, string name, Rect expected)
    {
        // The box's size is inline, so a row's #B rule can add direction, padding or alignment
        // without changing it. It sits at the panel's origin, which lets the table state
        // rectangles in panel coordinates. Text rows rely on Latin glyphs being half the font size
        // wide and Chinese ones the full size: at 100px, three Chinese characters fit in 350, so
        // seven need three lines; "aaaa bbbb" needs 450, so in 400 each word takes its own line.
        var doc = scene.Show($"<Element name='B' style='width: 1000px; height: 800px'>{children}</Element>", css);
        scene.Session.Step();

        var actual = UiScene.Bounds(doc, name);

        // The story appears only in the failure message, to tell which row broke.
        Assert.True(Near(expected, actual), $"{story}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Layout_runs_again_only_after_a_change()
    {
        var doc = scene.Show("<Label name='t' text='one'/>");
        // A few frames let the first layout settle before the count is taken as the baseline.
        scene.Session.Step(3);
        var count = doc.Panel.LayoutCount;

        scene.Session.Step(5);
        Assert.Equal(count, doc.Panel.LayoutCount);

        // A text change can alter the label's size, so it must cost exactly one more layout, not
        // one per later frame.
        doc.RootVisualElement!.Q<Label>("t")!.Text = "two";
        scene.Session.Step();
        Assert.Equal(count + 1, doc.Panel.LayoutCount);
    }

    [Fact]
    public void Panel_scales_against_the_portrait_reference()
    {
        // The width ratio 540 / 1080 = 0.5 sets the scale here, not the height ratio 1200 / 1920 =
        // 0.625. The taller screen then yields more panel units, 1200 / 0.5 = 2400, instead of
        // stretched content.
        scene.Session.Backend.ScreenWidth = 540;
        scene.Session.Backend.ScreenHeight = 1200;
        var doc = scene.Show("<Element name='a' style='height: 100%'/>");
        scene.Session.Step();

        Assert.Equal(0.5f, doc.Panel.Scale);
        Assert.Equal(new System.Numerics.Vector2(1080, 2400), doc.Panel.Size);
        Assert.Equal(2400, UiScene.Bounds(doc, "a").Height);
    }

    [Fact]
    public void A_smaller_reference_size_makes_panel_units_bigger_on_screen()
    {
        scene.Session.Backend.ScreenWidth = 540;
        scene.Session.Backend.ScreenHeight = 960;
        var doc = scene.Show("<Element name='a' style='width: 100px; height: 100%'/>");
        // Set before the first Step, so the first layout already uses it: 540 / 360 and 960 / 640
        // both give 1.5.
        doc.Panel.ReferenceSize = new System.Numerics.Vector2(360, 640);
        scene.Session.Step();

        Assert.Equal(1.5f, doc.Panel.Scale);
        Assert.Equal(new System.Numerics.Vector2(360, 640), doc.Panel.Size);
        Assert.Equal(640, UiScene.Bounds(doc, "a").Height);
        // Screen x 140 becomes 140 / 1.5 ≈ 93 panel units, just inside the 100 wide element;
        // without the scale the point would miss it.
        Assert.Same(doc.RootVisualElement!.Q("a"), doc.Panel.Pick(doc.Panel.ScreenToPanel(new System.Numerics.Vector2(140, 480))));
    }

    /// <summary>
    /// Each of the four values may differ by less than 0.05, which absorbs float rounding in
    /// divisions and percentages.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        Math.Abs(a.X - b.X) < 0.05f && Math.Abs(a.Y - b.Y) < 0.05f && Math.Abs(a.Width - b.Width) < 0.05f && Math.Abs(a.Height - b.Height) < 0.05f;
}
