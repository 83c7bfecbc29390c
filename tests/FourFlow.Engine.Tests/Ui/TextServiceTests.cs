/*
 * Checks line breaking and layout size in TextService, using fixed headless metrics so that each
 * width can be worked out by hand. Every case lays out one string and compares the resulting
 * lines.
 */
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui;

namespace FourFlow.Engine.Tests.Ui;

public sealed class TextServiceTests
{
    private readonly TextService text = new(new FixedTextMetrics());

    // Headless metrics: Latin 0.5 em, Chinese 1 em; size 10, so a Latin letter is 5 wide and a Chinese one 10.
    [Theory]
    [InlineData("hello world", 1000f, new[] { "hello world" })]
    [InlineData("hello world", 40f, new[] { "hello", "world" })]
    [InlineData("one two three", 50f, new[] { "one two", "three" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("关卡数据加载中", 30f, new[] { "关卡数", "据加载", "中" })]
    [InlineData("你好，世界。", 20f, new[] { "你", "好，", "世", "界。" })]
    [InlineData("第 12 关", 30f, new[] { "第 12", "关" })]
    [InlineData("a\nb", 1000f, new[] { "a", "b" })]
    public void Text_wraps_per_word_in_latin_and_per_character_in_chinese(string input, float width, string[] expected)
    {
        // At width 20 two Chinese characters fit, but a comma or full stop may not begin a line,
        // so the character before it moves down too: "你", then "好，".
        var layout = text.Layout(input, 10, false, width);

        Assert.Equal(expected, layout.Lines.Select(l => l.Text));
        // Each line is as high as the font size, 10, so three lines give 30.
        Assert.Equal(expected.Length * 10, layout.Height);
    }

    [Fact]
    public void An_empty_text_has_no_lines()
    {
        var layout = text.Layout("", 10, false, 100);

        Assert.Empty(layout.Lines);
        Assert.Equal(0, layout.Width);
    }
}
