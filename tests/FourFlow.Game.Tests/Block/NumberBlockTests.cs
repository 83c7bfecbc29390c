/*
 * Checks that a block's stored number, label and colour change together, and that its glow
 * material is set up from the block's own settings. Blocks come from a BoardScene, except where
 * the glow shader must be missing when the block is made.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Content;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Block;

public class NumberBlockTests
{
    /// <summary>
    /// Results stay within 0 to 3 even for negative values. C#'s % keeps the sign, so 2 + (-7) = -5
    /// would leave -1; the block has to bring that up to 3. In the same way 1 - 2 gives 3, and 3 *
    /// 2 = 6 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, "set", 5, 1)]
    [InlineData(0, "set", -1, 3)]
    [InlineData(1, "subtract", 2, 3)]
    [InlineData(3, "multiply", 2, 2)]
    [InlineData(3, "add", 1, 0)]
    [InlineData(2, "add", -7, 3)]
    public void every_change_is_stored_modulo_four_and_shown_on_the_label_and_in_the_number_s_colour(int start, string operation, int value, int expected)
    {
        using var board = new BoardScene();
        var block = board.Spawn(new GridPoint(1, 1), start);
        switch (operation)
        {
            case "set": block.SetNumber(value); break;
            case "add": block.Add(value); break;
            case "subtract": block.Subtract(value); break;
            case "multiply": block.Multiply(value); break;
        }

        Assert.Equal(expected, block.number);
        Assert.Equal(expected.ToString(), block.numberText!.Text);
        Assert.Equal(NumberColours.For(expected), block.spriteRenderer!.Color);
    }

    /// <summary>
    /// The second block must have a different material instance, since a shared one would let a
    /// change to one block's glow show on the other.
    /// </summary>
    [Fact]
    public void a_block_gets_its_own_glow_material_with_the_glow_settings()
    {
        using var board = new BoardScene();
        var block = board.Spawn(new GridPoint(1, 1), 2);
        var material = block.spriteRenderer!.Material!;

        Assert.Equal("Custom/BlockGlowEffect", material.Shader.Name);
        Assert.Equal(block.electricBaseColor, material.GetColor(NumberBlock.ColorProperty));
        Assert.Equal(1.5f, material.GetFloat("_GlowIntensity"));
        Assert.Equal(block.electricGlowColor, material.GetColor("_InnerGlowColor"));
        Assert.Equal(2f, material.GetFloat("_PulseSpeed"));
        Assert.Equal(0.15f, material.GetFloat("_PulseAmount"));
        Assert.NotSame(material, board.Spawn(new GridPoint(2, 2)).spriteRenderer!.Material);
    }

    [Fact]
    public void without_the_glow_shader_a_block_warns_and_keeps_the_default_material()
    {
        using var board = new BoardScene();
        try
        {
            // The shader registry is global, so the finally block has to declare the shader again
            // or later tests would run without it. The block is instantiated from the template
            // after the removal, because the pool was filled while the shader still existed.
            Shader.Remove(NumberBlock.GlowShaderName);
            var block = BoardTemplates.Block.Instantiate().GetComponent<NumberBlock>()!;
            block.SetNumber(1);

            Assert.True(board.Session.Logs.Contains(LogLevel.Warning, "未找到 Custom/BlockGlowEffect Shader，使用默认材质"));
            Assert.Null(block.spriteRenderer!.Material);
            Assert.Equal("1", block.numberText!.Text);
        }
        finally
        {
            Shader.Declare(NumberBlock.GlowShaderName);
        }
    }
}
