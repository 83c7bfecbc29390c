using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>The editor's placement system and screen as the editor scene holds them: one object with both.</summary>
public static class EditorSceneData
{
    public const string DocumentName = "LevelEditor";
    public const int SortOrder = 10;

    /// <summary>The editor's document is written in phone-sized units: 480 wide at the portrait aspect.</summary>
    public static readonly Vector2 ReferenceSize = new(480, 480 * 16f / 9f);

    /// <summary>The kinds the editor offers, in value order, under the names players know them by.</summary>
    public static readonly (NodeType Kind, string Name)[] KindNames =
    [
        (NodeType.Start, "起点"), (NodeType.End, "终点"), (NodeType.AddOne, "+1"), (NodeType.SubtractOne, "-1"),
        (NodeType.AddSubOne, "+1-1"), (NodeType.Sum, "求和"), (NodeType.Difference, "求差"), (NodeType.Double, "翻倍"),
        (NodeType.SetZero, "归0"), (NodeType.Copy, "复制"), (NodeType.Halve, "减半"), (NodeType.OddEvenFilter, "奇偶过滤"),
        (NodeType.Obstacle, "障碍"), (NodeType.FilterGreater, "过滤大于"), (NodeType.FilterLess, "过滤小于"),
        (NodeType.ImmovableObstacle, "固定障碍"), (NodeType.Storage, "存储"), (NodeType.Counter, "计数器"),
        (NodeType.TurnLeft, "左转"), (NodeType.TurnRight, "右转"), (NodeType.Equals, "等于"), (NodeType.Compare, "比较"),
        (NodeType.Branch, "分支"), (NodeType.Switch, "特殊销毁"), (NodeType.Loop, "循环"), (NodeType.CounterDirection, "计数方向"),
        (NodeType.Extra, "额外"),
    ];

    /// <summary>Call from a scene builder after the board, so the system's creation finds its screen beside it.</summary>
    public static LevelEditorSystem CreateLevelEditor()
    {
        var obj = new SceneObject("LevelEditor");
        // The document first: it builds its tree on enable, before the screen looks its elements up.
        var document = obj.AddComponent<UiDocument>();
        document.SourceName = DocumentName;
        document.SortOrder = SortOrder;
        document.Panel.ReferenceSize = ReferenceSize;
        obj.AddComponent<LevelEditorUI>();
        var editor = obj.AddComponent<LevelEditorSystem>();
        editor.placeableNodes = [.. KindNames.Select(k => new PlaceableNodeConfig(k.Kind, k.Name))];
        return editor;
    }
}
