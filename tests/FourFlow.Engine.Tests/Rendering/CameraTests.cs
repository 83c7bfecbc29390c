/*
 * Checks the path from scene to screen: how a camera maps pixels to world units, how far it widens
 * to keep an area in view, and which sprites and texts reach the headless backend's draw lists.
 * Most drawing tests make a camera, add renderers, step the session and compare the recorded quads
 * or texts with expected tints or pixel positions. Much of the set-up lets objects rest for a
 * frame first, because still renderables reuse earlier results and a change must still show.
 * Sorting layers are static state, so tests that define them set them again at the end.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Sets the window size, builds the camera and runs one frame before returning, so a test's own
    /// steps come after that frame. The width and height decide the pixels per unit: height / (2 ×
    /// size).
    /// </summary>
    private Camera MakeCamera(int width, int height, float size, Vector3 position)
    {
        session.Backend.ScreenWidth = width;
        session.Backend.ScreenHeight = height;
        var obj = new SceneObject("camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        session.Step();
        return camera;
    }

    // Screen origin is the bottom-left pixel; world y points up; the screen height spans 2 × size.
    [Theory]
    [InlineData(1080, 1920, 10f, 0f, 0f, 540f, 960f, 0f, 0f)]
    [InlineData(1080, 1920, 10f, 0f, 0f, 0f, 0f, -5.625f, -10f)]
    [InlineData(1080, 1920, 10f, 25f, 25f, 1080f, 1920f, 30.625f, 35f)]
    [InlineData(540, 960, 5f, 2f, -3f, 270f, 0f, 2f, -8f)]
    [InlineData(1920, 1080, 4f, 0f, 0f, 1920f, 540f, 7.1111f, 0f)]
    [InlineData(1000, 1000, 1f, 0f, 0f, 750f, 250f, 0.5f, -0.5f)]
    public void Screen_and_world_map_onto_each_other(int width, int height, float size, float camX, float camY, float sx, float sy, float wx, float wy)
    {
        // For 1080 × 1920 at size 10 there are 1920 / 20 = 96 px to a unit, so pixel (0, 0) lies
        // 540 / 96 = 5.625 units left of the camera and 10 below it. The camera's position is then
        // added: at (25, 25) the top right pixel is (30.625, 35).
        var camera = MakeCamera(width, height, size, new Vector3(camX, camY, -10));

        var world = camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);

        // Goes back from the computed world point and not from the rounded table values, so the
        // two mappings are tested as inverses.
        var back = camera.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    // A 7 × 10 area centred on the camera (10 × 10 for the square rows), at an orthographic size of 6.
    [Theory]
    [InlineData(540, 960, 7f, 6f, 6.2222f)]    // portrait: the width needs a little more than 6
    [InlineData(360, 900, 7f, 6f, 8.75f)]      // narrow: the width rules
    [InlineData(1000, 600, 7f, 6f, 6f)]        // landscape: 6 already shows all of it
    [InlineData(800, 800, 10f, 4f, 5f)]        // the height needs more than the size asked for
    [InlineData(800, 800, 10f, 9f, 9f)]        // the size is a least: a wider view stays
    public void A_camera_grows_to_keep_its_area_in_view_whatever_the_window_s_shape(int width, int height, float areaWidth, float size, float visible)
    {
        var camera = MakeCamera(width, height, size, new Vector3(0, 0, -10));
        camera.KeepInView = new Rect(-areaWidth / 2, -5f, areaWidth, 10f);

        // The half height is the largest of the size asked for, half the area's height, and half
        // its width × height / width of the window. At 540 × 960 the last is 3.5 × 960 / 540 =
        // 6.2222; at 1000 × 600 it is only 2.1, so the size of 6 stands.
        Assert.Equal(visible, camera.VisibleHalfHeight, 3);
        // The growth shows only in VisibleHalfHeight; the size that was asked for must stay as
        // set.
        Assert.Equal(size, camera.OrthographicSize);
        // The top right corner stands for the whole area, which is centred on the camera. The 0.01
        // px allows for rounding when the corner falls exactly on the window's edge.
        var corner = camera.WorldToScreen(new Vector3(areaWidth / 2, 5f, 0));
        Assert.True(corner.X <= width + 0.01f && corner.Y <= height + 0.01f, $"the corner of the area lands at {corner}");
        var back = camera.ScreenToWorld(corner);
        Assert.Equal((areaWidth / 2, 5f), (MathF.Round(back.X, 3), MathF.Round(back.Y, 3)));
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(96f, 6.25f)]
    [InlineData(600f, 10f)]
    public void A_top_inset_keeps_the_area_below_it_and_more_than_half_the_window_counts_as_half(float inset, float visible)
    {
        // A 960 px high window over a 10 × 10 area centred on the camera; 96 px are a fifth of the upper half.
        var camera = MakeCamera(960, 960, 5f, new Vector3(0, 0, -10));
        camera.KeepInView = new Rect(-5f, -5f, 10f, 10f);
        camera.KeepInViewTopInset = inset;

        // An inset of 96 leaves 480 - 96 = 384 px for the 5 units above the centre, so the half
        // height becomes 5 × 480 / 384 = 6.25. An inset of 600 counts as 240 and gives 5 × 480 /
        // 240 = 10.
        Assert.Equal(visible, camera.VisibleHalfHeight, 3);
        // The capped row is left out, since there the area's top stops at 480 + 240 = 720 px and
        // not at 960 - inset.
        if (inset < 480) Assert.Equal(960 - inset, camera.WorldToScreen(new Vector3(0, 5f, 0)).Y, 2);
    }

    [Theory]
    [InlineData(0f, 96f, 6.25f)]
    [InlineData(96f, 192f, 8.333f)]
    [InlineData(192f, 96f, 8.333f)]
    [InlineData(0f, 600f, 10f)]
    public void Top_and_bottom_insets_each_keep_the_area_clear_of_their_bar(float top, float bottom, float visible)
    {
        // 192 px are two fifths of a 480 px half-window: the tighter side decides. An inset past half the
        // half-window counts as that half (240 px).
        var camera = MakeCamera(960, 960, 5f, new Vector3(0, 0, -10));
        camera.KeepInView = new Rect(-5f, -5f, 10f, 10f);
        camera.KeepInViewTopInset = top;
        camera.KeepInViewBottomInset = bottom;

        // With 192 px on either side, 288 px remain for 5 units: 5 × 480 / 288 = 8.333. Swapping
        // the two insets gives the same view, as only the larger one counts.
        Assert.Equal(visible, camera.VisibleHalfHeight, 3);
        // The limit of 240 repeats the cap on an inset. On the looser side the area lies further
        // from its bar than needed, hence an inequality.
        Assert.True(camera.WorldToScreen(new Vector3(0, -5f, 0)).Y >= MathF.Min(bottom, 240) - 0.01f);
        Assert.True(camera.WorldToScreen(new Vector3(0, 5f, 0)).Y <= 960 - MathF.Min(top, 240) + 0.01f);
    }

    [Fact]
    public void Without_an_area_the_camera_shows_exactly_its_size()
    {
        // This narrow window would force a wider view if an area were set; with none, the size is
        // used as it is.
        var camera = MakeCamera(360, 900, 6f, Vector3.Zero);

        Assert.Equal(6f, camera.VisibleHalfHeight);
        Assert.Equal(6f, camera.View.OrthographicSize);
    }

    [Fact]
    public void Sprites_are_drawn_in_layer_then_order_then_creation_order_and_culled_outside_the_view()
    {
        MakeCamera(1080, 1920, 5f, Vector3.Zero);
        // The order of the names is the drawing order, so Floor is painted first and Top last.
        SortingLayers.Define("Floor", "Default", "Top");
        var sprite = Sprite.White;
        SpriteRenderer Add(string layer, int order, float x = 0)
        {
            var obj = new SceneObject($"{layer}{order}");
            obj.Transform.Position = new Vector3(x, 0, 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return r;
        }

        var top = Add("Top", -5);
        var floorHigh = Add("Floor", 3);
        var floorLow = Add("Floor", -1);
        var defaultTwin1 = Add("Default", 0);
        var defaultTwin2 = Add("Default", 0);
        // At size 5 this window shows 5 × 1080 / 1920 = 2.8125 units to each side, so x = 100 must
        // add no sixth quad.
        Add("Default", 0, x: 100); // far outside the view
        // The sprites share one image, so each gets its own tint, by which its quad is recognised
        // in the draw list.
        top.Color = new Mathematics.Color(1, 0, 0);
        floorHigh.Color = new Mathematics.Color(0, 1, 0);
        floorLow.Color = new Mathematics.Color(0, 0, 1);
        defaultTwin1.Color = new Mathematics.Color(1, 1, 0);
        defaultTwin2.Color = new Mathematics.Color(0, 1, 1);
        session.Step();

        // The layer outranks the order within it: top has the lowest order, -5, and is still drawn
        // last. The two twins tie on both and fall back to creation order.
        Assert.Equal(
            [floorLow.Color, floorHigh.Color, defaultTwin1.Color, defaultTwin2.Color, top.Color],
            session.Backend.Draws.Quads.Select(q => q.Tint));
        // The layer list is static and outlives the session, so the test ends with Default as the
        // only layer.
        SortingLayers.Define("Default");
    }

    [Fact]
    public void Sprites_hidden_destroyed_and_shown_again_in_any_order_leave_the_rest_drawn_in_creation_order()
    {
        MakeCamera(1080, 1920, 5f, Vector3.Zero);
        // ToList makes the sprites once, here; a lazy sequence would create new ones each time it
        // was read. The red value i / 8 identifies each sprite.
        var renderers = Enumerable.Range(0, 8).Select(i =>
        {
            var r = new SceneObject($"s{i}").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.White;
            r.Color = new Mathematics.Color(i / 8f, 0, 0);
            return r;
        }).ToList();
        session.Step();

        // The last sprite fills a hidden one's place, so hiding it next must find it there.
        renderers[0].SceneObject.SetActive(false);
        renderers[7].Enabled = false;
        renderers[1].Enabled = false;
        renderers[6].Enabled = false;
        // Mixes a destroyed object with disabled renderers and a deactivated object in one frame,
        // so several kinds of removal meet in the same list.
        EngineObject.Destroy(renderers[3].SceneObject);
        session.Step();
        renderers[0].SceneObject.SetActive(true);
        renderers[6].Enabled = true;
        // On and off again with no step between: sprite 6 must end up hidden and leave no second
        // entry behind.
        renderers[6].Enabled = false;
        session.Step();

        // Sprite 0 was shown again last, yet it is drawn first, because its place comes from when
        // it was created and not from when it was enabled.
        Assert.Equal(
            new[] { 0, 2, 4, 5 }.Select(i => renderers[i].Color),
            session.Backend.Draws.Quads.Select(q => q.Tint));
    }

    [Fact]
    public void Sprites_shown_again_or_added_later_take_their_sorted_place_and_a_new_layer_order_re_sorts_all()
    {
        MakeCamera(1080, 1920, 5f, Vector3.Zero);
        SortingLayers.Define("Floor", "Default", "Top");
        var made = 0;
        SpriteRenderer Add(string layer, int order)
        {
            var r = new SceneObject($"{layer}{order}").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.White;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            r.Color = new Mathematics.Color(++made / 10f, 0, 0);
            return r;
        }

        var a = Add("Top", 0);
        var b = Add("Floor", 5);
        var c = Add("Default", 1);
        var d = Add("Floor", -2);
        var e = Add("Default", 1);
        session.Step();
        b.Enabled = false;
        d.SceneObject.SetActive(false);
        // Added while b and d are hidden, so on their return they have to be placed on either side
        // of it.
        var f = Add("Floor", 0);
        session.Step();
        b.Enabled = true;
        d.SceneObject.SetActive(true);
        session.Step();
        // Within Floor the orders are -2, 0 and 5, giving d, f, b. In Default, c and e tie at 1
        // and keep creation order, and a follows in Top.
        Assert.Equal(new[] { d, f, b, c, e, a }.Select(r => r.Color), session.Backend.Draws.Quads.Select(q => q.Tint));

        // No renderer is touched here: the new layer order alone must bring a from the last place
        // to the first.
        SortingLayers.Define("Top", "Floor", "Default");
        session.Step();
        Assert.Equal(new[] { a, d, f, b, c, e }.Select(r => r.Color), session.Backend.Draws.Quads.Select(q => q.Tint));
        SortingLayers.Define("Default");
    }

    /// <summary>
    /// The sprite starts at x = 20, while the view reaches 2.8125 to each side. Shrinking the
    /// parent to 0.01 brings it to 20 × 0.01 = 0.2; a size of 40 widens the view to 40 × 1080 /
    /// 1920 = 22.5.
    /// </summary>
    public static TheoryData<string, Action<Camera, SceneObject>> WaysIntoView => new()
    {
        { "it moves in", (_, sprite) => sprite.Transform.LocalPosition = Vector3.Zero },
        { "its parent moves it in", (_, sprite) => sprite.Transform.Parent!.Position = new Vector3(-20, 0, 0) },
        { "its parent grows it into view", (_, sprite) => sprite.Transform.Parent!.LocalScale = new Vector3(0.01f, 1, 1) },
        { "the camera goes to it", (camera, _) => camera.Transform.Position = new Vector3(20, 0, -10) },
        { "the camera widens", (camera, _) => camera.OrthographicSize = 40 },
    };

    // Renderables that did not move are culled by their box from an earlier frame; each of these must show them.
    [Theory]
    [MemberData(nameof(WaysIntoView))]
    public void A_sprite_culled_while_still_is_drawn_once_it_comes_into_view(string way, Action<Camera, SceneObject> bringIntoView)
    {
        var camera = MakeCamera(1080, 1920, 5f, Vector3.Zero);
        var parent = new SceneObject("parent");
        var sprite = new SceneObject("sprite", parent.Transform);
        sprite.Transform.LocalPosition = new Vector3(20, 0, 0);
        sprite.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
        // The second step is the one that matters: the sprite has not moved since the first, so it
        // is culled by its remembered box.
        session.Step(2);
        Assert.Empty(session.Backend.Draws.Quads);

        bringIntoView(camera, sprite);
        session.Step();

        Assert.True(session.Backend.Draws.Quads.Count == 1, way);
    }

    [Fact]
    public void A_subtree_with_a_draw_radius_is_passed_over_while_its_circle_is_out_of_view_wherever_it_came_from()
    {
        MakeCamera(1080, 1920, 5f, Vector3.Zero);
        var block = new SceneObject("block");
        block.Transform.DrawRadius = 1;
        // The circle spans x from 19 to 21, wholly outside a view that ends at 2.8125.
        block.Transform.Position = new Vector3(20, 0, 0);
        var body = new SceneObject("body", block.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
        body.AddComponent<WorldText>().Text = "1";
        var plain = new SceneObject("plain");
        session.Step();
        Assert.Empty(session.Backend.Draws.Quads);

        block.Transform.Position = Vector3.Zero;
        session.Step();
        Assert.Equal((1, 1), (session.Backend.Draws.Quads.Count, session.Backend.Draws.Texts.Count));

        // On screen, a move of the bound and a move of the body under it both show in the next frame.
        var before = session.Backend.Draws.Quads[0].Center;
        var textBefore = session.Backend.Draws.Texts[0].Position;
        block.Transform.Position = new Vector3(1, 0, 0);
        session.Step();
        // At size 5 a unit is 1920 / 10 = 192 px, so one unit to the right adds 192 to x.
        Assert.Equal(before + new Vector2(192, 0), session.Backend.Draws.Quads[0].Center);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        session.Step();
        // Draw positions count y downwards from the top, unlike screen points, so one world unit
        // up is -192.
        Assert.Equal(before + new Vector2(192, -192), session.Backend.Draws.Quads[0].Center);
        Assert.Equal(textBefore + new Vector2(192, -192), session.Backend.Draws.Texts[0].Position);
        block.Transform.Position = Vector3.Zero;
        body.Transform.LocalPosition = Vector3.Zero;

        // Taken from under the bound while it is out of view, the body is drawn where it now stands.
        block.Transform.Position = new Vector3(20, 0, 0);
        session.Step();
        // The body keeps its local zero and so lands at plain's origin, in view, although the
        // block it left is still at x = 20. It must not stay hidden with that block.
        body.Transform.SetParent(plain.Transform, keepWorldPlacement: false);
        session.Step();
        Assert.Equal((1, 1), (session.Backend.Draws.Quads.Count, session.Backend.Draws.Texts.Count));

        // A bound set on a parent in view, then moved out, takes the body with it.
        plain.Transform.DrawRadius = 1;
        // Run with the bound in view first, so that the next move is one of an established bound.
        session.Step();
        Assert.Single(session.Backend.Draws.Quads);
        plain.Transform.Position = new Vector3(0, -20, 0);
        session.Step();
        Assert.Empty(session.Backend.Draws.Quads);
        Assert.Empty(session.Backend.Draws.Texts);
    }

    [Fact]
    public void Every_renderer_on_an_object_follows_it_as_renderers_come_and_go()
    {
        MakeCamera(1080, 1920, 5f, Vector3.Zero);
        var obj = new SceneObject("three");
        // ToArray adds the three components once; without it, each later enumeration would add
        // three more.
        var renderers = Enumerable.Range(0, 3).Select(_ => obj.AddComponent<SpriteRenderer>()).ToArray();
        foreach (var r in renderers) r.Sprite = Sprite.White;
        session.Step();

        // Takes the first, middle and last renderer in turn. The x differs each time, so a
        // renderer left at an earlier place gives a different pixel.
        foreach (var (off, x) in new[] { (0, 1f), (1, 2f), (2, -1f) })
        {
            renderers[off].Enabled = false;
            obj.Transform.Position = new Vector3(x, 0, 0);
            session.Step();
            Assert.Equal(2, session.Backend.Draws.Quads.Count);
            renderers[off].Enabled = true;
            // The returning renderer missed the move made while it was off, and the object moves
            // again in the frame it comes back; it must land with the other two.
            obj.Transform.Position = new Vector3(x, 1, 0);
            session.Step();
            var pixel = session.Backend.Draws.Quads[0].Center;
            Assert.All(session.Backend.Draws.Quads, q => Assert.Equal(pixel, q.Center));
            Assert.Equal(3, session.Backend.Draws.Quads.Count);
        }
    }

    [Fact]
    public void A_text_that_grows_into_view_is_drawn()
    {
        MakeCamera(1080, 1920, 5f, Vector3.Zero);
        var obj = new SceneObject("label");
        // The view's left edge is at -2.8125. Left-aligned text grows to the right from -6, so a
        // single digit ends before the edge and forty digits reach past it.
        obj.Transform.Position = new Vector3(-6, 0, 0);
        var text = obj.AddComponent<WorldText>();
        text.Alignment = TextAlignment.Left;
        text.Text = "1";
        session.Step(2);
        Assert.Empty(session.Backend.Draws.Texts);

        // Only the text changes and the object stays still, so the box remembered for culling has
        // to be measured again.
        text.Text = new string('8', 40);
        session.Step();

        Assert.Single(session.Backend.Draws.Texts);
    }

    [Fact]
    public void A_sprite_quad_lands_at_its_pixel_position_and_size()
    {
        MakeCamera(1080, 1920, 10f, Vector3.Zero);
        var obj = new SceneObject("tile");
        obj.Transform.Position = new Vector3(1, 1, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.White; // 4 px at 4 px per unit: one unit
        session.Step();

        var quad = Assert.Single(session.Backend.Draws.Quads);
        // Here 96 px make a unit (1920 / 20). The tile at (1, 1) lies 96 px right of the centre
        // and 96 above it, which is a smaller y in draw coordinates.
        Assert.Equal(new Vector2(540 + 96, 960 - 96), quad.Center);
        // One unit of sprite × scale 2 × 96 px.
        Assert.Equal(new Vector2(192, 192), quad.Size);
    }

    /// <summary>
    /// Each row pairs a change with a test of the quad that only holds after it. A
    /// counter-clockwise 90 is drawn as -90, since y points down there. Zooming to 2.5 makes a unit
    /// 1920 / 5 = 384 px, against 192 before. The generated sprite is 8 by 4 px, hence twice as
    /// wide as high.
    /// </summary>
    public static TheoryData<string, Action<Camera, SpriteRenderer>, Func<QuadDraw, bool>> SpriteChanges => new()
    {
        { "its colour", (_, r) => r.Color = Color.Red, q => q.Tint == Color.Red },
        { "a flip", (_, r) => r.FlipX = true, q => q.FlipX },
        { "the other flip", (_, r) => r.FlipY = true, q => q.FlipY },
        { "its sprite", (_, r) => r.Sprite = Sprite.Generate("wide", 8, 4, (_, _) => Color.White, 4f), q => q.Size.X == 2 * q.Size.Y },
        { "its material", (_, r) => r.SharedMaterial = new Material(Shader.Find("Sprites/Default")!), q => q.Material?.Shader.Name == "Sprites/Default" },
        { "its parent moves", (_, r) => r.Transform.Parent!.Position = new Vector3(1, 0, 0), q => q.Center.X > 540 },
        { "its parent turns", (_, r) => r.Transform.Parent!.LocalRotation = 90, q => q.Rotation == -90 },
        { "the camera moves", (camera, _) => camera.Transform.Position = new Vector3(-1, 0, -10), q => q.Center.X > 540 },
        { "the camera zooms", (camera, _) => camera.OrthographicSize = 2.5f, q => q.Size.X > 200 },
    };

    // A still sprite on screen is drawn again from what it drew before; every one of these must still show.
    [Theory]
    [MemberData(nameof(SpriteChanges))]
    public void A_still_sprite_on_screen_shows_each_change_in_the_next_frame(string change, Action<Camera, SpriteRenderer> make, Func<QuadDraw, bool> shows)
    {
        var camera = MakeCamera(1080, 1920, 5f, new Vector3(0, 0, -10));
        var parent = new SceneObject("parent");
        var renderer = new SceneObject("sprite", parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.White;
        // Two frames: the first draws the sprite, the second draws it again unchanged, which is
        // the state the change has to break.
        session.Step(2);
        // The condition must fail beforehand, or the last assertion would pass without the change
        // having had any effect.
        Assert.False(shows(Assert.Single(session.Backend.Draws.Quads)), change);

        make(camera, renderer);
        session.Step();

        Assert.True(shows(Assert.Single(session.Backend.Draws.Quads)), change);
    }

    /// <summary>
    /// At 192 px to a unit, a font size of 1 is drawn as 192, and moving up one unit takes y from
    /// about the centre, 960, to below 900. Left alignment puts the draw position at the object's
    /// own pixel, x = 540.
    /// </summary>
    public static TheoryData<string, Action<WorldText>, Func<TextDraw, bool>> TextChanges => new()
    {
        { "its colour", t => t.Color = Color.Red, d => d.Color == Color.Red },
        { "its alignment", t => t.Alignment = TextAlignment.Left, d => d.Position.X == 540 },
        { "its text", t => t.Text = "22", d => d.Text == "22" },
        { "its size", t => t.FontSize = 1f, d => d.Size == 192 },
        { "its weight", t => t.Bold = true, d => d.Bold },
        { "its object moves", t => t.Transform.Position = new Vector3(0, 1, 0), d => d.Position.Y < 900 },
    };

    [Theory]
    [MemberData(nameof(TextChanges))]
    public void A_still_text_on_screen_shows_each_change_in_the_next_frame(string change, Action<WorldText> make, Func<TextDraw, bool> shows)
    {
        MakeCamera(1080, 1920, 5f, new Vector3(0, 0, -10));
        var text = new SceneObject("label").AddComponent<WorldText>();
        text.Text = "1";
        // As with sprites, the text has to rest for a frame so that the change meets a remembered
        // draw.
        session.Step(2);
        Assert.False(shows(Assert.Single(session.Backend.Draws.Texts)), change);

        make(text);
        session.Step();

        Assert.True(shows(Assert.Single(session.Backend.Draws.Texts)), change);
    }
}
