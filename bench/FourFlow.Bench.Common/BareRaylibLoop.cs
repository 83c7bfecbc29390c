using System.Numerics;
using System.Text.RegularExpressions;
using FourFlow.Engine.Rendering;
using Raylib_cs;
using EngineColor = FourFlow.Engine.Mathematics.Color;
using EngineShader = FourFlow.Engine.Rendering.Shader;
using Material = FourFlow.Engine.Rendering.Material;
using EngineTexture = FourFlow.Engine.Rendering.Texture;

namespace FourFlow.Bench.Common;

/// <summary>
/// Draws quads and texts straight through raylib, with no engine in between: the yardstick. Textures are
/// uploaded once; a quad's shader is switched only when it changes, its uniforms set once from the first
/// material seen, as a hand-written loop would.
/// </summary>
public sealed unsafe partial class BareRaylibLoop : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> textures = [];
    private readonly Dictionary<string, Raylib_cs.Shader?> shaders = [];
    private readonly Font regular = LoadFont("DejaVuSans.ttf");
    private readonly Font bold = LoadFont("DejaVuSans-Bold.ttf");
    private string? currentShader;
    private float time;

    /// <summary>Runs frames of <paramref name="draw"/> (given seconds since the first frame) and times them.</summary>
    public double MillisecondsPerFrame(int warmup, int frames, Action<float> draw) => FrameTimer.MillisecondsPerFrame(() =>
    {
        time += Raylib.GetFrameTime();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw(time);
        UseShader(null);
        Raylib.EndDrawing();
    }, warmup, frames);

    public void DrawQuad(in QuadDraw quad)
    {
        UseShader(quad.Material);
        var s = quad.Source;
        var source = new Rectangle(s.X, s.Y, quad.FlipX ? -s.Width : s.Width, quad.FlipY ? -s.Height : s.Height);
        var dest = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        Raylib.DrawTexturePro(TextureOf(quad.Texture), source, dest, quad.Size / 2f, quad.Rotation, ToRaylib(quad.Tint));
    }

    public void DrawText(in TextDraw text)
    {
        UseShader(null);
        Raylib.DrawTextEx(text.Bold ? bold : regular, text.Text, text.Position, text.Size, 0, ToRaylib(text.Color));
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        foreach (var shader in shaders.Values.OfType<Raylib_cs.Shader>()) Raylib.UnloadShader(shader);
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
    }

    private Texture2D TextureOf(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu)) return gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            gpu = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        textures[texture] = gpu;
        return gpu;
    }

    private void UseShader(Material? material)
    {
        var name = material?.Shader.Name;
        if (name == currentShader) return;
        if (currentShader is not null) Raylib.EndShaderMode();
        currentShader = name;
        if (material is null) return;
        if (!shaders.TryGetValue(material.Shader.Name, out var shader)) shaders[material.Shader.Name] = shader = Load(material);
        if (shader is { } loaded)
        {
            var location = Raylib.GetShaderLocation(loaded, "_Time");
            if (location >= 0) Raylib.SetShaderValue(loaded, location, time, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(loaded);
        }
        else
        {
            currentShader = null;
        }
    }

    // The engine's shader files, with their plain uniforms set from the material.
    private static Raylib_cs.Shader? Load(Material material)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Shaders", material.Shader.Name.Replace('/', '_') + ".fs");
        if (!File.Exists(path)) return null;
        var shader = Raylib.LoadShader(null, path);
        foreach (Match m in Uniform().Matches(File.ReadAllText(path)))
        {
            var location = Raylib.GetShaderLocation(shader, m.Groups[2].Value);
            var id = EngineShader.PropertyToId(m.Groups[2].Value);
            if (m.Groups[1].Value == "float") Raylib.SetShaderValue(shader, location, material.GetFloat(id), ShaderUniformDataType.Float);
            else
            {
                var c = material.GetColor(id);
                Raylib.SetShaderValue(shader, location, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            }
        }

        return shader;
    }

    private static Font LoadFont(string file) => Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", file), 64, null, 0);

    private static Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    [GeneratedRegex(@"uniform\s+(float|vec4)\s+(_(?!Time\b)\w+)\s*;")]
    private static partial Regex Uniform();
}
