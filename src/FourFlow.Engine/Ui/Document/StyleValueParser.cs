/*
 * Maps a CSS property name and its value text to typed pairs of StyleProperty and StyleValue.
 * Parse finds the name in a table that gives the target properties and the kind of value,
 * ParseValue picks the reader for that kind, and the pairs go into the caller's collection. The
 * readers answer null for text they can't use, and only Parse turns that null into a log line, so
 * a declaration adds all its targets or none. The tables are filled once and then only read, so
 * calls leave no state behind.
 */
using System.Globalization;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// Turns one CSS declaration (as ExCSS hands it over, shorthands already expanded) into style values.
/// Unknown properties and bad values are logged and skipped, so the rest of the sheet still applies.
/// </summary>
internal static class StyleValueParser
{
    /// <summary>
    /// Selects the reader in ParseValue. Bold and FontStyle both end as the number 1 or 0 for the
    /// same property, but accept different words.
    /// </summary>
    private enum Kind { Length, Number, Color, Image, Keyword, Bold, FontStyle }

    /// <summary>
    /// A row of kind Keyword must carry its enum type, since ParseValue passes it on without a null
    /// check; the other kinds leave it null. One name may fill several targets (border-width sets
    /// four sides), and several names may share one: the four side colours all write BorderColor.
    /// </summary>
    private static readonly Dictionary<string, (StyleProperty[] Targets, Kind Kind, Type? Enum)> properties = new(StringComparer.OrdinalIgnoreCase)
    {
        ["display"] = ([StyleProperty.Display], Kind.Keyword, typeof(DisplayStyle)),
        ["position"] = ([StyleProperty.Position], Kind.Keyword, typeof(PositionType)),
        ["left"] = ([StyleProperty.Left], Kind.Length, null),
        ["top"] = ([StyleProperty.Top], Kind.Length, null),
        ["right"] = ([StyleProperty.Right], Kind.Length, null),
        ["bottom"] = ([StyleProperty.Bottom], Kind.Length, null),
        ["width"] = ([StyleProperty.Width], Kind.Length, null),
        ["height"] = ([StyleProperty.Height], Kind.Length, null),
        ["min-width"] = ([StyleProperty.MinWidth], Kind.Length, null),
        ["min-height"] = ([StyleProperty.MinHeight], Kind.Length, null),
        ["max-width"] = ([StyleProperty.MaxWidth], Kind.Length, null),
        ["max-height"] = ([StyleProperty.MaxHeight], Kind.Length, null),
        ["margin-left"] = ([StyleProperty.MarginLeft], Kind.Length, null),
        ["margin-top"] = ([StyleProperty.MarginTop], Kind.Length, null),
        ["margin-right"] = ([StyleProperty.MarginRight], Kind.Length, null),
        ["margin-bottom"] = ([StyleProperty.MarginBottom], Kind.Length, null),
        ["padding-left"] = ([StyleProperty.PaddingLeft], Kind.Length, null),
        ["padding-top"] = ([StyleProperty.PaddingTop], Kind.Length, null),
        ["padding-right"] = ([StyleProperty.PaddingRight], Kind.Length, null),
        ["padding-bottom"] = ([StyleProperty.PaddingBottom], Kind.Length, null),
        ["border-left-width"] = ([StyleProperty.BorderLeftWidth], Kind.Length, null),
        ["border-top-width"] = ([StyleProperty.BorderTopWidth], Kind.Length, null),
        ["border-right-width"] = ([StyleProperty.BorderRightWidth], Kind.Length, null),
        ["border-bottom-width"] = ([StyleProperty.BorderBottomWidth], Kind.Length, null),
        ["border-width"] = ([StyleProperty.BorderLeftWidth, StyleProperty.BorderTopWidth, StyleProperty.BorderRightWidth, StyleProperty.BorderBottomWidth], Kind.Length, null),
        ["border-color"] = ([StyleProperty.BorderColor], Kind.Color, null),
        ["border-left-color"] = ([StyleProperty.BorderColor], Kind.Color, null),
        ["border-top-color"] = ([StyleProperty.BorderColor], Kind.Color, null),
        ["border-right-color"] = ([StyleProperty.BorderColor], Kind.Color, null),
        ["border-bottom-color"] = ([StyleProperty.BorderColor], Kind.Color, null),
        // One radius for all corners: the rounded rectangle is drawn from a single nine-slice sprite.
        ["border-radius"] = ([StyleProperty.BorderRadius], Kind.Length, null),
        ["border-top-left-radius"] = ([StyleProperty.BorderRadius], Kind.Length, null),
        ["flex-direction"] = ([StyleProperty.FlexDirection], Kind.Keyword, typeof(FlexDirection)),
        ["flex-grow"] = ([StyleProperty.FlexGrow], Kind.Number, null),
        ["flex-shrink"] = ([StyleProperty.FlexShrink], Kind.Number, null),
        ["flex-basis"] = ([StyleProperty.FlexBasis], Kind.Length, null),
        ["flex-wrap"] = ([StyleProperty.FlexWrap], Kind.Keyword, typeof(FlexWrap)),
        ["justify-content"] = ([StyleProperty.JustifyContent], Kind.Keyword, typeof(Justify)),
        ["align-items"] = ([StyleProperty.AlignItems], Kind.Keyword, typeof(Align)),
        ["align-self"] = ([StyleProperty.AlignSelf], Kind.Keyword, typeof(Align)),
        ["background-color"] = ([StyleProperty.BackgroundColor], Kind.Color, null),
        ["background-image"] = ([StyleProperty.BackgroundImage], Kind.Image, null),
        ["color"] = ([StyleProperty.Color], Kind.Color, null),
        ["font-size"] = ([StyleProperty.FontSize], Kind.Length, null),
        ["font-weight"] = ([StyleProperty.Bold], Kind.Bold, null),
        ["-unity-font-style"] = ([StyleProperty.Bold], Kind.FontStyle, null),
        ["text-align"] = ([StyleProperty.TextAlign], Kind.Keyword, typeof(TextAnchor)),
        ["-unity-text-align"] = ([StyleProperty.TextAlign], Kind.Keyword, typeof(TextAnchor)),
        ["white-space"] = ([StyleProperty.WhiteSpace], Kind.Keyword, typeof(WhiteSpace)),
        ["opacity"] = ([StyleProperty.Opacity], Kind.Number, null),
        ["overflow"] = ([StyleProperty.Overflow], Kind.Keyword, typeof(Overflow)),
    };

