/*
 * Rolls to choose one of two sprite lists, then draws a random entry from it for the object's
 * SpriteRenderer; if the list or the renderer is missing, it warns and changes nothing.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Grid;

/// <summary>Gives its object a floor sprite picked at random: usually one of the main set, now and then a rare one.</summary>
public sealed class RandomFloorSprite : Behaviour
{
    public List<Sprite>? mainSprites;
    public List<Sprite>? rareSprites;
    /// <summary>
    /// A percentage compared with the roll: at 80, a roll of 79.9 takes the main set and 80 the
    /// rare one.
    /// </summary>
    public float mainSpriteProbability = 80f;

    protected override void OnFirstFrame()
    {
        var roll = Rng.Range(0f, 100f);
        var picked = roll < mainSpriteProbability
            ? Pick(mainSprites, "主要图片组为空或未赋值！")
            : Pick(rareSprites, "次要图片组为空或未赋值！");
        if (picked is null) return;

        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            Log.Warning($"RandomFloorSprite: {SceneObject.Name} 上没有SpriteRenderer组件！");
            return;
        }

        renderer.Sprite = picked;
    }

    /// <summary>
    /// Null means no sprite: an empty set never falls back to the other.
    /// </summary>
    private static Sprite? Pick(List<Sprite>? set, string warning)
    {
        if (set is null || set.Count == 0)
        {
            Log.Warning(warning);
            return null;
        }

        return set[Rng.Index(set.Count)];
    }
}
