using System.Runtime.InteropServices;
using FourFlow.Engine.Logging;
using Raylib_cs;
using Material = FourFlow.Engine.Rendering.Material;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>
/// The named shaders: "Sprites/Default" is raylib's own; every other name is a GLSL 330 fragment shader
/// in the Shaders folder, its file named after the shader with '/' as '_' (e.g. "Custom_EndNodeFlash.fs").
/// Switches program and blending only when a quad's material asks for something else.
/// </summary>
public sealed unsafe class ShaderLibrary : IDisposable
{
    public const string DefaultName = "Sprites/Default";
    private const int BlendSrcAlpha = 5;
    private const int BlendOne = 1;
    private static readonly int srcBlendId = FourFlow.Engine.Rendering.Shader.PropertyToId("_SrcBlend");
    private static readonly int dstBlendId = FourFlow.Engine.Rendering.Shader.PropertyToId("_DstBlend");

    // A name mapped to null failed to compile and draws with the default shader.
    private readonly Dictionary<string, CompiledShader?> shaders = [];
    private uint currentProgram;
    private BlendMode currentBlend = BlendMode.Alpha;

    /// <summary>Compiles every shader file of the folder; needs the window's GL context.</summary>
    public ShaderLibrary(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Shader folder \"{folder}\" is missing; only \"{DefaultName}\" is available.");
            return;
        }

        foreach (var path in Directory.GetFiles(folder, "*.fs").Order(StringComparer.Ordinal))
        {
            var name = ShaderNameOf(Path.GetFileName(path));
            shaders[name] = Compile(name, path);
        }
    }

    public IEnumerable<string> Names => shaders.Keys.Prepend(DefaultName);

    /// <summary>The file that holds a shader: "Custom/BlockGlowEffect" lives in "Custom_BlockGlowEffect.fs".</summary>
    public static string FileNameOf(string shaderName) => shaderName.Replace('/', '_') + ".fs";

    public static string ShaderNameOf(string fileName) => Path.GetFileNameWithoutExtension(fileName).Replace('_', '/');

    /// <summary>True for the additive overlay: source alpha, one.</summary>
    public static bool IsAdditive(Material? material) =>
        material is not null
        && material.Ints.GetValueOrDefault(srcBlendId) == BlendSrcAlpha
        && material.Ints.GetValueOrDefault(dstBlendId) == BlendOne;

    public void BeginFrame(float secondsSinceStart)
    {
        foreach (var shader in shaders.Values) shader?.SetTime(secondsSinceStart);
    }

    /// <summary>Prepares drawing with a material (null: default shader, alpha blending).</summary>
    public void Apply(Material? material)
    {
        var compiled = material is null ? null : shaders.GetValueOrDefault(material.Shader.Name);
        var program = compiled?.Handle.Id ?? 0;
        if (program != currentProgram)
        {
            if (compiled is null) Raylib.EndShaderMode();
            else Raylib.BeginShaderMode(compiled.Handle);
            currentProgram = program;
        }

        var blend = IsAdditive(material) ? BlendMode.Additive : BlendMode.Alpha;
        if (blend != currentBlend)
        {
            Raylib.BeginBlendMode(blend);
            currentBlend = blend;
        }

        if (compiled is not null) compiled.Apply(material!);
    }

    public void Dispose()
    {
        foreach (var shader in shaders.Values) shader?.Dispose();
        shaders.Clear();
    }

    private static CompiledShader? Compile(string name, string path)
    {
        string source;
        try
        {
            source = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            Log.Warning($"Shader \"{name}\" could not be read from \"{path}\" ({e.Message}); it draws with the default shader.");
            return null;
        }

        var code = Marshal.StringToCoTaskMemUTF8(source);
        try
        {
            var handle = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
            if (handle.Id == 0 || handle.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning($"Shader \"{name}\" in \"{path}\" did not compile (see the GLSL log above); it draws with the default shader.");
                return null;
            }

            return new CompiledShader(handle, UniformDeclaration.Parse(source));
        }
        finally
        {
            Marshal.FreeCoTaskMem(code);
        }
    }
}
