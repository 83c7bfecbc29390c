
namespace FourFlow.Game.Level;

/// <summary>
/// What a level must satisfy before it may touch the board: a board size the game can build, a camera size
/// that shows it, no more nodes than cells, and no missing node or kind. A failure is an exception whose
/// message the caller's own error line reports.
/// </summary>
internal static class LevelConfigCheck
{
    public const int MaxCodeLength = 1024 * 1024;
    public const int MaxGridSize = 200;
    public const float MaxCameraSize = 100f;

    /// <summary>The problem with the level, or null when it may be built.</summary>
    public static string? FindProblem(LevelConfig config)
    {
        if (config.gridWidth is < 1 or > MaxGridSize || config.gridHeight is < 1 or > MaxGridSize)
            return $"网格尺寸 {config.gridWidth} x {config.gridHeight} 超出 1..{MaxGridSize}";
        var size = config.cameraOrthographicSize;
        if (!float.IsFinite(size) || size <= 0 || size > MaxCameraSize)
            return $"相机尺寸 {size} 不是 0 到 {MaxCameraSize} 之间的正数";
        if (config.nodes is null) return "节点列表为空 (null)";
        if (config.nodes.Count > config.gridWidth * config.gridHeight)
            return $"节点数 {config.nodes.Count} 多于格子数 {config.gridWidth * config.gridHeight}";
        for (var i = 0; i < config.nodes.Count; i++)
        {
            if (config.nodes[i] is null) return $"第{i}个节点为空 (null)";
            if (config.nodes[i].nodeType is null) return $"第{i}个节点没有类型";
        }

        return null;
    }

    /// <summary>The record itself when it may be built; else throws with the problem.</summary>
    public static LevelConfig Checked(LevelConfig config)
    {
        var problem = FindProblem(config);
        return problem is null ? config : throw new InvalidDataException(problem);
    }

    public static void ThrowIfCodeTooLong(string? code)
    {
        if (code is { Length: > MaxCodeLength })
            throw new InvalidDataException($"关卡代码长度 {code.Length} 超过上限 {MaxCodeLength}");
    }
}
