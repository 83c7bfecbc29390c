/*
 * Checks where the immediate-mode GUI puts texts and backgrounds, and how it copes with unbalanced
 * groups. Each test assigns a GUI callback, steps the session so that the callback runs, and reads
 * the recorded text and quad draws. Coordinates start at the top-left, and the expected numbers
 * rest on the skin set by the base class: 20-pixel text, 5 spacing and 10 box padding.
 */
using FourFlow.Engine.Ui;
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Engine.Tests.Ui;

public sealed class DebugGuiLayoutTests : DebugGuiTestBase
{
    [Fact]
    public void A_vertical_box_stacks_labels_with_spacing_and_spaces_and_fits_its_background()
    {
        Gui = () =>
        {
            DebugGui.BeginArea(new Rect(10, 10, 300, 400));
            DebugGui.BeginVertical(DebugGui.Skin.Box);
            DebugGui.Label("A");
            DebugGui.Label("B");
            DebugGui.Space(10);
            DebugGui.Label("C");
            DebugGui.EndVertical();
            DebugGui.Label("after");
            DebugGui.EndArea();
        };
        s.Step();

        // The area's corner at 10 plus the box padding of 10.
        Assert.Equal(new Vector2(20, 20), TextAt("A"));
        // A ends at 40, and the spacing of 5 follows.
        Assert.Equal(new Vector2(20, 45), TextAt("B"));
        // B ends at 65, the space adds 10 and the spacing 5. The space itself brings no second
        // spacing.
        Assert.Equal(new Vector2(20, 80), TextAt("C"));
        // The box ends 10 px under C and the next element follows one spacing lower.
        var box = s.Backend.Draws.Quads.Single();
        // C ends at 100 and the padding takes the box to 110, so it is 100 high. Its width is that
        // of the area, not of the labels.
        Assert.Equal(new Rect(10, 10, 300, 100), QuadRect(box));
        Assert.Equal(new Vector2(10, 115), TextAt("after"));
        Assert.Same(Sprite.White.Texture, box.Texture);
        Assert.Equal(DebugGui.Skin.Box.Background, box.Tint);
    }

    [Fact]
    public void Nested_vertical_groups_take_their_parent_width_less_the_padding()
    {
        // A changed copy: the outer group below still uses the skin's own box with its padding of
        // 10.
        var inner = new GuiStyle(DebugGui.Skin.Box) { Padding = 4 };
        Gui = () =>
        {
            DebugGui.BeginArea(new Rect(0, 0, 200, 300));
            DebugGui.BeginVertical(DebugGui.Skin.Box);
            DebugGui.BeginVertical(inner);
            DebugGui.Label("deep");
            DebugGui.EndVertical();
            DebugGui.EndVertical();
            DebugGui.EndArea();
        };
        s.Step();

        // Both paddings add up: 10 + 4.
        Assert.Equal(new Vector2(14, 14), TextAt("deep"));
        var quads = s.Backend.Draws.Quads.Select(QuadRect).ToArray();
        // Heights grow from the inside out: 20 + 2 × 4 = 28, then 28 + 2 × 10 = 48. The outer quad
        // is drawn first, so the inner one lies on top of it.
        Assert.Equal([new Rect(0, 0, 200, 48), new Rect(10, 10, 180, 28)], quads);
    }

    public static TheoryData<string, Rect[], Vector2> AreaCases => new()
    {
        { "no area", [], new Vector2(5, 6) },
        { "one area", [new Rect(100, 200, 300, 300)], new Vector2(105, 206) },
        { "nested areas add up", [new Rect(100, 200, 300, 300), new Rect(10, 20, 50, 50)], new Vector2(115, 226) },
    };

    [Theory]
    [MemberData(nameof(AreaCases))]
    public void A_fixed_label_is_placed_from_the_enclosing_area(string name, Rect[] areas, Vector2 expected)
    {
        Gui = () =>
        {
            foreach (var area in areas) DebugGui.BeginArea(area);
            DebugGui.Label(new Rect(5, 6, 100, 20), name);
            foreach (var _ in areas) DebugGui.EndArea();
            // Shows that closing the areas restores the screen origin.
            DebugGui.Label(new Rect(1, 2, 100, 20), "outside");
        };
        s.Step();

        Assert.Equal(expected, TextAt(name));
        Assert.Equal(new Vector2(1, 2), TextAt("outside"));
    }

