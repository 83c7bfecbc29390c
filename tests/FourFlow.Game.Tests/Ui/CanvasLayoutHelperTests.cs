/*
 * Checks two layout components: the fixer, which sets up a canvas and its scaler, and the adapter,
 * which stretches an element over its parent and does so again after a screen resize. Both are
 * built through Build, which starts a one-off scene so that they go through normal creation with
 * their fields already set. The adapter tests then step frames and change the backend's screen
 * size. The session is made afresh for each test and disposed after it.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui;

public sealed class CanvasLayoutHelperTests : IDisposable
{
    private const string SceneName = "CanvasLayoutTest";
    /// <summary>
    /// The border of 3 on each side gives the sprite corners to keep, which is what sliced drawing
    /// works with.
    /// </summary>
    private static readonly Sprite Rounded = Sprite.Generate("rounded", 8, 8, (_, _) => Color.White, border: new Vector4(3, 3, 3, 3));

    private readonly HeadlessSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>Builds one object as scene data does, so its fields are set before its creation runs.</summary>
    private SceneObject Build(Action<SceneObject> build)
    {
        // Filled in by the scene builder, which runs inside Start, so it is set by the time the
        // method returns.
        SceneObject? made = null;
        SceneLoader.Register(SceneName, () =>
        {
            made = new SceneObject("Element");
            build(made);
        });
        session.Host.Start(SceneName);
        return made!;
    }

    /// <summary>
    /// The first two rows have anchors away from the corner, so position, size and pivot are reset
    /// to zero. In the third the anchors are already at zero, and the values set beforehand stay.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2> Anchors => new()
    {
        // anchor min, anchor max, then the position, size and pivot expected afterwards
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero },
        { Vector2.Zero, Vector2.Zero, new(12, 34), new(300, 400), new(0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_fixer_puts_a_moved_canvas_in_the_corner_and_always_scales_it_for_the_portrait_reference(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var obj = Build(o =>
        {
            // The same placement for each row, so only the anchors decide whether it is reset.
            var rect = RectTransform.Of(o);
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, rect.Pivot) = (anchorMin, anchorMax, new(12, 34), new(300, 400), new(0.5f, 0.5f));
            // Set to something other than the overlay mode, so the later check proves a change.
            o.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            o.AddComponent<CanvasScaler>();
            o.AddComponent<CanvasSetupFixer>();
        });

        var r = obj.GetComponent<RectTransform>()!;
        var scaler = obj.GetComponent<CanvasScaler>()!;
        Assert.Equal((position, size, pivot), (r.AnchoredPosition, r.SizeDelta, r.Pivot));
        // These and the checks below hold for each row, also where the placement was kept.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (r.AnchorMin, r.AnchorMax));
        Assert.Equal(RenderMode.ScreenSpaceOverlay, obj.GetComponent<Canvas>()!.RenderMode);
        Assert.Equal((ScaleMode.ScaleWithScreenSize, new Vector2(1080, 1920), ScreenMatchMode.Expand, 0.5f),
            (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.ScreenMatchMode, scaler.MatchWidthOrHeight));
    }

    [Fact]
    public void The_fixer_without_a_scaler_changes_nothing()
    {
        var obj = Build(o =>
        {
            // Anchor and render mode both differ from what the fixer would set, so either would
            // show if it acted.
            RectTransform.Of(o).AnchorMax = Vector2.One;
            o.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            o.AddComponent<CanvasSetupFixer>();
        });

        Assert.Equal(RenderMode.WorldSpace, obj.GetComponent<Canvas>()!.RenderMode);
        Assert.Equal(Vector2.One, obj.GetComponent<RectTransform>()!.AnchorMax);
    }

    /// <summary>An element 100 × 100 at the centre of a canvas, with an image drawn as given and the adapter.</summary>
    private (RectTransform Rect, Image Image, SafeAreaAdapter Adapter) Element(ImageType type, SafeAreaAdapter.AdaptMode mode = SafeAreaAdapter.AdaptMode.FullScreen)
    {
        // Handed out of the scene builder, which has run by the time Build returns.
        SafeAreaAdapter? adapter = null;
        Build(canvas =>
        {
            canvas.AddComponent<Canvas>();
            var element = new SceneObject("Backdrop", canvas.Transform);
            // Moved off the centre so that a stretch has an offset to clear and keeping the
            // position has one to keep.
            RectTransform.Of(element).AnchoredPosition = new Vector2(5, 5);
            var image = element.AddComponent<Image>();
            (image.Sprite, image.Type) = (Rounded, type);
            adapter = element.AddComponent<SafeAreaAdapter>();
            adapter.adaptMode = mode;
        });
        return (adapter!.GetComponent<RectTransform>()!, adapter.GetComponent<Image>()!, adapter);
    }

    [Theory]
    [InlineData(ImageType.Simple, ImageType.Sliced)]
    [InlineData(ImageType.Tiled, ImageType.Tiled)]
    [InlineData(ImageType.Sliced, ImageType.Sliced)]
    public void Full_screen_stretches_over_the_parent_before_the_first_frame_and_slices_only_a_simple_sprite(ImageType drawn, ImageType after)
    {
        var (rect, image, _) = Element(drawn);
        session.Step();

        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition));
        // With anchors from 0 to 1 and no extra size, the element is as large as its parent, here
        // the whole 1080 × 1920 screen.
        Assert.Equal(new Vector2(1080, 1920), new Vector2(rect.ScreenRect.Width, rect.ScreenRect.Height));
        Assert.Equal(after, image.Type);
    }

    [Fact]
    public void A_screen_resize_stretches_again_in_the_first_frame_that_reads_the_new_size_and_only_then()
    {
        var (rect, _, _) = Element(ImageType.Simple);
        session.Step();
        // Used as a marker: a stretch would set it back to zero, so a surviving (10, 10) means
        // that the adapter did nothing in that frame.
        rect.SizeDelta = new Vector2(10, 10);
        session.Step();
        Assert.Equal(new Vector2(10, 10), rect.SizeDelta);

        (session.Backend.ScreenWidth, session.Backend.ScreenHeight) = (1920, 1080);
        session.Step();
        Assert.Equal(Vector2.Zero, rect.SizeDelta);

        rect.SizeDelta = new Vector2(10, 10);
        // Several frames at the new size leave the marker alone, so one resize causes one stretch.
        session.Step(3);
        Assert.Equal(new Vector2(10, 10), rect.SizeDelta);
    }

    [Fact]
    public void Keep_position_leaves_the_element_alone_at_every_moment()
    {
        var (rect, image, _) = Element(ImageType.Simple, SafeAreaAdapter.AdaptMode.KeepPosition);
        // Neither the first frame nor the resize, the two moments at which full screen acts, may
        // touch the element.
        session.Step();
        (session.Backend.ScreenWidth, session.Backend.ScreenHeight) = (1920, 1080);
        session.Step();

        Assert.Equal((new Vector2(100, 100), new Vector2(5, 5), ImageType.Simple), (rect.SizeDelta, rect.AnchoredPosition, image.Type));
    }
}
