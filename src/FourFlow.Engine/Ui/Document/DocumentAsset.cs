using System.Xml;
using System.Xml.Linq;
using FourFlow.Engine.Logging;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// A parsed UI document: the elements under the markup's root tag and the style sheets it names with
/// <c>&lt;Style src="x.css"/&gt;</c>. Parsed once; every <see cref="CloneTree()"/> builds a fresh, independent tree.
/// </summary>
public sealed class DocumentAsset
{
    private readonly List<ElementTemplate> roots;
    private readonly List<StyleSheet> sheets;

    private DocumentAsset(string name, List<ElementTemplate> roots, List<StyleSheet> sheets)
    {
        Name = name;
        this.roots = roots;
        this.sheets = sheets;
    }

    public string Name { get; }

    public IReadOnlyList<StyleSheet> StyleSheets => sheets;

    /// <summary>
    /// Parses markup. <paramref name="readStyle"/> returns a style sheet's text by its src (null when missing).
    /// Broken markup is logged and gives an empty document.
    /// </summary>
    public static DocumentAsset Parse(string markup, string name = "document", Func<string, string?>? readStyle = null)
    {
        XElement root;
        try
        {
            root = XElement.Parse(markup);
        }
        catch (XmlException ex)
        {
            Log.Error($"UI document \"{name}\" is not well-formed XML ({ex.Message}); it shows nothing.");
            return new DocumentAsset(name, [], []);
        }

        var sheets = new List<StyleSheet>();
        var roots = Children(root, name, readStyle, sheets);
        return new DocumentAsset(name, roots, sheets);
    }

    /// <summary>Reads a document file; its style sheets are looked up beside it.</summary>
    public static DocumentAsset Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (!File.Exists(path))
        {
            Log.Error($"UI document \"{path}\" not found; it shows nothing. Check that Content/Ui is copied to the output folder.");
            return new DocumentAsset(name, [], []);
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        return Parse(File.ReadAllText(path), name, src =>
        {
            var file = Path.Combine(folder, src);
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });
    }

    /// <summary>A fresh container holding a new copy of the document's elements, with its style sheets.</summary>
    public Element CloneTree()
    {
        var container = new Element { Name = Name };
        CloneTree(container);
        return container;
    }

    /// <summary>Adds a new copy of the document's elements, and its style sheets, to an element.</summary>
    public void CloneTree(Element target)
    {
        foreach (var sheet in sheets) target.AddStyleSheet(sheet);
        foreach (var template in roots) target.Add(ElementFactory.Build(template, Name));
    }

    private static List<ElementTemplate> Children(XElement parent, string name, Func<string, string?>? readStyle, List<StyleSheet> sheets)
    {
        var children = new List<ElementTemplate>();
        foreach (var x in parent.Elements())
        {
            if (x.Name.LocalName == "Style")
            {
                LoadStyle(x, name, readStyle, sheets);
                continue;
            }

            var attributes = x.Attributes().Where(a => !a.IsNamespaceDeclaration).ToDictionary(a => a.Name.LocalName, a => a.Value);
            children.Add(new ElementTemplate(x.Name.LocalName, attributes, Children(x, name, readStyle, sheets)));
        }

        return children;
    }

    private static void LoadStyle(XElement style, string name, Func<string, string?>? readStyle, List<StyleSheet> sheets)
    {
        var src = style.Attribute("src")?.Value;
        var css = src is null || readStyle is null ? null : readStyle(src);
        if (css is null)
        {
            Log.Warning($"UI document \"{name}\": style sheet \"{src}\" not found; the document shows without it.");
            return;
        }

        sheets.Add(StyleSheet.Parse(css, src!));
    }
}
