using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui;

/// <summary>Turns the classic level select's button container into its two-column grid, whatever layout it had.</summary>
internal static class LevelGrid
{
    public static readonly Vector2 CellSize = new(180, 180);
    public static readonly Vector2 Spacing = new(30, 60);
    public const int Columns = 2;
    public const float Margin = 30;

    public static void Configure(SceneObject container)
    {
        // At once, not at the end of the frame: a grid cannot join a lined-up layout on the same object.
        if (container.GetComponent<VerticalLayoutGroup>() is { } vertical)
        {
            EngineObject.DestroyImmediate(vertical);
            Log.Info("LevelSelectUI: 已移除 VerticalLayoutGroup");
        }

        if (container.GetComponent<HorizontalLayoutGroup>() is { } horizontal)
        {
            EngineObject.DestroyImmediate(horizontal);
            Log.Info("LevelSelectUI: 已移除 HorizontalLayoutGroup");
        }

        var grid = container.GetComponent<GridLayoutGroup>();
        if (grid is null)
        {
            grid = container.AddComponent<GridLayoutGroup>();
            Log.Info("LevelSelectUI: 已添加 GridLayoutGroup");
        }

        grid.CellSize = CellSize;
        grid.Spacing = Spacing;
        grid.StartCorner = GridCorner.UpperLeft;
        grid.StartAxis = GridAxis.Horizontal;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.Padding = new RectPadding(Margin);
        Log.Info("LevelSelectUI: GridLayoutGroup 已配置 (180x180, 间距 30x60, 2列)");
    }
}
