namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// The cascade: the framework's default sheet first, then the sheets of the element and its ancestors;
/// higher specificity wins, then the later sheet and rule; the inline style wins over all of them.
/// Only elements marked dirty, and everything below them, are resolved again.
/// </summary>
internal static class StyleResolver
{
    /// <summary>Resolves what changed under the root; true when any element got a new style.</summary>
    public static bool Resolve(Element root)
    {
        var sheets = new List<StyleSheet>();
        return Resolve(root, ComputedStyle.Default, sheets, force: false);
    }

    private static bool Resolve(Element e, ComputedStyle parent, List<StyleSheet> sheets, bool force)
    {
        var pushed = e.StyleSheets.Count;
        sheets.AddRange(e.StyleSheets);
        var changed = false;
        if (force || e.styleDirty)
        {
            e.ResolvedStyle = Compute(e, parent, sheets);
            e.styleDirty = false;
            force = true;
            changed = true;
        }

        foreach (var child in e.ChildNodes) changed |= Resolve((Element)child, e.ResolvedStyle, sheets, force);
        sheets.RemoveRange(sheets.Count - pushed, pushed);
        return changed;
    }

    private static ComputedStyle Compute(Element e, ComputedStyle parent, List<StyleSheet> sheets)
    {
        var matched = new List<(bool Author, int Specificity, int Sheet, StyleRule Rule)>();
        for (var i = 0; i < sheets.Count; i++)
        {
            foreach (var rule in sheets[i].Rules)
            {
                if (rule.Selector.Matches(e)) matched.Add((sheets[i] != DefaultStyles.Sheet, rule.Selector.Specificity, i, rule));
            }
        }

        matched.Sort((a, b) =>
        {
            var c = a.Author.CompareTo(b.Author);
            if (c != 0) return c;
            c = a.Specificity.CompareTo(b.Specificity);
            if (c != 0) return c;
            c = a.Sheet.CompareTo(b.Sheet);
            return c != 0 ? c : a.Rule.Order.CompareTo(b.Rule.Order);
        });
        var style = ComputedStyle.InheritFrom(parent);
        foreach (var m in matched)
        {
            foreach (var (property, value) in m.Rule.Declarations) style.Apply(property, value);
        }

        foreach (var (property, value) in e.Style.Values) style.Apply(property, value);
        return style;
    }
}
