/*
 * Turns the text of one selector into an array of compounds with a total specificity, and tests
 * elements against it. Parse splits the text into tokens and ParseCompound reads each one;
 * anything unsupported ends in Fail, whose null makes StyleSheet.Parse skip that selector alone
 * and keep the others of its list. Matches works from the rightmost compound back through the
 * element's ancestors.
 */
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// A complex selector of type, <c>#name</c>, <c>.class</c> and <c>:hover</c>/<c>:active</c>/<c>:disabled</c>/
/// <c>:enabled</c>/<c>:focus</c> parts joined by descendant or child combinators. Later rules win over
/// earlier ones of equal specificity.
/// </summary>
internal sealed class Selector
{
    /// <summary>
    /// In the order written, so the last part describes the element itself. Parse refuses an empty
    /// list, and MatchFrom depends on that for its starting index.
    /// </summary>
    private readonly SelectorPart[] parts;

    private Selector(SelectorPart[] parts, int specificity)
    {
        this.parts = parts;
        Specificity = specificity;
    }

    /// <summary>Names weigh 10 000, classes and states 100, types 1.</summary>
    public int Specificity { get; }

    /// <summary>Whether any part asks for an interaction state, so state changes must restyle.</summary>
    public bool UsesStates => parts.Any(p => p.States != PseudoStates.None);

    /// <summary>Parses one selector of a list; null (with a warning) when it uses something not supported.</summary>
    public static Selector? Parse(string text, string source)
    {
        var parts = new List<SelectorPart>();
        var specificity = 0;
        var child = false;
        // Spacing out ">" makes it a token of its own, so "A>B" and "A > B" parse alike.
        var tokens = text.Replace(">", " > ", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var token in tokens)
        {
            if (token == ">")
            {
                // Refuses a leading ">" and two in a row; the check after the loop catches a
                // trailing one.
                if (parts.Count == 0 || child) return Fail(text, source);
                child = true;
                continue;
            }

            if (ParseCompound(token, child && parts.Count > 0, ref specificity) is not { } part) return Fail(text, source);
            parts.Add(part);
            child = false;
        }

        return parts.Count == 0 || child ? Fail(text, source) : new Selector([.. parts], specificity);
    }

    public bool Matches(Element element) => MatchFrom(parts.Length - 1, element);

    private bool MatchFrom(int index, Element element)
    {
        var part = parts[index];
        if (!part.Matches(element)) return false;
        if (index == 0) return true;
        if (part.ChildOfPrevious) return element.Parent is { } parent && MatchFrom(index - 1, parent);
        // Tries every ancestor, not just the nearest match. For "A > B C" with C inside two nested
        // Bs under A, the inner B fails because its parent is a B, and the outer B then succeeds.
        for (var ancestor = element.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (MatchFrom(index - 1, ancestor)) return true;
        }

        return false;
    }

    private static SelectorPart? ParseCompound(string token, bool childOfPrevious, ref int specificity)
    {
        string? type = null, name = null;
        var classes = new List<string>();
        var states = PseudoStates.None;
        var i = 0;
        // Each pass reads one piece up to the next marker. "Button.big#Start:hover" adds 1 + 100 +
        // 10 000 + 100 = 10 201.
        while (i < token.Length)
        {
            var marker = token[i];
            var start = marker is '.' or '#' or ':' ? i + 1 : i;
            var end = start;
            while (end < token.Length && token[end] is not ('.' or '#' or ':')) end++;
            var word = token[start..end];
            // An empty word, as in "::before", refuses the whole selector.
            if (word.Length == 0 && marker != '*') return null;
            switch (marker)
            {
                case '.': classes.Add(word); specificity += 100; break;
                case '#': name = word; specificity += 10_000; break;
                case ':':
                    if (PseudoState(word) is not { } state) return null;
                    // States add up, and SelectorPart.Matches wants all of them: ":hover:focus"
                    // needs both.
                    states |= state;
                    specificity += 100;
                    break;
                case '*' when word == "*": break;
                default:
                    if (start != 0) return null;
                    type = word;
                    specificity += 1;
                    break;
            }

            i = end;
        }

        return new SelectorPart(type, name, [.. classes], states, childOfPrevious);
    }

    private static PseudoStates? PseudoState(string word) => word.ToLowerInvariant() switch
    {
        "hover" => PseudoStates.Hover,
        "active" => PseudoStates.Active,
        "disabled" => PseudoStates.Disabled,
        "enabled" => PseudoStates.Enabled,
        "focus" => PseudoStates.Focus,
        _ => null,
    };

    private static Selector? Fail(string text, string source)
    {
        Log.Warning($"{source}: selector \"{text}\" is not supported (use types, #names, .classes, :hover, :active, :disabled, :enabled, :focus, spaces and >); its rule is skipped.");
        return null;
    }
}
