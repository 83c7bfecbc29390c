using System.Numerics;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;

namespace FourFlow.Game.Tests.Editor;

/// <summary>What the editor's toolbars show of the board behind them.</summary>
public class EditorToolbarTests
{
    [Theory]
    [InlineData("TopBar", 540, 960)]
    [InlineData("BottomBar", 540, 960)]
    [InlineData("TopBar", 360, 640)]
    [InlineData("BottomBar", 360, 640)]
    public void a_block_under_a_toolbar_is_hidden_by_it_completely(string bar, int width, int height)
    {
        using var e = new EditorSession(width, height);
        // A block off the board's edge, where blocks go on their way out, under the bar's outer padding: no
        // button lies there to hide it, only the bar itself.
        var under = PaddingPoint(e.Popup(bar), bar == "TopBar");
        var block = BlockMovementSystem.Instance!.SpawnBlock(e.Camera.ScreenToWorld(under), 2)!;
        e.Session.Step();

        var quads = e.Session.Backend.Draws.Quads;
        var drawn = TopLeft(e.Camera.WorldToScreen(block.Transform.Position));
        var blockQuad = FindIndex(quads, q => Vector2.Distance(q.Center, drawn) < 1);
        Assert.True(blockQuad >= 0, "the block is drawn");

        // Whatever the bar draws over the block, one of its fills lets nothing through.
        var over = quads.Skip(blockQuad + 1).Where(q => Covers(q, drawn)).ToList();
        Assert.NotEmpty(over);
        Assert.Contains(over, q => q.Tint.A >= 1f);
    }

    /// <summary>A screen point (origin bottom-left) a few units inside the bar's outer edge, half-way across.</summary>
    private static Vector2 PaddingPoint(Element bar, bool top)
    {
        var panel = bar.Panel!;
        panel.Update();
        var r = bar.WorldBound;
        var y = top ? r.Y + 5 : r.YMax - 5;
        return new Vector2((r.X + r.Width / 2) * panel.Scale, Screen.Height - y * panel.Scale);
    }

    private static Vector2 TopLeft(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    private static bool Covers(QuadDraw quad, Vector2 point) =>
        MathF.Abs(point.X - quad.Center.X) <= quad.Size.X / 2 && MathF.Abs(point.Y - quad.Center.Y) <= quad.Size.Y / 2;

    private static int FindIndex(IReadOnlyList<QuadDraw> quads, Func<QuadDraw, bool> match)
    {
        for (var i = 0; i < quads.Count; i++)
        {
            if (match(quads[i])) return i;
        }

        return -1;
    }
}
