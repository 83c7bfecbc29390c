using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>
/// Keeps the camera it sits on centred over the board, and the whole board in view. A level sets the board's
/// size and the camera's size but not where the camera stands, so every level would otherwise sit off to one
/// side; and its camera size fits the height only, which a narrow window would crop.
/// </summary>
public sealed class BoardCamera : Behaviour
{
    /// <summary>Room around the board, in cells, that stays in view with it.</summary>
    public const float MARGIN_CELLS = 0.5f;

    /// <summary>
    /// On in play and in the editor: the level's camera size is then the least the camera shows, and it shows
    /// more where the window, or a bar laid over it, would hide a cell. The editor cannot be panned, so every
    /// cell must be in view there too, and it then shows the board as it will play.
    /// </summary>
    public bool keepBoardInView = true;

    private PlayHud? playHud;
    private LevelEditorUI? editorUI;
    private LevelManager? levels;
    private BoardPlace reportedPlace;

    protected override void OnFirstFrame()
    {
        levels = LevelManager.Instance;
        if (levels.IsAlive()) levels.LevelBuilt += Fit;
    }

    protected override void OnFrame() => Fit();

    protected override void OnDestroy()
    {
        if (levels is not null) levels.LevelBuilt -= Fit;
    }

    /// <summary>
    /// Each frame, and again as soon as a level is built: the play controller builds it after this frame's pass,
    /// and the frame that builds it must draw it fitted, not where the board before it was.
    /// </summary>
    private void Fit()
    {
        var grid = GridSystem.Instance;
        var camera = GetComponent<Camera>();
        if (!grid.IsAlive() || camera is null) return;
        // While a level is on its way the board is the one it replaces or the scene's empty placeholder: only the background shows.
        camera.ShowsWorld = LevelLoader.LevelOnItsWay == 0;
        if (!camera.ShowsWorld) return;
        var origin = grid.Transform.Position;
        var size = new Vector2(grid.gridWidth, grid.gridHeight) * grid.cellSize;
        var centre = new Vector2(origin.X, origin.Y) + size / 2;
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
        var margin = MARGIN_CELLS * grid.cellSize;
        camera.KeepInView = keepBoardInView ? new Rect(origin.X - margin, origin.Y - margin, size.X + 2 * margin, size.Y + 2 * margin) : null;
        if (keepBoardInView) KeepClearOfBars(camera);
        ReportPlaceOnScreen(camera, grid, origin, size);
    }

    /// <summary>The play bar lies over the top of the view, the editor's toolbars over its top and bottom: no cell goes under their buttons.</summary>
    private void KeepClearOfBars(Camera camera)
    {
        if (!playHud.IsAlive() && !editorUI.IsAlive())
        {
            playHud = SceneObject.FindFirst<PlayHud>();
            editorUI = playHud is null ? SceneObject.FindFirst<LevelEditorUI>() : null;
        }

        camera.KeepInViewTopInset = playHud.IsAlive() ? playHud.BarBottomPixels : editorUI.IsAlive() ? editorUI.TopBarBottomPixels : 0;
        camera.KeepInViewBottomInset = editorUI.IsAlive() ? editorUI.BottomBarTopPixels : 0;
    }

    /// <summary>
    /// Logs where the board's cells are in the window, in pixels from the top-left corner, each time that changes
    /// (a level loads, the window is resized): what a player saw at a reported tap can be told from the log.
    /// </summary>
    private void ReportPlaceOnScreen(Camera camera, GridSystem grid, Vector3 origin, Vector2 size)
    {
        var bottomLeft = camera.WorldToScreen(origin);
        var topRight = camera.WorldToScreen(origin + new Vector3(size, 0));
        var place = new BoardPlace(grid.gridWidth, grid.gridHeight, Pixel(bottomLeft.X), Screen.Height - Pixel(topRight.Y),
            Pixel(topRight.X), Screen.Height - Pixel(bottomLeft.Y), Screen.Width, Screen.Height);
        if (place == reportedPlace) return;
        reportedPlace = place;
        Log.Info($"Board on screen: {place.Columns} × {place.Rows} cells in x {place.Left}–{place.Right}, y {place.Top}–{place.Bottom} px (row 0 at the bottom) of a {place.WindowWidth} × {place.WindowHeight} window");
    }

    private static int Pixel(float coordinate) => (int)MathF.Round(coordinate);

    private readonly record struct BoardPlace(int Columns, int Rows, int Left, int Top, int Right, int Bottom, int WindowWidth, int WindowHeight);
}
