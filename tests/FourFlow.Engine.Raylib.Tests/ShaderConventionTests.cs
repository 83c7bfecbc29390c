/*
 * Pins down the rules that tie materials to shader files. Shader names are mapped to file names
 * and back, so the listed names must survive the round trip. Shader sources are parsed and the
 * uniforms found are compared, in order, as name:type text. The blend cases set integer properties
 * on a material and ask whether it counts as additive.
 */
using FourFlow.Engine.RaylibBackend.Rendering;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>How shader files are named, which uniforms materials can reach, and when blending turns additive.</summary>
public class ShaderConventionTests
{
    [Theory]
    [InlineData("Custom/BlockGlowEffect", "Custom_BlockGlowEffect.fs")]
    [InlineData("Custom/EndNodeFlash", "Custom_EndNodeFlash.fs")]
    [InlineData("Plain", "Plain.fs")]
    public void a_shader_name_maps_to_its_file_and_back(string name, string file)
    {
        Assert.Equal(file, ShaderLibrary.FileNameOf(name));
        Assert.Equal(name, ShaderLibrary.ShaderNameOf(file));
    }

    /// <summary>
    /// The rows show what parsing leaves out: texture0, colDiffuse, commented declarations,
    /// precision words and repeats. A comma list gives one entry per name, so "a, b" yields two
    /// floats.
    /// </summary>
    public static TheoryData<string, string[]> Sources => new()
    {
        { "uniform float _Glow;", ["_Glow:float"] },
        { "uniform vec4 _Color; uniform int _Mode;", ["_Color:vec4", "_Mode:int"] },
        { "uniform highp float a, b ;", ["a:float", "b:float"] },
        { "uniform sampler2D texture0; uniform vec4 colDiffuse; uniform float _Time;", ["_Time:float"] },
        { "// uniform float _Hidden;\n/* uniform int _Gone; */ uniform bool _On;", ["_On:bool"] },
        { "uniform float _Twice; uniform float _Twice;", ["_Twice:float"] },
        { "void main() { }", [] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void uniforms_are_read_from_the_source(string source, string[] expected)
    {
        var found = UniformDeclaration.Parse(source).Select(u => $"{u.Name}:{u.Type}");
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// Changing either number of the pair 5 and 1 makes the blend not additive, and null leaves
    /// that property unset.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true)]
    [InlineData(5, 10, false)]
    [InlineData(1, 1, false)]
    [InlineData(null, null, false)]
    public void the_overlay_blend_is_source_alpha_one(int? src, int? dst, bool additive)
    {
        // The name is declared first so that Find has a shader to return.
        Shader.Declare(ShaderLibrary.DefaultName);
        var material = new Material(Shader.Find(ShaderLibrary.DefaultName)!);
        if (src is { } s) material.SetInt("_SrcBlend", s);
        if (dst is { } d) material.SetInt("_DstBlend", d);
        Assert.Equal(additive, ShaderLibrary.IsAdditive(material));
    }

    [Fact]
    public void no_material_blends_normally()
    {
        Assert.False(ShaderLibrary.IsAdditive(null));
    }
}