    /// <summary>Properties that mean nothing here but are common in sheets; skipped without a warning.</summary>
    private static readonly HashSet<string> ignored = new(StringComparer.OrdinalIgnoreCase)
    {
        "border-left-style", "border-top-style", "border-right-style", "border-bottom-style",
        "border-top-right-radius", "border-bottom-right-radius", "border-bottom-left-radius", "font-family", "cursor", "transition",
    };

    /// <summary>
    /// Follows CSS in keeping green at half intensity, (0, 0.5, 0), while lime takes Color.Green.
    /// </summary>
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0), ["lime"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = new(1, 1, 0), ["gray"] = Color.Gray, ["grey"] = Color.Gray,
        ["transparent"] = Color.Clear, ["clear"] = Color.Clear, ["orange"] = new(1, 0.647f, 0),
    };

    /// <summary>
    /// These words match no TextAnchor member, so the general enum lookup would refuse them.
    /// </summary>
    private static readonly Dictionary<string, TextAnchor> textAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["left"] = TextAnchor.MiddleLeft, ["center"] = TextAnchor.MiddleCenter, ["right"] = TextAnchor.MiddleRight,
    };

    /// <summary>Adds the values of one declaration; <paramref name="source"/> names the sheet in log lines.</summary>
    public static void Parse(string name, string value, string source, ICollection<(StyleProperty, StyleValue)> into)
    {
        // Must come before the table lookup, which would report these names as unknown. Three of
        // the four corner radii stop here, so an expanded radius takes effect through its top-left
        // corner.
        if (ignored.Contains(name)) return;
        if (!properties.TryGetValue(name, out var entry))
        {
            Log.Warning($"{source}: unknown style property \"{name}\" ignored.");
            return;
        }

        // Trimmed because the readers compare whole words and test the first and last characters.
        var parsed = ParseValue(entry.Kind, entry.Enum, value.Trim());
        if (parsed is null)
        {
            Log.Warning($"{source}: value \"{value}\" of \"{name}\" not understood; ignored.");
            return;
        }

        // "border-width: 2px" adds four pairs with the same value, one for each side.
        foreach (var target in entry.Targets) into.Add((target, parsed.Value));
    }

    /// <summary>
    /// Null means the text was not understood. A numeric font weight counts as bold from 600 up, so
    /// "600" gives 1 and "500" gives 0. For the font style only boldness is kept: "italic" gives 0,
    /// just as "normal" does.
    /// </summary>
    private static StyleValue? ParseValue(Kind kind, Type? enumType, string text) => kind switch
    {
        Kind.Length => ParseLength(text) is { } length ? StyleValue.Of(length) : null,
        Kind.Number => ParseNumber(text) is { } number ? StyleValue.Of(number) : null,
        Kind.Color => ParseColor(text) is { } color ? StyleValue.Of(color) : null,
        Kind.Image => ParseImage(text),
        Kind.Bold => text.ToLowerInvariant() switch
        {
            "bold" or "bolder" => StyleValue.Of(1),
            "normal" or "lighter" => StyleValue.Of(0),
            _ => ParseNumber(text) is { } weight ? StyleValue.Of(weight >= 600 ? 1 : 0) : null,
        },
        Kind.FontStyle => text.ToLowerInvariant() switch
        {
            "bold" or "bold-and-italic" => StyleValue.Of(1),
            "normal" or "italic" => StyleValue.Of(0),
            _ => null,
        },
        _ => ParseKeyword(enumType!, text),
    };

    private static StyleValue? ParseKeyword(Type enumType, string text)
    {
        // Has to run before the enum lookup below, which would return null for "center".
        if (enumType == typeof(TextAnchor) && textAliases.TryGetValue(text, out var alias)) return StyleValue.OfEnum(alias);
        // "block" is stored as Flex, so both keywords give the same value.
        if (enumType == typeof(DisplayStyle) && text.Equals("block", StringComparison.OrdinalIgnoreCase)) return StyleValue.OfEnum(DisplayStyle.Flex);
        // CSS spells members with hyphens: "upper-left" becomes "upperleft", which matches
        // UpperLeft once case is ignored.
        var compact = text.Replace("-", "", StringComparison.Ordinal);
        // Enum.TryParse also accepts numbers, so "2" would pass as a member. A minus sign is
        // already gone here, which leaves "-1" as "1" and refused by the digit test.
        if (compact.Length == 0 || char.IsDigit(compact[0]) || compact[0] == '+') return null;
        // TryParse joins a comma list of names into one number; IsDefined refuses a result that
        // belongs to no member, such as 8 | 1 = 9 for TextAnchor.
        if (!Enum.TryParse(enumType, compact, ignoreCase: true, out var member) || !Enum.IsDefined(enumType, member!)) return null;
        // Unboxing straight to int needs an enum whose underlying type is int; any other would
        // throw InvalidCastException.
        return StyleValue.Of((int)member!);
    }

    /// <summary>
    /// Reads "auto", percentages, pixels and bare numbers, which count as pixels. Another unit
    /// stays attached to the number and fails: "2em" gives null.
    /// </summary>
    internal static Length? ParseLength(string text)
    {
        if (text.Equals("auto", StringComparison.OrdinalIgnoreCase)) return Length.Auto;
        // "4px 4px" is how ExCSS writes a corner radius: the first value is enough.
        var first = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        // The percentage is passed on as written, so "50%" becomes Length.Percent(50), not 0.5.
        if (first.EndsWith('%')) return ParseNumber(first[..^1]) is { } percent ? Length.Percent(percent) : null;
        if (first.EndsWith("px", StringComparison.OrdinalIgnoreCase)) first = first[..^2];
        return ParseNumber(first) is { } pixels ? Length.Px(pixels) : null;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on systems that use a decimal comma. The finite
    /// test refuses "NaN" and "Infinity", which TryParse accepts.
    /// </summary>
    private static float? ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    /// <summary>
    /// Expects trimmed text, as a leading space would hide the "#". Tries hex, then names, then
    /// rgb() or rgba().
    /// </summary>
    internal static Color? ParseColor(string text)
    {
        if (text.StartsWith('#')) return Color.FromHex(text);
        if (namedColors.TryGetValue(text, out var named)) return named;
        var open = text.IndexOf('(');
        if (open < 0 || !text.EndsWith(')')) return null;
        var function = text[..open].Trim().ToLowerInvariant();
        if (function is not ("rgb" or "rgba")) return null;
        // Only commas separate channels: "rgb(255 0 0)" yields a single part and is refused by the
        // count below.
        var parts = text[(open + 1)..^1].Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is not (3 or 4)) return null;
        var channels = new float[4];
        // Three parts leave alpha untouched, so it starts opaque.
        channels[3] = 1;
        for (var i = 0; i < parts.Length; i++)
        {
            var percent = parts[i].EndsWith('%');
            if (ParseNumber(percent ? parts[i][..^1] : parts[i]) is not { } v) return null;
            // "rgba(255, 50%, 0, 0.5)" gives 1, 0.5, 0, 0.5: colour channels are divided by 255,
            // while alpha is already a fraction.
            channels[i] = percent ? v / 100f : i < 3 ? v / 255f : v;
        }

        // Out-of-range channels are limited, not refused: 300 becomes about 1.18, then 1.
        return new Color(Math.Clamp(channels[0], 0, 1), Math.Clamp(channels[1], 0, 1), Math.Clamp(channels[2], 0, 1), Math.Clamp(channels[3], 0, 1));
    }

    private static StyleValue? ParseImage(string text)
    {
        // "none" is a valid value with neither sprite nor name, unlike the null that reports a
        // failure. The cast picks the string overload.
        if (text.Equals("none", StringComparison.OrdinalIgnoreCase)) return StyleValue.OfImage((string?)null);
        var open = text.IndexOf('(');
        if (open < 0 || !text.EndsWith(')')) return null;
        var name = text[(open + 1)..^1].Trim().Trim('"', '\'');
        // The name isn't looked up here but in ResolveImage, so a sprite may be registered after
        // its sheet is parsed.
        return name.Length == 0 ? null : StyleValue.OfImage(name);
    }
}
