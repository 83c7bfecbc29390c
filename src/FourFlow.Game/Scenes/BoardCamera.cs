using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Scenes;

/// <summary>
/// Keeps the camera it sits on centred over the board. A level sets the board's size and the camera's
/// size but not where the camera stands, so every level would otherwise sit off to one side.
/// </summary>
public sealed class BoardCamera : Behaviour
{
    protected override void OnFrame()
    {
        var grid = GridSystem.Instance;
        var camera = GetComponent<Camera>();
        if (!grid.IsAlive() || camera is null) return;
        var origin = grid.Transform.Position;
        var centre = new Vector2(origin.X + grid.gridWidth * grid.cellSize / 2, origin.Y + grid.gridHeight * grid.cellSize / 2);
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
    }
}
