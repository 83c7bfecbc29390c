/*
 * Checks the shipped level files and recorded solutions as plain data, without opening a play
 * scene. The theories run once per index entry and look at one level or its solution. The facts
 * look across the whole set: numbering, spread of solution lengths, distinct layouts and use of
 * the node kinds. All of them read through BuiltInLevels, so adding a level means changing the
 * index, the level file and solutions.json together.
 */
using FourFlow.Game.Block;
using FourFlow.Game.Level;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>What every shipped level promises before it is played: its place in the index, its size and camera, its solution.</summary>
public sealed class BuiltInLevelShapeTests
{
    /// <summary>
    /// Width over height, so dividing a board's width by it gives the view height that width needs.
    /// </summary>
    private const float PortraitAspect = 9f / 16f;

    [Fact]
    public void The_index_lists_official_levels_1_to_n_by_file_name_without_gaps()
    {
        var names = BuiltInLevels.FileNames();

        Assert.True(names.Length >= 30, $"only {names.Length} built-in levels");
        // Compared in index order, so Level_10.json must follow Level_9.json. The next check sorts
        // both sides ordinally instead, since a directory listing has no promised order, and finds
        // files missing from the index.
        Assert.Equal(Enumerable.Range(1, names.Length).Select(id => $"Level_{id}.json"), names);
        Assert.Equal(names.Order(StringComparer.Ordinal),
            Directory.GetFiles(BuiltInLevels.PackagedLevels, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Each_level_is_a_small_official_board_its_camera_shows_whole_on_a_portrait_screen(string fileName)
    {
        var level = BuiltInLevels.Read(fileName);

        Assert.Equal($"Level_{level.levelId}.json", fileName);
        Assert.False(level.isCustomLevel);
        Assert.False(string.IsNullOrWhiteSpace(level.levelName));
        Assert.NotEqual(LevelConfig.DefaultLevelName, level.levelName);
        Assert.InRange(level.gridWidth, 6, 9);
        Assert.InRange(level.gridHeight, 8, 14);
        // The orthographic size is half the visible height, so the larger of the two half-heights
        // decides. A 9 by 14 board needs 7 for its height but 9 / 0.5625 / 2 = 8 for its width, so
        // its camera size must lie between 8.5 and 10.
        var needed = MathF.Max(level.gridHeight / 2f, level.gridWidth / PortraitAspect / 2f);
        Assert.InRange(level.cameraOrthographicSize, needed + 0.5f, needed + 2f);
        Assert.All(level.nodes, n => Assert.True(Enum.TryParse<NodeType>(n.nodeType, out var kind) && kind != NodeType.None, n.nodeType));
        Assert.Contains(level.nodes, n => n.nodeType == nameof(NodeType.Start));
        Assert.Contains(level.nodes, n => n.nodeType == nameof(NodeType.End));
        // Two nodes on one cell would shrink the distinct count below the node count.
        Assert.Equal(level.nodes.Count, level.nodes.Select(n => (n.posX, n.posY)).Distinct().Count());
    }

    // A move takes four frames of taps; eight of them end before the first blocks leave their start cells
    // (half a second), so the recorded solutions play as the arrangement they leave.
    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Each_solution_moves_one_to_eight_different_pieces_inside_the_board(string fileName)
    {
        var level = BuiltInLevels.Read(fileName);
        var moves = BuiltInLevels.SolutionOf(fileName).moves;

        Assert.InRange(moves.Count, 1, 8);
        Assert.All(moves, m =>
        {
            Assert.InRange(m.toX, 0, level.gridWidth - 1);
            Assert.InRange(m.toY, 0, level.gridHeight - 1);
        });
        // No piece is moved twice and none onto a cell another move emptied: each move is a piece of the answer.
        Assert.Equal(2 * moves.Count, moves.Select(m => m.From).Concat(moves.Select(m => m.To)).Distinct().Count());
    }

    [Fact]
    public void The_solutions_make_a_curve_of_depth()
    {
        var lengths = BuiltInLevels.FileNames().Select(f => BuiltInLevels.SolutionOf(f).moves.Count).Order().ToArray();

        // Averages the two middle items, which are the same item when the count is odd: 30 levels
        // use indexes 14 and 15, 31 levels use 15 twice. Dividing by 2.0 keeps a median such as
        // 3.5.
        var median = (lengths[(lengths.Length - 1) / 2] + lengths[lengths.Length / 2]) / 2.0;
        Assert.True(median >= 3, $"median solution of {median} moves");
        Assert.True(lengths.Count(n => n >= 4) >= 12, $"{lengths.Count(n => n >= 4)} levels need 4 moves or more");
        Assert.True(lengths.Count(n => n >= 6) >= 4, $"{lengths.Count(n => n >= 6)} levels need 6 moves or more");
    }

    [Fact]
    public void No_two_levels_share_a_skeleton()
    {
        // Groups file names by skeleton, so a failure names the levels that collide.
        var skeletons = BuiltInLevels.FileNames().ToLookup(f => Skeleton(BuiltInLevels.Read(f)));

        Assert.All(skeletons, group => Assert.True(group.Count() == 1, $"{string.Join(", ", group)} share board size, starts and ends"));
    }

    /// <summary>
    /// Builds a text key from board size, starts with their direction, and ends. Other node kinds
    /// are left out, so two levels that differ only in those still count as the same. Sorting the
    /// descriptions makes the order of nodes in the file irrelevant.
    /// </summary>
    private static string Skeleton(LevelConfig level)
    {
        string Nodes(string kind, Func<NodeData, string> describe) =>
            string.Join(" ", level.nodes.Where(n => n.nodeType == kind).Select(describe).Order(StringComparer.Ordinal));

        return $"{level.gridWidth}x{level.gridHeight}; starts {Nodes(nameof(NodeType.Start), n => $"({n.posX},{n.posY}){n.parameterDirection}")}; "
            + $"ends {Nodes(nameof(NodeType.End), n => $"({n.posX},{n.posY})")}";
    }

    [Fact]
    public void Level_1_teaches_one_move_of_the_only_AddOne_node_into_the_path()
    {
        var level = BuiltInLevels.Read("Level_1.json");

        // The order is part of the check, because the next line takes the AddOne node by its index
        // 2.
        Assert.Equal([nameof(NodeType.Start), nameof(NodeType.End), nameof(NodeType.AddOne)], level.nodes.Select(n => n.nodeType));
        var addOne = level.nodes[2];
        var move = Assert.Single(BuiltInLevels.SolutionOf("Level_1.json").moves);
        Assert.Equal((addOne.posX, addOne.posY), (move.fromX, move.fromY));
    }

    [Fact]
    public void The_levels_bring_in_every_node_kind()
    {
        // Collects the kinds over all levels together, so a new NodeType member fails this test
        // until some level uses it.
        var kinds = BuiltInLevels.FileNames().SelectMany(f => BuiltInLevels.Read(f).nodes).Select(n => n.nodeType).ToHashSet();

        Assert.Equal(Enum.GetNames<NodeType>().Where(k => k != nameof(NodeType.None)).Order(), kinds.Order()!);
    }
}
