using FourFlow.Game.Block;

namespace FourFlow.Game.Audio;

public static class SoundEffectTypeExtensions
{
    private const int FIRST_KIND = (int)NodeType.End;
    private const int LAST_KIND = (int)NodeType.Extra;

    // Indexed by kind − End; kinds without a sound of their own, and gaps between kinds, fall back to the start node's.
    private static readonly SoundEffectType[] processSounds = BuildProcessSounds();

    /// <summary>The sound a node of this kind makes while it processes a block.</summary>
    public static SoundEffectType GetProcessSoundEffect(this NodeType nodeType)
    {
        var value = (int)nodeType;
        return value is >= FIRST_KIND and <= LAST_KIND ? processSounds[value - FIRST_KIND] : SoundEffectType.StartNodeProcess;
    }

    private static SoundEffectType[] BuildProcessSounds()
    {
        var table = new SoundEffectType[LAST_KIND - FIRST_KIND + 1];
        Array.Fill(table, SoundEffectType.StartNodeProcess);
        (NodeType Kind, SoundEffectType Sound)[] rows =
        [
            (NodeType.End, SoundEffectType.EndNodeProcess),
            (NodeType.AddOne, SoundEffectType.AddOneNodeProcess),
            (NodeType.SubtractOne, SoundEffectType.SubtractOneNodeProcess),
            (NodeType.AddSubOne, SoundEffectType.AddSubOneNodeProcess),
            (NodeType.Sum, SoundEffectType.SumNodeProcess),
            (NodeType.Difference, SoundEffectType.DifferenceNodeProcess),
            (NodeType.Double, SoundEffectType.DoubleNodeProcess),
            (NodeType.SetZero, SoundEffectType.SetZeroNodeProcess),
            (NodeType.Copy, SoundEffectType.CopyNodeProcess),
            (NodeType.Halve, SoundEffectType.HalveNodeProcess),
            (NodeType.OddEvenFilter, SoundEffectType.OddEvenFilterNodeProcess),
            (NodeType.Obstacle, SoundEffectType.ObstacleNodeProcess),
            (NodeType.FilterGreater, SoundEffectType.FilterGreaterNodeProcess),
            (NodeType.FilterLess, SoundEffectType.FilterLessNodeProcess),
            (NodeType.Storage, SoundEffectType.StorageNodeProcess),
            (NodeType.Counter, SoundEffectType.CounterNodeProcess),
            (NodeType.TurnLeft, SoundEffectType.TurnLeftNodeProcess),
            (NodeType.TurnRight, SoundEffectType.TurnRightNodeProcess),
            (NodeType.Equals, SoundEffectType.EqualsNodeProcess),
            (NodeType.Compare, SoundEffectType.CompareNodeProcess),
            (NodeType.Branch, SoundEffectType.BranchNodeProcess),
            (NodeType.Switch, SoundEffectType.SwitchNodeProcess),
            (NodeType.Loop, SoundEffectType.LoopNodeProcess),
            (NodeType.CounterDirection, SoundEffectType.CounterDirectionNodeProcess),
            (NodeType.Extra, SoundEffectType.ExtraNodeProcess),
        ];
        foreach (var (kind, sound) in rows) table[(int)kind - FIRST_KIND] = sound;
        return table;
    }
}
