/*
 * Checks which end nodes the effect manager holds on to and what becomes of their look when they
 * are registered again, reset, disabled or destroyed. EffectBoard supplies the board and the
 * manager; a test places end nodes, delivers numbers to them and steps frames. A number equal to
 * the target makes a node glow, and another number makes it flash for a while. The results are
 * read from the renderer's material, the manager's own flash copy and record of the node, and the
 * handlers subscribed to the node's three events.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Content;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Effects;

/// <summary>Which end nodes the manager knows: registration, resets, disabling, nodes made later and nodes destroyed.</summary>
public class EndNodeEffectRegistrationTests
{
    private static readonly GridPoint Glowing = new(3, 3);
    private static readonly GridPoint Flashing = new(6, 6);

    /// <summary>One node glowing and one in the middle of its flash.</summary>
    private static (EndNode Glow, EndNode Flash) GlowAndFlash(EffectBoard board)
    {
        var glow = board.Place(Glowing, 2);
        var flash = board.Place(Flashing, 1);
        // Matching its target of 2 makes the first node glow, while 3 against a target of 1 makes
        // the second flash. The flash comes last because it runs out, whereas the glow lasts
        // through the second delivery.
        board.Deliver(glow, 2);
        board.Deliver(flash, 3);
        board.Step(4);
        return (glow, flash);
    }

    [Fact]
    public void registering_a_node_again_and_again_keeps_one_subscription_of_each_handler_and_one_copy()
    {
        using var board = new EffectBoard();
        var end = board.Place(Glowing, 1);
        board.Step();
        var copy = board.Manager.FlashCopyOf(end);
        // Each reset registers the nodes again, so one first registration and three resets give
        // the four log lines expected below.
        for (var i = 0; i < 3; i++) board.Manager.ResetAllEndNodeColors();

        // One entry each for success, failure and state change. A 2 would mean that a block's
        // effect is started twice.
        Assert.Equal([1, 1, 1], EffectBoard.ManagerSubscriptions(end));
        Assert.NotNull(copy);
        Assert.Same(copy, board.Manager.FlashCopyOf(end));
        Assert.Equal(1, board.Manager.KnownNodeCount);
        Assert.True(board.Nodes.Board.Session.Logs.Count("注册终点节点特效：EndNode") >= 4);
    }

    [Fact]
    public void after_a_reset_no_end_node_glows_or_flashes()
    {
        using var board = new EffectBoard();
        var (glow, flash) = GlowAndFlash(board);
        board.Manager.ResetAllEndNodeColors();
        board.AssertPlain(glow);
        board.AssertPlain(flash);
        // Long enough for the interrupted flash to have run its course, so an effect that was
        // still going would have touched the node by now.
        board.Step(40);
        board.AssertPlain(flash);
        Assert.True(board.Nodes.Logged("所有终点节点颜色状态已重置"));
    }

    [Fact]
    public void disabling_the_manager_restores_unsubscribes_and_forgets_and_enabling_registers_afresh()
    {
        using var board = new EffectBoard();
        var (glow, flash) = GlowAndFlash(board);
        var oldCopy = board.Manager.FlashCopyOf(flash);

        board.Manager.Enabled = false;
        Assert.Null(EffectBoard.Shown(glow));
        Assert.Null(EffectBoard.Shown(flash));
        Assert.Equal(0, board.Manager.KnownNodeCount);
        Assert.Equal([0, 0, 0], EffectBoard.ManagerSubscriptions(glow));
        // The node still takes blocks and reports them while the manager is off, but with no
        // handler subscribed its look must stay plain.
        board.Deliver(glow, 0);
        board.Step(4);
        Assert.Null(EffectBoard.Shown(glow));

        board.Manager.Enabled = true;
        Assert.Equal([1, 1, 1], EffectBoard.ManagerSubscriptions(flash));
        // Disabling forgets the nodes, so enabling makes a new copy; the old one must not come
        // back into use.
        Assert.NotSame(oldCopy, board.Manager.FlashCopyOf(flash));
        board.Deliver(flash, 0);
        // The new copy on the renderer shows that the fresh subscription reaches the effect, not
        // just that it exists.
        Assert.Same(board.Manager.FlashCopyOf(flash), EffectBoard.Shown(flash));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void end_nodes_made_after_the_manager_or_before_it_show_effects_from_their_first_block(bool managerFirst)
    {
        using var board = new EffectBoard(manager: managerFirst);
        board.Step(10);
        // As a level load places them, frames after the scene started.
        var glow = board.Place(Glowing, 2);
        var flash = board.Place(Flashing, 1);
        // In this case both nodes already stand on the board, so the manager has to find them
        // itself when it is created.
        if (!managerFirst) EffectsSceneData.CreateEndNodeEffectManager();

        board.Deliver(glow, 2);
        board.Deliver(flash, 3);
        // The glow is read after the second delivery has stepped more frames, so 0.8 is the level
        // at which it holds.
        Assert.Equal(0.8f, EffectBoard.Intensity(board.Manager.FlashCopyOf(glow)!));
        Assert.Same(board.Manager.FlashCopyOf(glow), EffectBoard.Shown(glow));
        Assert.Same(board.Manager.FlashCopyOf(flash), EffectBoard.Shown(flash));
        Assert.True(board.Manager.HasEffect(flash));
    }

    [Fact]
    public void an_end_node_made_under_an_inactive_parent_is_left_alone()
    {
        using var board = new EffectBoard();
        var holder = new SceneObject("Hidden");
        // The parent is switched off before the node is made, so the node is never active in the
        // scene and must get neither handlers nor a copy.
        holder.SetActive(false);
        var end = NodeTemplates.For(NodeType.End)!.Instantiate(holder.Transform).GetComponent<EndNode>()!;
        Assert.Equal([0, 0, 0], EffectBoard.ManagerSubscriptions(end));
        Assert.Null(board.Manager.FlashCopyOf(end));
    }

    /// <summary>
    /// A level clear takes the nodes away whole; the other case destroys only their sprite
    /// renderers and leaves the end nodes standing.
    /// </summary>
    public enum Removal { LevelClear, SpriteOnly }

    [Theory]
    [InlineData(Removal.LevelClear)]
    [InlineData(Removal.SpriteOnly)]
    public void removing_nodes_or_sprites_mid_effect_leaves_their_renderers_untouched_and_drops_their_entries(Removal removal)
    {
        using var board = new EffectBoard();
        var (glow, flash) = GlowAndFlash(board);
        var renderers = new[] { glow, flash }.Select(e => e.GetComponent<SpriteRenderer>()!).ToArray();
        if (removal == Removal.LevelClear) board.Nodes.Board.Grid.ClearAllNodes();
        else foreach (var renderer in renderers) EngineObject.Destroy(renderer);
        // The frame lets the destruction happen. The materials and intensities are recorded after
        // it, so any later difference comes from an effect that kept writing to a dead renderer.
        board.Step();
        var shown = renderers.Select(r => r.SharedMaterial!).ToArray();
        var intensities = shown.Select(EffectBoard.Intensity).ToArray();

        board.Step(40);
        // The count must be zero even where the nodes themselves live on, because an entry is of
        // no use without its renderer.
        Assert.Equal(0, board.Manager.KnownNodeCount);
        for (var i = 0; i < renderers.Length; i++)
        {
            Assert.False(renderers[i].IsAlive());
            Assert.Same(shown[i], renderers[i].SharedMaterial);
            Assert.Equal(intensities[i], EffectBoard.Intensity(shown[i]));
        }

        // With only the sprites gone, this reset meets end nodes that have no renderer, and it
        // must get through without logging an error.
        board.Manager.ResetAllEndNodeColors();
        Assert.Empty(board.Nodes.Board.Session.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void a_level_loaded_over_a_running_flash_flashes_from_its_first_block()
    {
        using var board = new EffectBoard();
        GlowAndFlash(board);
        // A level load clears the board and places the new nodes in the same frame.
        board.Nodes.Board.Grid.ClearAllNodes();
        // The new node stands on the cell of the one that was flashing, with no frame in between,
        // so what was recorded for the old node must not pass to it.
        var next = board.Place(Flashing, 1);

        board.Deliver(next, 2);
        Assert.Same(board.Manager.FlashCopyOf(next), EffectBoard.Shown(next));
        Assert.True(board.Manager.HasEffect(next));
        // Two nodes were known before the clear, so a count of 1 shows that both old entries are
        // gone.
        Assert.Equal(1, board.Manager.KnownNodeCount);
    }

    [Fact]
    public void without_the_flash_shader_nodes_are_subscribed_but_their_look_never_changes()
    {
        // The board starts without a manager so that the shader can be removed before the manager
        // looks for it.
        using var board = new EffectBoard(manager: false);
        try
        {
            Shader.Remove(EndNodeFlashMaterial.ShaderName);
            EffectsSceneData.CreateEndNodeEffectManager();
            Assert.True(board.Nodes.Board.Session.Logs.Contains(LogLevel.Warning, "未找到 Custom/EndNodeFlash Shader，终点节点没有闪光特效"));

            var end = board.Place(Glowing, 2);
            // The first number matches the target and the second misses it, so neither the glow
            // nor the flash may alter the look.
            board.Deliver(end, 2);
            board.Deliver(end, 1);
            Assert.Equal([1, 1, 1], EffectBoard.ManagerSubscriptions(end));
            Assert.Null(EffectBoard.Shown(end));
            Assert.False(board.Manager.HasEffect(end));
        }
        finally
        {
            // The shader list outlives the board, so the shader is declared again even after a
            // failed check; otherwise later tests would run without effects.
            Shader.Declare(EndNodeFlashMaterial.ShaderName);
        }
    }

    [Fact]
    public void a_face_with_its_own_material_gets_a_copy_of_it_back_after_the_flash()
    {
        using var board = new EffectBoard();
        var face = new Material(Shader.Find("Sprites/Default")!);
        // A value set on this material alone serves as a mark: finding 5 again at the end shows
        // that the copy carries the face's settings and not just its shader.
        face.SetInt("_SrcBlend", 5);
        var template = new Template("TintedEnd", () =>
        {
            var obj = new SceneObject("TintedEnd");
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = NodeArt.ArrowDown;
            renderer.SharedMaterial = face;
            obj.AddComponent<EndNode>().targetNumber = 1;
            return obj;
        });
        var end = template.Instantiate().GetComponent<EndNode>()!;
        Assert.True(board.Nodes.Board.Grid.PlaceNode(end, Flashing));

        board.Deliver(end, 0);
        // By now the flash is over and the renderer has its normal look back, as a separate
        // material with the same shader and values.
        board.Step(32);
        var back = EffectBoard.Shown(end)!;
        Assert.NotSame(face, back);
        Assert.Equal(face.Shader, back.Shader);
        Assert.Equal(5, back.GetInt("_SrcBlend"));
    }
}
