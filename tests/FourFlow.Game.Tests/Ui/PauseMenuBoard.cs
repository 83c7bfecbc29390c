using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Manager;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

/// <summary>
/// A play board with the play scene's pause screen: two start nodes emitting right along rows 2 and 6, an
/// end node at the end of row 2, and the player's taps on the menu's buttons.
/// </summary>
internal sealed class PauseMenuBoard : IDisposable
{
    public PauseMenuBoard(bool playing = false)
    {
        Board = new PlayBoard(setUpGame: g => g.isPlaying = playing, alsoBuild: () => PauseMenuSceneData.CreatePauseMenu());
        Board.Place<StartNode>(NodeType.Start, 0, 2, 1);
        Board.Place<StartNode>(NodeType.Start, 0, 6, 1);
        End = Board.Place<EndNode>(NodeType.End, 2, 2, 1);
        Board.Session.Step();
    }

    public PlayBoard Board { get; }

    public EndNode End { get; }

    public PauseMenuUI Menu => SceneObject.FindFirst<PauseMenuUI>()!;

    public bool Shown => Menu.pauseMenuRoot!.ActiveSelf;

    public int Spawns => Board.Count(SoundEffectType.BlockSpawn);

    /// <summary>Where every block on the board stands now, in a fixed order.</summary>
    public List<Vector3> BlockPositions() => SceneObject.FindAll<NumberBlock>().Select(b => b.Transform.Position).ToList();

    /// <summary>Opens the menu as the screen manager does for the pause keys.</summary>
    public void Pause() => UIManager.Instance!.ShowUI(UIType.PauseMenu);

    /// <summary>Taps the button's centre and runs the frames of the press and the release.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        Board.Session.Tap(button.RectTransform.ScreenRect.Center);
        Board.Session.Step(2);
    }

    public void Dispose()
    {
        BlockMovementSystem.isPaused = false;
        Board.Dispose();
    }
}
