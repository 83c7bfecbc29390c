/*
 * Turns a parsed template tree into live elements. Build picks a constructor by tag, hands the
 * attributes one by one to Apply, then recurses into the children and attaches each finished
 * subtree. Unknown tags and attributes are logged with the source name and do not stop the build.
 */
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Ui.Document;

/// <summary>Builds elements from markup: the tag names the type; name, class, text, value, style and picking-mode set it up.</summary>
internal static class ElementFactory
{
    /// <summary>
    /// Keys match case-sensitively, so "button" is treated as unknown. The values are constructors,
    /// which gives each use of a tag its own instance.
    /// </summary>
    private static readonly Dictionary<string, Func<Element>> types = new(StringComparer.Ordinal)
    {
        ["Element"] = () => new Element(),
        ["VisualElement"] = () => new Element(),
        ["Button"] = () => new Button(),
        ["Label"] = () => new Label(),
        ["TextField"] = () => new TextField(),
        ["ScrollView"] = () => new ScrollView(),
        ["Image"] = () => new Image(),
    };

    public static Element Build(ElementTemplate template, string source)
    {
        Element element;
        if (types.TryGetValue(template.Tag, out var make))
        {
            element = make();
        }
        else
        {
            Log.Warning($"{source}: unknown element <{template.Tag}> is built as a plain Element.");
            element = new Element();
        }

        foreach (var (key, value) in template.Attributes) Apply(element, key, value, source);
        // Add goes through ContentContainer, so children written under a ScrollView land in its
        // scrolled content.
        foreach (var child in template.Children) element.Add(Build(child, source));
        return element;
    }

    private static void Apply(Element element, string key, string value, string source)
    {
        switch (key)
        {
            case "name":
                element.Name = value;
                break;
            case "class":
                // Only spaces separate classes, and empty pieces are dropped: "a  b" gives a and
                // b.
                foreach (var c in value.Split(' ', StringSplitOptions.RemoveEmptyEntries)) element.AddToClassList(c);
                break;
            // The type guard sends text on any other element to the default case, which warns.
            case "text" when element is TextElement text:
                text.Text = value;
                break;
            case "value" when element is TextField field:
                field.Value = value;
                break;
            case "style":
                element.Style.SetFromCss(value, source);
                break;
            // A value that does not parse also falls through to the warning and leaves the mode
            // unchanged.
            case "picking-mode" when Enum.TryParse<PickingMode>(value, ignoreCase: true, out var mode):
                element.PickingMode = mode;
                break;
            case "enabled" when bool.TryParse(value, out var enabled):
                element.SetEnabled(enabled);
                break;
            default:
                Log.Warning($"{source}: attribute {key}=\"{value}\" is not understood on <{element.GetType().Name}>; ignored.");
                break;
        }
    }
}
