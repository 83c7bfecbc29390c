/*
 * Builds a static title screen in code: a camera, four coloured blocks numbered 0 to 3, and two
 * lines of text above them. Build is the entry point and runs once per scene; it draws each
 * block's sprite through RoundedSquare and places each text line through AddLine. No state is kept
 * between calls, and nothing here reacts to input.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Scenes;

/// <summary>The main menu until the real one exists: the title in both languages over a row of number blocks.</summary>
public static class PlaceholderMenuScene
{
    private static readonly Color[] blockColors =
    [
        Color.FromBytes(0x4F, 0x9D, 0xE0),
        Color.FromBytes(0x5C, 0xC2, 0x8A),
        Color.FromBytes(0xF2, 0xB1, 0x4C),
        Color.FromBytes(0xE0, 0x65, 0x6B),
    ];

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromBytes(0x1B, 0x1F, 0x2A);

        for (var i = 0; i < blockColors.Length; i++)
        {
            var block = new SceneObject($"Block {i}");
            // The offset −1.5 centres exactly four blocks, at x = −1.5, −0.5, 0.5 and 1.5; another
            // colour in the table needs a new offset.
            block.Transform.Position = new Vector3(-1.5f + i, 0.2f, 0);
            var sprite = block.AddComponent<SpriteRenderer>();
            sprite.Sprite = RoundedSquare($"Block {i}", blockColors[i]);
            var number = new SceneObject($"Number {i}", block.Transform).AddComponent<WorldText>();
            number.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.FontSize = 0.5f;
            number.Bold = true;
            // Number and block overlap, so the higher order keeps the digit in front of the
            // sprite.
            number.SortingOrder = 1;
        }

        AddLine("Title", "FourFlow", new Vector3(0, 2.2f, 0), 0.9f, Color.White, bold: true);
        AddLine("Subtitle", "四流 · 数字方块谜题", new Vector3(0, 1.3f, 0), 0.45f, Color.FromBytes(0xC9, 0xD1, 0xE0), bold: false);
    }

    private static void AddLine(string name, string text, Vector3 position, float size, Color color, bool bold)
    {
        var line = new SceneObject(name);
        line.Transform.Position = position;
        var label = line.AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
    }

    /// <summary>A flat square with rounded corners, 0.8 world units wide, edges softened over one pixel.</summary>
    private static Sprite RoundedSquare(string name, Color color)
    {
        const int size = 80;
        const float radius = 16f;
        return Sprite.Generate(name, size, size, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            // Distance past the inner square from 16 to 64, zero within it, so only corner pixels
            // have both dx and dy above zero.
            var dx = MathF.Max(MathF.Max(radius - px, px - (size - radius)), 0);
            var dy = MathF.Max(MathF.Max(radius - py, py - (size - radius)), 0);
            var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
            // Pixel (0, 40) gives outside = −0.5 and alpha 1; corner pixel (0, 0) gives about 5.9
            // and alpha 0.
            return color.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f));
        });
    }
}
