using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Grid;

public class FloorTileTests
{
    private static SpriteRenderer Overlay(FloorTile tile) => tile.SceneObject.FindChild("HighlightOverlay")!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void every_cell_gets_a_tile_with_an_unlit_additive_overlay_just_above_it()
    {
        using var board = new BoardScene(width: 4, height: 3, tiles: true);
        var tile = board.Grid.GetFloorTile(new GridPoint(3, 2))!;
        var overlay = Overlay(tile);

        Assert.Equal(12, SceneObject.FindAll<FloorTile>().Count);
        Assert.Equal(new GridPoint(3, 2), tile.gridPosition);
        Assert.Equal(board.Grid.GridToWorld(new GridPoint(3, 2)), tile.Position);
        Assert.Equal(-1, tile.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0, overlay.SortingOrder);
        Assert.Equal("Sprites/Default", overlay.Material!.Shader.Name);
        Assert.Equal(5, overlay.Material.GetInt("_SrcBlend"));
        Assert.Equal(1, overlay.Material.GetInt("_DstBlend"));
        Assert.Equal(0f, overlay.Color.A);
        Assert.NotNull(overlay.Sprite);
    }

    [Fact]
    public void a_highlight_fades_in_pulses_and_fades_back_out_without_snapping()
    {
        using var board = new BoardScene(width: 2, height: 2, tiles: true);
        var tile = board.Grid.GetFloorTile(new GridPoint(1, 1))!;
        tile.SetHighlighted(true);
        board.Step(64);

        Assert.True(tile.IsHighlighted());
        var seen = new List<float>();
        for (var i = 0; i < 64 * 3; i++)
        {
            board.Step();
            seen.Add(Overlay(tile).Color.A);
        }

        Assert.InRange(seen.Max(), 0.9f, 1f);
        Assert.InRange(seen.Min(), 0.55f, 0.7f);

        tile.SetHighlighted(false);
        board.Step(64 * 3);
        Assert.False(tile.IsHighlighted());
        Assert.InRange(Overlay(tile).Color.A, 0f, 0.01f);
        Assert.Equal(new Engine.Mathematics.Color(1f, 0.5f, 0f, Overlay(tile).Color.A), Overlay(tile).Color);
    }

    [Fact]
    public void an_unlit_overlay_is_not_drawn_and_a_lit_one_is()
    {
        using var board = new BoardScene(width: 2, height: 2, tiles: true);
        var tile = board.Grid.GetFloorTile(new GridPoint(0, 0))!;
        board.Step();

        Assert.False(Overlay(tile).Enabled);
        tile.SetHighlighted(true);
        board.Step();
        Assert.True(Overlay(tile).Enabled);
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
        Assert.Equal(4, board.Grid.Transform.ChildCount);
    }

    [Fact]
    public void sprite_and_colour_changes_reach_the_tile_and_the_overlay()
    {
        using var board = new BoardScene(width: 1, height: 1, tiles: true);
        var tile = board.Grid.GetFloorTile(new GridPoint(0, 0))!;
        var rare = FloorArt.RareSprites[0];
        tile.SetSprite(rare);
        tile.SetColor(Engine.Mathematics.Color.Red);

        Assert.Same(rare, tile.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(rare, Overlay(tile).Sprite);
        Assert.Equal(Engine.Mathematics.Color.Red, tile.GetComponent<SpriteRenderer>()!.Color);
    }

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
        Rng.Seed(7);
        var marker = Sprite.White;
        var template = new Template("Floor", () =>
        {
            var obj = new SceneObject("Floor");
            obj.AddComponent<SpriteRenderer>().Sprite = marker;
            var random = obj.AddComponent<RandomFloorSprite>();
            random.mainSpriteProbability = probability;
            random.mainSprites = hasMain ? FloorArt.MainSprites : [];
            random.rareSprites = hasRare ? FloorArt.RareSprites : null;
            return obj;
        });
        var renderer = template.Instantiate().GetComponent<SpriteRenderer>()!;
        board.Step();

        if (warning is not null)
        {
            Assert.True(board.Session.Logs.Contains(LogLevel.Warning, warning));
            Assert.Same(marker, renderer.Sprite);
        }
        else
        {
            Assert.Contains(renderer.Sprite!, expectMain ? FloorArt.MainSprites : FloorArt.RareSprites);
        }
    }
}
