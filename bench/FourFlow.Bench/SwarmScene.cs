/*
 * Defines the benchmark's scene and the shared numbers a bare loop needs to draw the same picture.
 * Build creates the camera and the sprites in the engine, where each Nudger adds Sway to its home
 * every frame; a loop without the engine reads Homes, Sprite and Sway directly.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;

namespace FourFlow.Bench;

/// <summary>Five thousand small sprites on one camera, each with its own behaviour.</summary>
public static class SwarmScene
{
    public const int Count = 5000;
    public const float OrthographicSize = 5f;

    /// <summary>Home positions in world units, the same for the engine run and the bare loop.</summary>
    public static Vector2[] Homes { get; } = MakeHomes();

    public static Sprite Sprite { get; } = Sprite.Generate("Swarm", 32, 32, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(16, 16));
        // Alpha fades over one pixel at the rim: 1 up to distance 14.5 from the centre, 0 from
        // 15.5 on.
        return new Color(0.4f + x / 80f, 0.6f, 0.9f - y / 80f, Math.Clamp(15.5f - d, 0f, 1f));
    });

    public static Vector2 Sway(float phase, float time) => new(MathF.Sin(time * 2f + phase) * 0.05f, MathF.Cos(time * 3f + phase) * 0.05f);

    public static void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        for (var i = 0; i < Count; i++)
        {
            var obj = new SceneObject("Dot");
            obj.AddComponent<SpriteRenderer>().Sprite = Sprite;
            var nudger = obj.AddComponent<Nudger>();
            nudger.Home = Homes[i];
            // The index is the phase, so a bare loop calling Sway(i, time) gets the same motion.
            nudger.Phase = i;
        }
    }

    private static Vector2[] MakeHomes()
    {
        // The fixed seed gives the same layout on every run.
        var random = new Random(4);
        var halfHeight = OrthographicSize - 0.3f;
        // Fits a 540 by 960 view: 4.7 units of half height give about 2.64 of half width.
        var halfWidth = halfHeight * 540f / 960f;
        return Enumerable.Range(0, Count)
            .Select(_ => new Vector2((float)(random.NextDouble() * 2 - 1) * halfWidth, (float)(random.NextDouble() * 2 - 1) * halfHeight))
            .ToArray();
    }
}