    /// <summary>
    /// The free space is 100 - 20 = 80 across and 50 - 20 = 30 down; centring takes half of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperRight, 80, 0)]
    [InlineData(TextAnchor.MiddleCenter, 40, 15)]
    [InlineData(TextAnchor.MiddleLeft, 0, 15)]
    [InlineData(TextAnchor.LowerCenter, 40, 30)]
    [InlineData(TextAnchor.LowerRight, 80, 30)]
    public void Text_sits_in_its_rectangle_by_the_style_alignment(TextAnchor alignment, float x, float y)
    {
        // "ab" at 20 px measures 20 × 20 headless.
        var style = new GuiStyle { FontSize = 20, Alignment = alignment };
        Gui = () => DebugGui.Label(new Rect(0, 0, 100, 50), "ab", style);
        s.Step();

        Assert.Equal(new Vector2(x, y), TextAt("ab"));
    }

    [Fact]
    public void Padding_moves_text_in_and_each_line_of_a_label_is_aligned_on_its_own()
    {
        var style = new GuiStyle { FontSize = 10, Padding = 3, Alignment = TextAnchor.UpperCenter, TextColor = Color.Yellow };
        Gui = () => DebugGui.Label(new Rect(0, 0, 106, 40), "abcd\nab", style);
        s.Step();

        // The padding leaves a width of 106 - 6 = 100. "abcd" is 20 wide at size 10, so it starts
        // at 3 + 40 = 43.
        Assert.Equal(new Vector2(43, 3), TextAt("abcd"));
        // "ab" is 10 wide and starts at 3 + 45 = 48, one 10-pixel line lower.
        Assert.Equal(new Vector2(48, 13), TextAt("ab"));
        Assert.All(s.Backend.Draws.Texts, t => Assert.Equal((10f, Color.Yellow), (t.Size, t.Color)));
        // Two lines are drawn, but the label is still listed as one text.
        Assert.Equal(["abcd\nab"], DebugGui.LastFrameTexts);
    }

    [Fact]
    public void A_label_style_with_a_background_fills_its_rectangle_behind_the_text()
    {
        var style = new GuiStyle { Background = Color.Blue };
        Gui = () => DebugGui.Label(new Rect(10, 20, 30, 40), "x", style);
        s.Step();

        Assert.Equal(new Rect(10, 20, 30, 40), QuadRect(s.Backend.Draws.Quads.Single()));
        Assert.Equal(Color.Blue, s.Backend.Draws.Quads[0].Tint);
    }

    [Fact]
    public void A_rich_text_label_draws_bold_runs_side_by_side_without_the_tags()
    {
        var rich = new GuiStyle(DebugGui.Skin.Label) { RichText = true };
        Gui = () =>
        {
            DebugGui.Label(new Rect(0, 0, 300, 20), "ab<b>游戏</b>", rich);
            // The skin's label style has rich text off, so these tags are drawn as ordinary
            // characters.
            DebugGui.Label(new Rect(0, 50, 300, 20), "<b>plain</b>");
        };
        s.Step();

        var texts = s.Backend.Draws.Texts.Select(t => (t.Text, t.Position, t.Bold)).ToArray();
        // The bold run starts at x 20, right after "ab", which is 20 wide.
        Assert.Equal([("ab", new Vector2(0, 0), false), ("游戏", new Vector2(20, 0), true), ("<b>plain</b>", new Vector2(0, 50), false)], texts);
        // The listed text loses its tags only where they were understood as markup.
        Assert.Equal(["ab游戏", "<b>plain</b>"], DebugGui.LastFrameTexts);
    }

    [Fact]
    public void Groups_left_open_are_closed_with_a_warning_and_stray_ends_are_ignored()
    {
        Gui = () =>
        {
            // Nothing is open yet, so both ends are stray.
            DebugGui.EndVertical();
            DebugGui.EndArea();
            DebugGui.BeginArea(new Rect(0, 0, 100, 100));
            DebugGui.BeginVertical(DebugGui.Skin.Box);
            // The innermost open group is the vertical one, so this end does not match and closes
            // nothing. That leaves the area and the group both open, which gives the count of 2 in
            // the warning.
            DebugGui.EndArea();
            DebugGui.Label("still drawn");
        };
        s.Step(2);

        // The label after the mismatch is still drawn, and only once in the last pass, although an
        // earlier pass left its groups open.
        Assert.Equal(["still drawn"], DebugGui.LastFrameTexts);
        var warnings = s.Logs.Messages(Logging.LogLevel.Warning).ToArray();
        Assert.Contains(warnings, w => w.StartsWith("DebugGui.EndVertical without"));
        Assert.Contains(warnings, w => w.StartsWith("DebugGui.EndArea without"));
        Assert.Contains(warnings, w => w.StartsWith("DebugGui: 2 areas or vertical groups were left open"));
    }
}
