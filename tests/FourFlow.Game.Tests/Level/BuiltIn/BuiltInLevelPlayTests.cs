/*
 * Plays each indexed level headlessly in a PlaySession, with the shipped files copied into the
 * session's own level folder. One theory lets time pass without input and expects no win. The
 * other replays the moves recorded in solutions.json and steps until the win. Both also ask
 * LevelProgressManager, so a win has to complete the level and unlock the next id, not just set
 * isWon.
 */
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.Engine.Objects;
using FourFlow.Game.Grid;
using FourFlow.Game.Tests.Ui;

namespace FourFlow.Game.Tests.Level.BuiltIn;

/// <summary>Every built-in level is played in the real play scene: it does not solve itself, and its recorded moves solve it.</summary>
public sealed class BuiltInLevelPlayTests
{
    private const double IdleSeconds = 20;
    private const double SolveSeconds = 60;

    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Is_not_won_without_moves(string fileName)
    {
        using var play = Open(fileName, out var id);

        play.Session.StepSeconds(IdleSeconds);

        Assert.False(GameManager.Instance!.isWon, $"{fileName} was won without a move");
        // All is true for an empty sequence, so a scene without end nodes fails here too.
        Assert.False(SceneObject.FindAll<EndNode>().All(e => e.isCompleted), $"{fileName} has every end node complete without a move");
        Assert.False(LevelProgressManager.Instance.IsLevelCompleted(id));
    }

    [Theory]
    [MemberData(nameof(BuiltInLevels.Files), MemberType = typeof(BuiltInLevels))]
    public void Is_won_after_its_recorded_moves(string fileName)
    {
        using var play = Open(fileName, out var id);
        TutorialView.CloseIfShown(play.Session);
        var grid = GridSystem.Instance!;

        foreach (var move in BuiltInLevels.SolutionOf(fileName).moves)
        {
            var node = grid.GetNodeAt(move.From);
            Assert.True(node is { isMovable: true }, $"{fileName}: no movable node at {move.From}");
            play.Driver.MoveNode(move.From, move.To);
            // The same node instance must have arrived, because a later move starts from the
            // arrangement this one leaves.
            Assert.Same(node, grid.GetNodeAt(move.To));
        }

        Assert.True(play.Driver.StepUntilWon(SolveSeconds), $"{fileName} was not won within {SolveSeconds} s of its moves");
        Assert.True(LevelProgressManager.Instance.IsLevelCompleted(id));
        Assert.True(LevelProgressManager.Instance.IsLevelUnlocked(id + 1));
    }

    /// <summary>
    /// The files must be in the folder before play.Open looks the id up. The caller owns the
    /// returned session and disposes it.
    /// </summary>
    private static PlaySession Open(string fileName, out int id)
    {
        var play = new PlaySession();
        BuiltInLevels.CopyInto(play.Folder);
        id = BuiltInLevels.Read(fileName).levelId;
        Assert.True(play.Open(id), $"{fileName} did not load");
        return play;
    }
}
