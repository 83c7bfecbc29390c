/*
 * Runs the playground scene for three seconds, then checks that its floor is complete, that blocks
 * are moving and numbered, and that the camera shows the far corner of the board.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Scenes;
using FourFlow.Engine.Scenes;

namespace FourFlow.Game.Tests.Scenes;

public class PlaygroundSceneTests
{
    [Fact]
    public void the_play_ground_shows_its_whole_board_with_blocks_crossing_it()
    {
        using var session = new HeadlessSession();
        SceneLoader.Register("Playground", PlaygroundScene.Build);
        session.Host.Start("Playground");
        session.StepSeconds(3);

        Assert.Equal(PlaygroundScene.Width * PlaygroundScene.Height, SceneObject.FindAll<FloorTile>().Count);
        Assert.True(BlockMovementSystem.Instance!.GetActiveBlockCount() > 0);
        Assert.Empty(session.Logs.Messages(LogLevel.Error));
        var camera = Camera.Main!;
        // Cell (0, 0) starts the board, so width and height give its top right corner; a camera
        // set too close or off centre would push this point outside the screen.
        var corner = camera.WorldToScreen(new System.Numerics.Vector3(PlaygroundScene.Width, PlaygroundScene.Height, 0));
        Assert.InRange(corner.X, 0, session.Backend.ScreenWidth);
        Assert.InRange(corner.Y, 0, session.Backend.ScreenHeight);
        Assert.Contains(session.Backend.Draws.Texts, t => t.Bold && t.Text.Length == 1);
    }
}
