using System.Text;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>Splits a label's text into lines of spans, reading <c>&lt;b&gt;…&lt;/b&gt;</c> when rich text is on.</summary>
internal static class RichText
{
    private const string Open = "<b>";
    private const string Close = "</b>";

    /// <summary>
    /// Lines split at '\n'. Only tags that pair up are read; an unpaired one is shown as typed, so a
    /// stray '&lt;b&gt;' in data never turns the rest of a panel bold.
    /// </summary>
    public static List<List<TextSpan>> Parse(string text, bool rich)
    {
        var tags = rich ? PairedTags(text) : [];
        var lines = new List<List<TextSpan>> { new() };
        var run = new StringBuilder();
        var depth = 0;
        for (var i = 0; i < text.Length;)
        {
            if (tags.Contains(i))
            {
                Flush(lines[^1], run, depth);
                var opening = string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0;
                depth += opening ? 1 : -1;
                i += opening ? Open.Length : Close.Length;
                continue;
            }

            var c = text[i++];
            if (c == '\r') continue;
            if (c == '\n')
            {
                Flush(lines[^1], run, depth);
                lines.Add([]);
                continue;
            }

            run.Append(c);
        }

        Flush(lines[^1], run, depth);
        return lines;
    }

    /// <summary>What the text shows: tags that were read are gone.</summary>
    public static string Plain(List<List<TextSpan>> lines) =>
        string.Join('\n', lines.Select(line => string.Concat(line.Select(span => span.Text))));

    private static HashSet<int> PairedTags(string text)
    {
        var tags = new HashSet<int>();
        var open = new Stack<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0) open.Push(i);
            else if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0 && open.Count > 0)
            {
                tags.Add(open.Pop());
                tags.Add(i);
            }
        }

        return tags;
    }

    private static void Flush(List<TextSpan> line, StringBuilder run, int depth)
    {
        if (run.Length == 0) return;
        line.Add(new TextSpan(run.ToString(), depth > 0));
        run.Clear();
    }
}
