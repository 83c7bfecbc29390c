/*
 * Checks what the UI hands to the backend for drawing: quads for backgrounds and images, and texts
 * for labels. Each test shows markup through its own UiScene, runs a frame with Step, then reads
 * the draw list that frame left behind, so the reads must follow the Step. xUnit builds a new
 * instance per test and disposes it afterwards, which keeps scenes apart.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class DrawTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private IReadOnlyList<QuadDraw> Quads => scene.Session.Backend.Draws.Quads;

    [Fact]
    public void A_plain_background_is_one_quad_and_a_rounded_one_nine_slices()
    {
        scene.Show("<Element style='width: 100px; height: 50px; background-color: rgb(255, 0, 0)'/><Element style='width: 100px; height: 50px; background-color: rgb(0, 0, 255); border-radius: 10px'/>");
        scene.Session.Step();

        var red = Assert.Single(Quads, q => q.Tint == Color.Red);
        Assert.Equal(new Vector2(50, 25), red.Center);
        Assert.Equal(new Vector2(100, 50), red.Size);
        Assert.Same(Sprite.White.Texture, red.Texture);
        // The nine slices must tile the element without gaps or overlap, so their areas add up to
        // 100 × 50 = 5000.
        var blue = Quads.Where(q => q.Tint == Color.Blue).ToList();
        Assert.Equal(9, blue.Count);
        Assert.Same(RoundedRectSprites.Get(10).Texture, blue[0].Texture);
        Assert.Equal(100 * 50, blue.Sum(q => q.Size.X * q.Size.Y), 1);
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree()
    {
        scene.Show("<Element style='opacity: 0.5'><Element style='height: 10px; background-color: rgba(255, 255, 255, 0.5)'/></Element><Element style='opacity: 0; height: 10px; background-color: white'/>");
        scene.Session.Step();

        // The only quad is the inner one, with alpha 0.5 × 0.5 = 0.25; the white element at
        // opacity 0 must emit nothing.
        var quad = Assert.Single(Quads);
        Assert.Equal(0.25f, quad.Tint.A, 3);
    }

    [Fact]
    public void Text_sits_where_its_alignment_puts_it()
    {
        scene.Show("<Label text='ab' style='width: 200px; height: 100px; font-size: 20px; text-align: middle-center'/><Label text='cd' style='width: 200px; height: 100px; font-size: 20px; text-align: lower-right'/>");
        scene.Session.Step();
        var texts = scene.Session.Backend.Draws.Texts;

        // Glyphs here are half the font size wide, so two letters at 20px measure 20 × 20.
        // Centred, that gives (200 - 20) / 2 = 90 and (100 - 20) / 2 = 40; lower-right in the
        // second label, which starts at y 100, gives 180 and 100 + 80 = 180.
        Assert.Equal(new Vector2(90, 40), texts[0].Position);
        Assert.Equal(new Vector2(180, 180), texts[1].Position);
        Assert.Equal(20, texts[0].Size);
    }

    [Fact]
    public void Background_images_come_from_the_sprite_registry_or_from_code()
    {
        var icon = Sprite.Generate("icon", 2, 2, (_, _) => Color.White);
        UiSprites.Register("node-icon", icon);
        var doc = scene.Show("<Element name='a' class='i' style='width: 64px; height: 64px'/><Element name='b' style='width: 32px; height: 32px'/><Element class='unknown' style='height: 8px'/>",
            ".i { background-image: url(\"node-icon\"); } .unknown { background-image: url(missing-sprite); }");
        doc.RootVisualElement!.Q("b")!.Style.BackgroundImage = icon;
        scene.Session.Step();

        // One image arrives by registered name and one as a sprite set in code; the unknown name
        // adds no icon quad and only logs.
        Assert.Equal([new Vector2(64, 64), new Vector2(32, 32)], Quads.Where(q => q.Texture == icon.Texture).Select(q => q.Size));
        Assert.True(scene.Session.Logs.Contains("UI sprite \"missing-sprite\" is not registered; register it with UiSprites.Register before the document shows."));
        // The registry is static and outlives the scene, so the name is taken out again.
        UiSprites.Unregister("node-icon");
    }

    [Fact]
    public void Panels_draw_in_sort_order_and_the_draw_list_is_replayed_unchanged()
    {
        // Shown in the reverse of the expected order, so only sortOrder can put "bottom" first.
        scene.Show("<Label text='top'/>", sortOrder: 10, name: "top");
        scene.Show("<Label text='bottom'/>", sortOrder: -1, name: "bottom");
        scene.Session.Step();
        Assert.Equal(["bottom", "top"], scene.Session.Backend.Draws.Texts.Select(t => t.Text));

        scene.Session.Step();
        Assert.Equal(["bottom", "top"], scene.Session.Backend.Draws.Texts.Select(t => t.Text));
    }

    [Fact]
    public void The_panel_scale_applies_to_positions_and_text_size()
    {
        // Half of 1080 × 1920 gives scale 0.5: font 40 becomes 20 and margin 100 becomes 50.
        scene.Session.Backend.ScreenWidth = 540;
        scene.Session.Backend.ScreenHeight = 960;
        scene.Show("<Label text='x' style='margin-left: 100px; font-size: 40px; background-color: black'/>");
        scene.Session.Step();

        var text = Assert.Single(scene.Session.Backend.Draws.Texts);
        Assert.Equal(20, text.Size);
        Assert.Equal(50, text.Position.X);
    }
}
