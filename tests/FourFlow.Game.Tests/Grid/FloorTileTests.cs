/*
 * Checks the floor tiles that a grid builds from a template, above all the orange highlight
 * overlay that a tile shows when lit, and the random choice of floor sprite. Tests build a
 * BoardScene, fetch a tile from the grid by cell, call its setters, and step frames to let fades,
 * pulses and random picks happen. Many checks depend on whether a frame has passed: right after
 * lighting, the overlay exists but has alpha 0, and only stepping brings it up. TileOverlay finds
 * the overlay and checks the properties it is made with.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Grid;

public class FloorTileTests
{
    /// <summary>
    /// The lookup expects the overlay child to exist and does not handle its absence, so a test
    /// lights the tile before it calls this.
    /// </summary>
    private static SpriteRenderer Overlay(FloorTile tile) => TileOverlay.Of(tile);

    // Only the overlays draw with a material in a board without nodes.
    private static int OverlaysDrawn(BoardScene board) => board.Session.Backend.Draws.Quads.Count(q => q.Material is not null);

    /// <summary>As <see cref="TileOverlay.AssertMadeAsAtCreation"/>, and still unlit: the frames have not faded it in yet.</summary>
    private static void AssertFreshOverlay(FloorTile tile, Sprite? sprite)
    {
        TileOverlay.AssertMadeAsAtCreation(tile, sprite);
        // This holds only while no frame has run since the tile was lit, so call it straight after
        // SetHighlighted.
        Assert.Equal(0f, Overlay(tile).Color.A);
    }

    [Fact]
    public void every_cell_gets_a_tile_whose_overlay_is_unlit_additive_and_just_above_it_once_needed()
    {
        using var board = new BoardScene(width: 4, height: 3, tiles: true);
        // (3, 2) is the far corner of a 4 by 3 board, so finding it with the right position shows
        // that the build reached the last column and row.
        var tile = board.Grid.GetFloorTile(new GridPoint(3, 2))!;

        Assert.Equal(12, SceneObject.FindAll<FloorTile>().Count);
        Assert.Equal(new GridPoint(3, 2), tile.gridPosition);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(3, 2)), tile.Position);
        // The tile sits at order -1 and the overlay at 0, which is what puts the highlight just
        // above its tile.
        Assert.Equal(-1, tile.GetComponent<SpriteRenderer>()!.SortingOrder);
        tile.SetHighlighted(true);
        AssertFreshOverlay(tile, FloorArt.MainSprites[0]);
    }

    // The tile template's sprite at creation, its random pick, and a sprite set on the tile.
    private static readonly Sprite Created = Sprite.White;
    private static readonly Sprite Picked = FloorArt.RareSprites[0];
    private static readonly Sprite Set = FloorArt.MainSprites[1];

    /// <summary>
    /// Builds a tile whose random pick has a known result: both sets hold only Picked, so it does
    /// not matter which one is chosen. The renderer starts with Created, which lets a test tell a
    /// tile that has picked from one that has not.
    /// </summary>
    private static readonly Template PickingTile = new("PickingTile", () =>
    {
        var obj = new SceneObject("PickingTile");
        obj.AddComponent<SpriteRenderer>().Sprite = Created;
        obj.AddComponent<FloorTile>();
        var random = obj.AddComponent<RandomFloorSprite>();
        random.mainSprites = [Picked];
        random.rareSprites = [Picked];
        return obj;
    });

    /// <summary>
    /// Sprites are given by name and turned back by Named. In "set random" the tile is given Set
    /// and then one frame replaces it with Picked, yet the overlay must show Set, because a random
    /// pick changes the tile's renderer but not the sprite the overlay will use.
    /// </summary>
    public static TheoryData<string, string, string> LitAfterCases => new()
    {
        // what happened to the tile before it was first lit; the tile's sprite then; the overlay's
        { "", nameof(Created), nameof(Created) },
        { "random", nameof(Picked), nameof(Created) },
        { "set", nameof(Set), nameof(Set) },
        { "set random", nameof(Picked), nameof(Set) },
        { "random set", nameof(Set), nameof(Set) },
        { "frames", nameof(Picked), nameof(Created) },
    };

    [Theory]
    [MemberData(nameof(LitAfterCases))]
    public void an_overlay_made_when_first_lit_shows_the_creation_sprite_or_the_last_one_set_never_the_random_pick(string before, string tileSprite, string overlaySprite)
    {
        using var board = new BoardScene(width: 2, height: 2, floorTile: PickingTile);
        var tile = board.Grid.GetFloorTile(new GridPoint(1, 0))!;
        // Steps run from left to right. "set" assigns a sprite, "random" runs one frame, which is
        // enough for the pick, and "frames" runs 200 to show that a long wait changes nothing
        // more. An empty string runs no step, so the tile still shows Created.
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "set") tile.SetSprite(Set);
            else board.Step(step == "frames" ? 200 : 1);
        }

        tile.SetHighlighted(true);

        Assert.Same(Named(tileSprite), tile.GetComponent<SpriteRenderer>()!.Sprite);
        AssertFreshOverlay(tile, Named(overlaySprite));
    }

    /// <summary>
    /// Every name other than Created and Picked gives Set.
    /// </summary>
    private static Sprite Named(string name) => name switch
    {
        nameof(Created) => Created,
        nameof(Picked) => Picked,
        _ => Set,
    };

    [Fact]
    public void a_tile_lit_late_fades_and_pulses_frame_by_frame_as_one_lit_at_once()
    {
        using var board = new BoardScene(width: 2, height: 2, tiles: true);
        var early = board.Grid.GetFloorTile(new GridPoint(0, 0))!;
        var late = board.Grid.GetFloorTile(new GridPoint(1, 1))!;

        early.SetHighlighted(true);
        var earlyAlphas = Alphas(board, early);
        // These extra frames put the second lighting at frame 228 of the board, while the first
        // was at frame 0. Equal lists then mean that fade and pulse are timed from the moment of
        // lighting and not from a shared clock.
        board.Step(100);
        late.SetHighlighted(true);
        var lateAlphas = Alphas(board, late);

        Assert.Equal(earlyAlphas, lateAlphas);
        // Guards against two lists that agree only because neither overlay ever lit up.
        Assert.InRange(lateAlphas.Max(), 0.9f, 1f);
    }

    /// <summary>
    /// Samples the alpha after each of 128 frames. It steps the whole board, so two calls in a row
    /// cover different stretches of time.
    /// </summary>
    private static List<float> Alphas(BoardScene board, FloorTile tile)
    {
        var seen = new List<float>();
        for (var i = 0; i < 64 * 2; i++)
        {
            board.Step();
            seen.Add(Overlay(tile).Color.A);
        }

        return seen;
    }

    [Fact]
    public void a_highlight_fades_in_pulses_and_fades_back_out_without_snapping()
    {
        using var board = new BoardScene(width: 2, height: 2, tiles: true);
        var tile = board.Grid.GetFloorTile(new GridPoint(1, 1))!;
        tile.SetHighlighted(true);
        // Lets the fade-in finish first; otherwise its low alphas would pull down the minimum
        // measured below.
        board.Step(64);

        Assert.True(tile.IsHighlighted());
        var seen = new List<float>();
        for (var i = 0; i < 64 * 3; i++)
        {
            board.Step();
            seen.Add(Overlay(tile).Color.A);
        }

        Assert.InRange(seen.Max(), 0.9f, 1f);
        // The lower bound shows that the pulse dims the overlay without letting it go dark, and
        // the upper bound that it really does dim.
        Assert.InRange(seen.Min(), 0.55f, 0.7f);

        tile.SetHighlighted(false);
        board.Step(64 * 3);
        Assert.False(tile.IsHighlighted());
        Assert.InRange(Overlay(tile).Color.A, 0f, 0.01f);
        // The expected colour borrows the overlay's own alpha, so this compares only the orange
        // and fails if fading alters red, green or blue.
        Assert.Equal(new Engine.Mathematics.Color(1f, 0.5f, 0f, Overlay(tile).Color.A), Overlay(tile).Color);
    }

    [Fact]
    public void a_tile_lit_while_it_is_still_being_built_lights_once_it_wakes()
    {
        using var board = new BoardScene(width: 1, height: 1, tiles: true);
        // Inside a template's build the tile it instantiates is not created yet.
        var litTile = new Template("LitTile", () =>
        {
            var obj = BoardTemplates.FloorTile.Instantiate();
            // The request comes before the tile has woken, so it has to be remembered and carried
            // out later.
            obj.GetComponent<FloorTile>()!.SetHighlighted(true);
            return obj;
        });
        var tile = litTile.Instantiate().GetComponent<FloorTile>()!;

        board.Step(32);

        // The overlay has already been fading in for 32 frames, so the check that also demands
        // alpha 0 would fail here.
        TileOverlay.AssertMadeAsAtCreation(tile, FloorArt.MainSprites[0]);
        Assert.InRange(Overlay(tile).Color.A, 0.5f, 1f);
        Assert.True(Overlay(tile).Enabled);
    }

    [Fact]
    public void an_unlit_overlay_is_not_drawn_and_a_lit_one_is()
    {
        // The camera is needed for the quads to be drawn, and so to be counted.
        using var board = new BoardScene(width: 2, height: 2, tiles: true, alsoBuild: () => BoardSceneParts.AddCameraOver(2, 2));
        var tile = board.Grid.GetFloorTile(new GridPoint(0, 0))!;
        board.Step();

        Assert.Equal(4, board.Session.Backend.Draws.Quads.Count);
        Assert.Equal(0, OverlaysDrawn(board));
        tile.SetHighlighted(true);
        // Lighting alone leaves the renderer disabled, as alpha is still 0; the next frame enables
        // it.
        Assert.False(Overlay(tile).Enabled);
        board.Step();
        Assert.True(Overlay(tile).Enabled);
        Assert.Equal(1, OverlaysDrawn(board));
    }

    [Fact]
    public void without_a_tile_template_or_with_a_switch_off_no_tiles_are_built()
    {
        using var board = new BoardScene(tiles: false);
        Assert.Null(board.Grid.GetFloorTile(new GridPoint(0, 0)));
        Assert.Empty(SceneObject.FindAll<FloorTile>());
    }

    [Fact]
    public void a_template_without_a_floor_tile_part_places_objects_but_records_none()
    {
        var plain = new Template("PlainTile", () => new SceneObject("PlainTile"));
        using var board = new BoardScene(width: 2, height: 2, floorTile: plain);
        Assert.Null(board.Grid.GetFloorTile(new GridPoint(1, 1)));
        // All four objects of the 2 by 2 board become children of the grid, although the lookup by
        // cell finds no tile.
        Assert.Equal(4, board.Grid.Transform.ChildCount);
    }

    [Fact]
    public void sprite_and_colour_changes_reach_the_tile_and_the_overlay()
    {
        using var board = new BoardScene(width: 1, height: 1, tiles: true);
        var tile = board.Grid.GetFloorTile(new GridPoint(0, 0))!;
        var rare = FloorArt.RareSprites[0];
        // The sprite is set before the overlay exists, so it must be kept for when lighting
        // creates it. The later SetSprite covers the other path, where an existing overlay is
        // updated at once.
        tile.SetSprite(rare);
        tile.SetColor(Engine.Mathematics.Color.Red);
        tile.SetHighlighted(true);

        Assert.Same(rare, tile.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(rare, Overlay(tile).Sprite);
        Assert.Equal(Engine.Mathematics.Color.Red, tile.GetComponent<SpriteRenderer>()!.Color);

        board.Step(10);
        tile.SetSprite(FloorArt.MainSprites[2]);
        Assert.Same(FloorArt.MainSprites[2], Overlay(tile).Sprite);
        // SetColor reaches only the tile; the overlay keeps its own highlight colour.
        Assert.NotEqual(Engine.Mathematics.Color.Red, Overlay(tile).Color);
    }

    /// <summary>
    /// The probability is a percentage for the main set: 100 picks from it and 0 from the rare set.
    /// In the two rows with a warning the last column is not read, since the sprite must then stay
    /// as it was.
    /// </summary>
    public static TheoryData<float, bool, bool, string?, bool> RandomCases => new()
    {
        // probability, main set present, rare set present, warning, expect a main sprite
        { 100f, true, true, null, true },
        { 0f, true, true, null, false },
        { 100f, false, true, "主要图片组为空或未赋值！", false },
        { 0f, true, false, "次要图片组为空或未赋值！", false },
    };

    [Theory]
    [MemberData(nameof(RandomCases))]
    public void random_floor_sprites_pick_from_the_main_or_rare_set_and_warn_when_a_set_is_empty(float probability, bool hasMain, bool hasRare, string? warning, bool expectMain)
    {
        using var board = new BoardScene(width: 1, height: 1);
        // A fixed seed makes the pick the same on each run, though the check accepts any sprite of
        // the expected set.
        Rng.Seed(7);
        var marker = Sprite.White;
        var template = new Template("Floor", () =>
        {
            var obj = new SceneObject("Floor");
            obj.AddComponent<SpriteRenderer>().Sprite = marker;
            var random = obj.AddComponent<RandomFloorSprite>();
            random.mainSpriteProbability = probability;
            // A missing main set is an empty array and a missing rare set is null, so the two
            // warning rows cover both kinds of absence.
            random.mainSprites = hasMain ? FloorArt.MainSprites : [];
            random.rareSprites = hasRare ? FloorArt.RareSprites : null;
            return obj;
        });
        var renderer = template.Instantiate().GetComponent<SpriteRenderer>()!;
        board.Step();

        if (warning is not null)
        {
            Assert.True(board.Session.Logs.Contains(LogLevel.Warning, warning));
            // With nothing to pick from, the renderer keeps the sprite the template gave it.
            Assert.Same(marker, renderer.Sprite);
        }
        else
        {
            Assert.Contains(renderer.Sprite!, expectMain ? FloorArt.MainSprites : FloorArt.RareSprites);
        }
    }
}
