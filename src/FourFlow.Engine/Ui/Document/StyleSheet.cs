using ExCSS;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// A parsed style sheet. ExCSS reads the CSS (comments, shorthands, colours, error recovery);
/// the selectors and values are then turned into the document layer's own rules.
/// </summary>
public sealed class StyleSheet
{
    private readonly List<StyleRule> rules = [];

    private StyleSheet(string name) => Name = name;

    public string Name { get; }

    internal IReadOnlyList<StyleRule> Rules => rules;

    /// <summary>Whether some rule depends on hover, press, focus or enabled state.</summary>
    internal bool UsesStates { get; private set; }

    public int RuleCount => rules.Count;

    public static StyleSheet Parse(string css, string name = "style sheet")
    {
        var sheet = new StyleSheet(name);
        foreach (var rule in NewParser().Parse(css).StyleRules)
        {
            var declarations = new List<(StyleProperty, StyleValue)>();
            foreach (var property in rule.Style) StyleValueParser.Parse(property.Name, property.Value, name, declarations);
            foreach (var text in rule.SelectorText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Selector.Parse(text, name) is not { } selector) continue;
                sheet.rules.Add(new StyleRule(selector, declarations, sheet.rules.Count));
                sheet.UsesStates |= selector.UsesStates;
            }
        }

        return sheet;
    }

    /// <summary>
    /// Sets the CSS reader up on a worker thread. Its first parse builds large tables and compiles much of its
    /// code, a good part of the game's start; started before the window opens, it is done by the time the
    /// first screen reads its style sheets. Only the reader's own state is touched there.
    /// </summary>
    public static void WarmUp() => _ = Task.Run(() => NewParser().Parse("warm-up { color: red; display: flex }"));

    /// <summary>Parses a declaration list, as in a <c>style</c> attribute.</summary>
    internal static List<(StyleProperty, StyleValue)> ParseDeclarations(string declarations, string source)
    {
        var values = new List<(StyleProperty, StyleValue)>();
        foreach (var rule in NewParser().Parse("inline{" + declarations.Replace("}", "", StringComparison.Ordinal) + "}").StyleRules)
        {
            foreach (var property in rule.Style) StyleValueParser.Parse(property.Name, property.Value, source, values);
        }

        return values;
    }

    /// <summary>Keeps what ExCSS does not know (-unity-text-align, rgba with fractions) so our parser can judge it.</summary>
    private static StylesheetParser NewParser() =>
        new(includeUnknownRules: false, includeUnknownDeclarations: true, tolerateInvalidSelectors: true, tolerateInvalidValues: true);

    public override string ToString() => $"{Name} ({rules.Count} rules)";
}
