using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Node;

namespace FourFlow.Game.Content.Templates;

/// <summary>
/// The node templates, one per kind, and the helper that builds them in one visual language. Each group
/// of kinds keeps its rows in a file of its own; a new group is one more entry in <see cref="Groups"/>.
/// </summary>
public static class NodeTemplates
{
    public const string LabelName = "NumberText";
    public const string SymbolName = "Symbol";

    private static readonly Color TextColour = new(0.98f, 0.98f, 0.96f);

    // Beside a label the symbol goes small into the upper left corner, clear of the side marks; a waiting
    // block takes the lower right one.
    private static readonly Vector3 CornerSymbol = new(-0.24f, 0.24f, 0f);

    private static IEnumerable<NodeTemplate>[] Groups => [NodeTemplatesBasic.All, NodeTemplatesRouting.All, NodeTemplatesCombining.All];

    private static readonly Lazy<Dictionary<NodeType, Template>> registry = new(Collect);

    /// <summary>The template for nodes of that kind; null for a kind without one (None among them).</summary>
    public static Template? For(NodeType kind) => registry.Value.GetValueOrDefault(kind);

    /// <summary>Every kind that has a template.</summary>
    public static IReadOnlyCollection<NodeType> Kinds => registry.Value.Keys;

    /// <summary>
    /// A node template: a face one cell in size with its side marks, an optional "NumberText" label in the
    /// centre (made first, so a kind's label lookup finds it before any other text), an optional symbol
    /// (centred, or small in the upper left corner when there is a label), then <paramref name="decorate"/>, then the
    /// kind's component set up by <paramref name="configure"/> before its creation runs.
    /// </summary>
    public static NodeTemplate Make<T>(NodeType kind, Color colour, string symbol, Action<T>? configure = null,
        SideSet inputs = SideSet.All, SideSet outputs = SideSet.All, bool label = false,
        FaceEmblem? emblem = null, bool movable = true, Action<SceneObject>? decorate = null)
        where T : NodeBase, new()
    {
        var name = kind.ToString();
        return new NodeTemplate(kind, new Template(name, () =>
        {
            var root = new SceneObject(typeof(T).Name);
            var face = root.AddComponent<SpriteRenderer>();
            face.Sprite = NodeArt.Face(name, colour, inputs, outputs, emblem);
            face.SortingLayerName = GameSortingLayers.Nodes;
            if (label) AddText(root, LabelName, "", size: 0.42f, Vector3.Zero);
            if (symbol.Length > 0) AddText(root, SymbolName, symbol, size: label ? 0.26f : 0.4f, label ? CornerSymbol : Vector3.Zero);
            decorate?.Invoke(root);
            var node = root.AddComponent<T>();
            node.nodeType = kind;
            node.isMovable = movable;
            configure?.Invoke(node);
            return root;
        }));
    }

    private static void AddText(SceneObject root, string name, string text, float size, Vector3 at)
    {
        var child = new SceneObject(name, root.Transform);
        child.Transform.LocalPosition = at;
        var words = child.AddComponent<WorldText>();
        words.Text = text;
        words.FontSize = size;
        words.Bold = true;
        words.Color = TextColour;
        words.SortingLayerName = GameSortingLayers.Nodes;
        words.SortingOrder = 2;
    }

    private static Dictionary<NodeType, Template> Collect()
    {
        var table = new Dictionary<NodeType, Template>();
        foreach (var row in Groups.SelectMany(group => group))
        {
            if (!table.TryAdd(row.Kind, row.Template)) Log.Error($"NodeTemplates: {row.Kind} 有两个模板，保留第一个");
        }

        return table;
    }
}
