/*
 * Checks that rich text is split into lines of bold and plain spans, with unpaired or upper-case
 * tags kept as text.
 */
using FourFlow.Engine.Ui.Debug;

namespace FourFlow.Engine.Tests.Ui;

public sealed class RichTextTests
{
    /// <summary>
    /// An inner empty array is a line without spans: a trailing newline yields one, and so does
    /// empty text. Nested bold still gives separate spans, "*a" and "*b".
    /// </summary>
    public static TheoryData<string, bool, string[][]> Cases => new()
    {
        { "<b>游戏状态</b>", true, [["*游戏状态"]] },
        { "a<b>b</b>c", true, [["a", "*b", "c"]] },
        { "<b>a<b>b</b></b>", true, [["*a", "*b"]] },
        { "x\n<b>y</b>\n", true, [["x"], ["*y"], []] },
        { "</b>x<b>", true, [["</b>x<b>"]] },
        { "<b>open only", true, [["<b>open only"]] },
        { "<B>upper</B>", true, [["<B>upper</B>"]] },
        { "<b>x</b>", false, [["<b>x</b>"]] },
        { "", true, [[]] },
    };

    /// <summary>Each span is written "*text" when bold.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Parsing_splits_lines_and_reads_only_paired_bold_tags(string text, bool rich, string[][] expected)
    {
        var lines = RichText.Parse(text, rich);
        var written = lines.Select(line => line.Select(span => span.Bold ? "*" + span.Text : span.Text).ToArray()).ToArray();
        Assert.Equal(expected, written);
    }
}
