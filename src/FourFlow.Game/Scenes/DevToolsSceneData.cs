using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Debug;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Test;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>The developer tools as the developer scenes hold them. Call these from a scene builder.</summary>
public static class DevToolsSceneData
{
    /// <summary>
    /// A Sum node three cells tall, (0, −1) to (0, 1): the two start rows of the sum test layout pass either
    /// side of its base cell, and a one-cell Sum would let their blocks by.
    /// </summary>
    public static readonly Template TallSumTemplate = new("TallSumNode", () =>
    {
        var root = NodeTemplates.For(NodeType.Sum)!.Instantiate();
        root.GetComponent<SumNode>()!.baseOccupiedCells = [new GridPoint(0, -1), new GridPoint(0, 0), new GridPoint(0, 1)];
        var face = root.GetComponent<SpriteRenderer>()!;
        foreach (var y in new[] { -1f, 1f })
        {
            var part = new SceneObject("Part", root.Transform);
            part.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = face.Sprite;
            renderer.Color = face.Color;
            renderer.SortingLayerName = face.SortingLayerName;
        }

        return root;
    });

    /// <summary>The test layout builder with the game's node templates; it builds the simple layout at its first frame.</summary>
    public static TestSceneSetup CreateTestLayoutBuilder()
    {
        var builder = new SceneObject("TestSceneSetup").AddComponent<TestSceneSetup>();
        builder.startNodePrefab = NodeTemplates.For(NodeType.Start);
        builder.addOneNodePrefab = NodeTemplates.For(NodeType.AddOne);
        builder.subtractOneNodePrefab = NodeTemplates.For(NodeType.SubtractOne);
        builder.sumNodePrefab = TallSumTemplate;
        builder.endNodePrefab = NodeTemplates.For(NodeType.End);
        builder.floorTilePrefab = BoardTemplates.FloorTile;
        return builder;
    }

    /// <summary>A canvas over the lower part of the screen holding the level debugger's report, and the canvas diagnostics on it.</summary>
    public static LevelDebugger CreateLevelReport()
    {
        var canvasObject = new SceneObject("DevToolsCanvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        // The screen switcher's help box takes the top-left corner; this overlay would sit under it.
        canvasObject.AddComponent<UIDebugHelper>().showDebugInfo = false;

        var panel = new SceneObject("ReportPanel", canvasObject.Transform);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.AnchorMin = Vector2.Zero;
        panelRect.AnchorMax = new Vector2(1f, 0.4f);
        panelRect.SizeDelta = new Vector2(-40f, -40f);
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var textObject = new SceneObject("ReportText", panel.Transform);
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = new Vector2(-30f, -30f);
        var text = textObject.AddComponent<Text>();
        text.FontSize = 26;
        text.Color = Color.White;
        text.Alignment = TextAnchor.UpperLeft;

        var debugger = new SceneObject("LevelDebugger").AddComponent<LevelDebugger>();
        debugger.debugText = text;
        return debugger;
    }

    public static UIDemoScript CreateScreenSwitcher() => new SceneObject("UIDemoScript").AddComponent<UIDemoScript>();

    public static NodeDisplayTester CreateNodeDisplayTester() => new SceneObject("NodeDisplayTester").AddComponent<NodeDisplayTester>();

    public static InputDebugger CreateInputDebugger() => new SceneObject("InputDebugger").AddComponent<InputDebugger>();
}
