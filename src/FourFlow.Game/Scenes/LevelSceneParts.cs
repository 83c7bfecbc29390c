using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Level;

namespace FourFlow.Game.Scenes;

/// <summary>The level manager as the play and edit scenes hold it, with one template row per node kind.</summary>
public static class LevelSceneParts
{
    /// <summary>Call from a scene builder, so the table is in place when the manager's creation reads it.</summary>
    public static LevelManager AddLevelManager()
    {
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.nodePrefabMappings = NodePrefabMappings();
        return manager;
    }

    /// <summary>One row per kind but None, in value order, each with the kind's template (none where it has no template).</summary>
    public static List<NodePrefabMapping> NodePrefabMappings() =>
    [
        .. Enum.GetValues<NodeType>().Where(k => k != NodeType.None)
            .Select(kind => new NodePrefabMapping { nodeType = kind, prefab = NodeTemplates.For(kind) }),
    ];
}
