/*
 * Checks how an end node looks after it has judged a block: a steady green glow when the block is
 * right, a red half-second flash when it is wrong. A test builds an EffectBoard, places an end
 * node and delivers block values, then steps frames and reads shader values from the material copy
 * that the effect manager keeps for that node. At 64 frames per second a flash lasts 32 frames, so
 * 31 steps are its last live frame and 32 must leave the plain material. The board is disposed at
 * the end of each test.
 */
using FourFlow.Engine.Mathematics;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Grid;
using FourFlow.Game.Tests.Node.Nodes;

namespace FourFlow.Game.Tests.Effects;

/// <summary>The success glow and the failure flash, at 1/64 s per frame.</summary>
public class EndNodeEffectTests
{
    private static readonly GridPoint At = new(5, 5);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void a_completed_end_node_glows_steadily_on_its_own_flash_copy()
    {
        using var board = new EffectBoard();
        var end = board.Place(At, 2);
        board.Deliver(end, 2);

        var copy = board.Manager.FlashCopyOf(end)!;
        Assert.Equal(EndNodeFlashMaterial.ShaderName, copy.Shader.Name);
        Assert.Same(copy, EffectBoard.Shown(end));
        Assert.Equal(0.8f, EffectBoard.Intensity(copy));
        Assert.Equal(0.03f, EffectBoard.Width(copy), 6);
        Assert.Equal(Green, EffectBoard.FlashColour(copy));
        Assert.Equal(new Color(0f, 1f, 1f, 1f), copy.GetColor(EndNodeFlashMaterial.OutlineColorProperty));

        // 200 frames are 3.125 s, over six flash lengths, so a glow that ran out or pulsed like
        // the flash would show up here.
        board.Step(200);
        Assert.True(board.Manager.HasEffect(end));
        Assert.Same(copy, EffectBoard.Shown(end));
        Assert.Equal(0.8f, EffectBoard.Intensity(copy));
    }

    /// <summary>
    /// The ways a running glow can end. WrongBlock hands over to a red flash, so an effect is still
    /// present afterwards; the other three must leave the node plain.
    /// </summary>
    public enum GlowEnd { WrongBlock, ResetAll, StopSuccessEffect, SilentClearThenCheck }

    [Theory]
    [InlineData(GlowEnd.WrongBlock, true)]
    [InlineData(GlowEnd.ResetAll, false)]
    [InlineData(GlowEnd.StopSuccessEffect, false)]
    [InlineData(GlowEnd.SilentClearThenCheck, false)]
    public void the_glow_ends_with_a_wrong_block_a_reset_a_stop_or_a_check_after_a_silent_clear(GlowEnd how, bool flashes)
    {
        using var board = new EffectBoard();
        var end = board.Place(At, 2);
        board.Deliver(end, 2);
        switch (how)
        {
            case GlowEnd.WrongBlock:
                board.Deliver(end, 1);
                break;
            case GlowEnd.ResetAll:
                board.Manager.ResetAllEndNodeColors();
                break;
            case GlowEnd.StopSuccessEffect:
                board.Manager.StopSuccessEffect(end);
                break;
            case GlowEnd.SilentClearThenCheck:
                // Clearing the completion does not touch the effect by itself. The ten frames show
                // that stepping does not notice it either, and only the explicit check ends the
                // glow.
                NodeBoard.ClearCompletion(end, alsoReported: true);
                board.Step(10);
                // The play controller's silent reset leaves the glow on until someone checks.
                Assert.Equal(0.8f, EffectBoard.Intensity(board.Manager.FlashCopyOf(end)!));
                board.Manager.CheckAndStopInvalidSuccessEffects();
                break;
        }

        if (flashes)
        {
            Assert.True(board.Manager.HasEffect(end));
            Assert.Equal(Red, EffectBoard.FlashColour(board.Manager.FlashCopyOf(end)!));
        }
        else
        {
            board.AssertPlain(end);
        }
    }

