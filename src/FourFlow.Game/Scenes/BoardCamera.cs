using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>
/// Keeps the camera it sits on centred over the board, and in play the whole board in view. A level sets
/// the board's size and the camera's size but not where the camera stands, so every level would otherwise
/// sit off to one side; and its camera size fits the height only, which a narrow window would crop.
/// </summary>
public sealed class BoardCamera : Behaviour
{
    /// <summary>Room around the board, in cells, that stays in view with it.</summary>
    public const float MARGIN_CELLS = 0.5f;

    /// <summary>
    /// On in play: the level's camera size is then the least the camera shows, and it shows more where the
    /// window would crop a cell. Off in the editor, whose zoom presets are the author's own choice of how
    /// much of a large board to see.
    /// </summary>
    public bool keepBoardInView = true;

    private PlayHud? playHud;

    protected override void OnFrame()
    {
        var grid = GridSystem.Instance;
        var camera = GetComponent<Camera>();
        if (!grid.IsAlive() || camera is null) return;
        var origin = grid.Transform.Position;
        var size = new Vector2(grid.gridWidth, grid.gridHeight) * grid.cellSize;
        var centre = new Vector2(origin.X, origin.Y) + size / 2;
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
        var margin = MARGIN_CELLS * grid.cellSize;
        camera.KeepInView = keepBoardInView ? new Rect(origin.X - margin, origin.Y - margin, size.X + 2 * margin, size.Y + 2 * margin) : null;
        if (!keepBoardInView) return;
        // The play bar lies over the top of the view: no cell goes under its buttons.
        if (!playHud.IsAlive()) playHud = SceneObject.FindFirst<PlayHud>();
        camera.KeepInViewTopInset = playHud.IsAlive() ? playHud.BarBottomPixels : 0;
    }
}
