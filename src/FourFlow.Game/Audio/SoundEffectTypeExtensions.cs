using FourFlow.Game.Block;

namespace FourFlow.Game.Audio;

/// <summary>The processing sound of each node kind.</summary>
public static class SoundEffectTypeExtensions
{
    /// <summary>The kind's own sound; StartNodeProcess for kinds without one and for values that name no kind.</summary>
    public static SoundEffectType GetProcessSoundEffect(this NodeType nodeType) => nodeType switch
    {
        NodeType.End => SoundEffectType.EndNodeProcess,
        NodeType.AddOne => SoundEffectType.AddOneNodeProcess,
        NodeType.SubtractOne => SoundEffectType.SubtractOneNodeProcess,
        NodeType.AddSubOne => SoundEffectType.AddSubOneNodeProcess,
        NodeType.Sum => SoundEffectType.SumNodeProcess,
        NodeType.Difference => SoundEffectType.DifferenceNodeProcess,
        NodeType.Double => SoundEffectType.DoubleNodeProcess,
        NodeType.SetZero => SoundEffectType.SetZeroNodeProcess,
        NodeType.Copy => SoundEffectType.CopyNodeProcess,
        NodeType.Halve => SoundEffectType.HalveNodeProcess,
        NodeType.OddEvenFilter => SoundEffectType.OddEvenFilterNodeProcess,
        NodeType.Obstacle => SoundEffectType.ObstacleNodeProcess,
        NodeType.FilterGreater => SoundEffectType.FilterGreaterNodeProcess,
        NodeType.FilterLess => SoundEffectType.FilterLessNodeProcess,
        NodeType.Storage => SoundEffectType.StorageNodeProcess,
        NodeType.Counter => SoundEffectType.CounterNodeProcess,
        NodeType.TurnLeft => SoundEffectType.TurnLeftNodeProcess,
        NodeType.TurnRight => SoundEffectType.TurnRightNodeProcess,
        NodeType.Equals => SoundEffectType.EqualsNodeProcess,
        NodeType.Compare => SoundEffectType.CompareNodeProcess,
        NodeType.Branch => SoundEffectType.BranchNodeProcess,
        NodeType.Switch => SoundEffectType.SwitchNodeProcess,
        NodeType.Loop => SoundEffectType.LoopNodeProcess,
        NodeType.CounterDirection => SoundEffectType.CounterDirectionNodeProcess,
        NodeType.Extra => SoundEffectType.ExtraNodeProcess,
        _ => SoundEffectType.StartNodeProcess,
    };
}
