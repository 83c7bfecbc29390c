/*
 * Fixes which sound each node kind makes when it processes, by calling GetProcessSoundEffect on
 * one value per case. Kinds with their own sound must return it, and the rest must fall back to
 * StartNodeProcess instead of throwing.
 */
using FourFlow.Game.Audio;
using FourFlow.Game.Block;

namespace FourFlow.Game.Tests.Audio;

/// <summary>
/// The lookup depends on the enum value alone, so no audio session or manager is set up here.
/// </summary>
public sealed class ProcessSoundTests
{
    /// <summary>
    /// None and ImmovableObstacle share the sound of Start, while Obstacle has its own, so the two
    /// obstacle kinds must not be merged. The cast numbers probe the fallback within, between and
    /// below the named kinds. With -1 or int.MinValue, a table indexed without a check of the lower
    /// bound would throw, and int.MinValue would also wrap round if an offset were subtracted
    /// first. A kind that gains its own sound needs its row here changed from the fallback.
    /// </summary>
    [Theory]
    [InlineData(NodeType.None, SoundEffectType.StartNodeProcess)]
    [InlineData(NodeType.Start, SoundEffectType.StartNodeProcess)]
    [InlineData(NodeType.End, SoundEffectType.EndNodeProcess)]
    [InlineData(NodeType.AddOne, SoundEffectType.AddOneNodeProcess)]
    [InlineData(NodeType.SubtractOne, SoundEffectType.SubtractOneNodeProcess)]
    [InlineData(NodeType.AddSubOne, SoundEffectType.AddSubOneNodeProcess)]
    [InlineData(NodeType.Sum, SoundEffectType.SumNodeProcess)]
    [InlineData(NodeType.Difference, SoundEffectType.DifferenceNodeProcess)]
    [InlineData(NodeType.Double, SoundEffectType.DoubleNodeProcess)]
    [InlineData(NodeType.SetZero, SoundEffectType.SetZeroNodeProcess)]
    [InlineData(NodeType.Copy, SoundEffectType.CopyNodeProcess)]
    [InlineData(NodeType.Halve, SoundEffectType.HalveNodeProcess)]
    [InlineData(NodeType.OddEvenFilter, SoundEffectType.OddEvenFilterNodeProcess)]
    [InlineData(NodeType.Obstacle, SoundEffectType.ObstacleNodeProcess)]
    [InlineData(NodeType.FilterGreater, SoundEffectType.FilterGreaterNodeProcess)]
    [InlineData(NodeType.FilterLess, SoundEffectType.FilterLessNodeProcess)]
    [InlineData(NodeType.ImmovableObstacle, SoundEffectType.StartNodeProcess)]
    [InlineData(NodeType.Storage, SoundEffectType.StorageNodeProcess)]
    [InlineData(NodeType.Counter, SoundEffectType.CounterNodeProcess)]
    [InlineData(NodeType.TurnLeft, SoundEffectType.TurnLeftNodeProcess)]
    [InlineData(NodeType.TurnRight, SoundEffectType.TurnRightNodeProcess)]
    [InlineData(NodeType.Equals, SoundEffectType.EqualsNodeProcess)]
    [InlineData(NodeType.Compare, SoundEffectType.CompareNodeProcess)]
    [InlineData(NodeType.Branch, SoundEffectType.BranchNodeProcess)]
    [InlineData(NodeType.Switch, SoundEffectType.SwitchNodeProcess)]
    [InlineData(NodeType.Loop, SoundEffectType.LoopNodeProcess)]
    [InlineData(NodeType.CounterDirection, SoundEffectType.CounterDirectionNodeProcess)]
    [InlineData(NodeType.Extra, SoundEffectType.ExtraNodeProcess)]
    [InlineData((NodeType)3, SoundEffectType.StartNodeProcess)]
    [InlineData((NodeType)32, SoundEffectType.StartNodeProcess)]
    [InlineData((NodeType)57, SoundEffectType.StartNodeProcess)]
    [InlineData((NodeType)(-1), SoundEffectType.StartNodeProcess)]
    [InlineData((NodeType)int.MinValue, SoundEffectType.StartNodeProcess)]
    public void Each_node_kind_has_its_processing_sound(NodeType kind, SoundEffectType sound) =>
        Assert.Equal(sound, kind.GetProcessSoundEffect());
}