    // Frames after the wrong block was decided: start, peak, trough, last step before the end.
    [Theory]
    [InlineData(0, 0.1875f, 0.021125f)]
    [InlineData(8, 1.5f, 0.029f)]
    [InlineData(16, 0.1875f, 0.021125f)]
    [InlineData(24, 0f, 0.02f)]
    [InlineData(31, 0.0977784f, 0.0205867f)]
    public void the_failure_flash_follows_one_cubed_sine_period_of_half_a_second(int frames, float intensity, float width)
    {
        // The expected numbers follow from c = ((1 + sin(2π · frames / 32)) / 2)³, with intensity
        // 1.5 · c and width 0.02 + 0.009 · c. At frame 0 the sine is 0, so c = 0.125, giving
        // 0.1875 and 0.021125. At frame 8 c = 1, giving 1.5 and 0.029, and at frame 24 c = 0.
        using var board = new EffectBoard();
        var end = board.Place(At, 1);
        board.Deliver(end, 2);
        board.Step(frames);

        var copy = board.Manager.FlashCopyOf(end)!;
        Assert.Same(copy, EffectBoard.Shown(end));
        Assert.Equal(Red, EffectBoard.FlashColour(copy));
        // The yellow outline is 235/255 green and 4/255 blue, written out as floats because the
        // comparison is exact.
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), copy.GetColor(EndNodeFlashMaterial.OutlineColorProperty));
        Assert.Equal(intensity, EffectBoard.Intensity(copy), 5);
        Assert.Equal(width, EffectBoard.Width(copy), 6);
        Assert.True(board.Manager.HasEffect(end));
    }

    [Fact]
    public void after_half_a_second_the_flash_gives_the_plain_material_back_and_records_nothing()
    {
        using var board = new EffectBoard();
        var end = board.Place(At, 1);
        board.Deliver(end, 2);
        board.Step(31);
        Assert.True(board.Manager.HasEffect(end));
        board.Step();
        board.AssertPlain(end);
    }

    [Fact]
    public void a_second_wrong_block_restarts_the_flash_which_ends_half_a_second_after_it()
    {
        using var board = new EffectBoard();
        var end = board.Place(At, 3);
        var decided = new List<long>();
        end.OnFailure += _ => decided.Add(board.Nodes.Frame);
        // Entering together, they are decided 0.2 s apart.
        board.Nodes.Send(At, Direction.Right, 1);
        board.Nodes.Send(At, Direction.Up, 0);
        while (decided.Count < 2) board.Step();
        var second = decided[1];
        var copy = board.Manager.FlashCopyOf(end)!;
        // 0.1875 is the value at phase zero, so the second failure began a new period instead of
        // continuing the first.
        Assert.Equal(0.1875f, EffectBoard.Intensity(copy), 5);

        // Past where the first flash would have ended, the restarted one still runs on the same copy.
        board.Step((int)(decided[0] + 32 - second));
        Assert.True(board.Manager.HasEffect(end));
        Assert.Same(copy, EffectBoard.Shown(end));
        // The end is counted from the second decision: 31 frames after it the flash still runs,
        // and one more step removes it.
        board.Step((int)(second + 31 - board.Nodes.Frame));
        Assert.True(board.Manager.HasEffect(end));
        board.Step();
        board.AssertPlain(end);
    }

    [Fact]
    public void a_correct_block_during_a_flash_replaces_it_with_the_glow()
    {
        using var board = new EffectBoard();
        var end = board.Place(At, 2);
        board.Deliver(end, 1);
        board.Deliver(end, 2, Direction.Down);
        var copy = board.Manager.FlashCopyOf(end)!;
        Assert.Equal(Green, EffectBoard.FlashColour(copy));
        // 64 frames are twice the length of a flash, so an end still pending from the replaced
        // flash would have taken the material back by now.
        board.Step(64);
        Assert.Equal(0.8f, EffectBoard.Intensity(copy));
        Assert.Same(copy, EffectBoard.Shown(end));
    }
}
