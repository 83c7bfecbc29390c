using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Debug;

/// <summary>
/// The draws of one GUI pass, kept until the pass ends: a box's height is known only when its
/// group closes, so its background is patched then and drawn first.
/// </summary>
internal sealed class GuiDrawList
{
    private enum Kind
    {
        Quad,
        Text,
        PushClip,
        PopClip,
    }

    private readonly record struct Command(Kind Kind, Rect Rect, Color Color = default, string Text = "", float Size = 0, bool Bold = false);

    private readonly List<Command> commands = [];

    /// <summary>Adds a filled rectangle and answers its index, for <see cref="ResizeQuad"/>.</summary>
    public int AddQuad(Rect rect, Color color)
    {
        commands.Add(new Command(Kind.Quad, rect, color));
        return commands.Count - 1;
    }

    public void ResizeQuad(int index, Rect rect) => commands[index] = commands[index] with { Rect = rect };

    /// <summary>A text run whose box's top-left corner is <paramref name="position"/>.</summary>
    public void AddText(string text, Vector2 position, float size, Color color, bool bold) =>
        commands.Add(new Command(Kind.Text, new Rect(position.X, position.Y, 0, 0), color, text, size, bold));

    public void PushClip(Rect rect) => commands.Add(new Command(Kind.PushClip, rect));

    public void PopClip() => commands.Add(new Command(Kind.PopClip, default));

    public void Emit(IRenderer renderer)
    {
        if (commands.Count == 0) return;
        var white = Sprite.White;
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case Kind.Quad:
                    renderer.DrawQuad(new QuadDraw(white.Texture, white.Source, c.Rect.Center, new Vector2(c.Rect.Width, c.Rect.Height), 0f, c.Color));
                    break;
                case Kind.Text:
                    renderer.DrawText(new TextDraw(c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.Size, c.Color, c.Bold));
                    break;
                case Kind.PushClip:
                    renderer.PushClip(c.Rect);
                    break;
                case Kind.PopClip:
                    renderer.PopClip();
                    break;
            }
        }
    }
}
