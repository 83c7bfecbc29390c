using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;
using FourFlow.Game.Test;

namespace FourFlow.Game.Tests.Test;

/// <summary>A board of the given size holding a test layout builder with the developer scene's templates; no layout is built at the first frame unless asked.</summary>
public sealed class TestLayoutBoard : IDisposable
{
    private readonly BoardScene board;

    public TestLayoutBoard(int width = 50, int height = 50, bool autoCreate = false, Action<TestSceneSetup>? setUp = null)
    {
        board = new BoardScene(width, height, alsoBuild: () =>
        {
            var builder = DevToolsSceneData.CreateTestLayoutBuilder();
            builder.autoCreateTestLevel = autoCreate;
            setUp?.Invoke(builder);
        });
        Builder = SceneObject.FindFirst<TestSceneSetup>()!;
    }

    public TestSceneSetup Builder { get; }

    public BoardScene Board => board;

    /// <summary>The placed nodes as "Kind@(x, y)", in order of placement.</summary>
    public List<string> Placed() => [.. GridSystem.Instance!.GetAllNodes().Select(n => $"{n.nodeType}@{n.gridPosition}")];

    public EndNode End => GridSystem.Instance!.GetAllNodes().OfType<EndNode>().Single();

    public List<StartNode> Starts => [.. GridSystem.Instance!.GetAllNodes().OfType<StartNode>()];

    public static NodeBase? NodeAt(int x, int y) => GridSystem.Instance!.GetNodeAt(new GridPoint(x, y));

    /// <summary>A one-cell Sum, as the game's own template makes it.</summary>
    public static Engine.Templates.Template OneCellSum => NodeTemplates.For(NodeType.Sum)!;

    public void Dispose() => board.Dispose();
}
