/*
 * Draws the engine's quads and texts by direct raylib calls, so a frame's cost can be compared
 * with the engine's. Frame opens the drawing, hands the running time to a callback and closes it;
 * the callback issues DrawQuad and DrawText, directly or through Draw. Both go through UseShader,
 * which remembers the blending and shader now in force and touches raylib only on a change.
 * Textures and shaders are loaded on first use and kept until Dispose. The fonts load while the
 * object is being constructed, so the window must be open before that and stay open until Dispose.
 */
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
/// uploaded once; a quad's shader and blending are switched only when they change, a shader's uniforms set
/// once from the first material seen, as a hand-written loop would.
/// </summary>
public sealed unsafe partial class BareRaylibLoop : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D> textures = [];
    /// <summary>
    /// A null value records that no file exists for that shader name, so the disk is asked once per
    /// name.
    /// </summary>
    private readonly Dictionary<string, Raylib_cs.Shader?> shaders = [];
    private readonly Font regular = LoadFont("DejaVuSans.ttf");
    private readonly Font bold = LoadFont("DejaVuSans-Bold.ttf");
    /// <summary>
    /// Looked up once here because UseShader reads both properties for every quad that has a
    /// material.
    /// </summary>
    private static readonly int SourceBlend = EngineShader.PropertyToId("_SrcBlend");
    private static readonly int DestinationBlend = EngineShader.PropertyToId("_DstBlend");
    private const int BlendSourceAlpha = 5;
    private const int BlendOne = 1;
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    /// <summary>
    /// Name last asked for, kept even when it had no file; currentProgram is set only while a
    /// shader mode is really open and so needs ending.
    /// </summary>
    private string? currentShader;
    private Raylib_cs.Shader? currentProgram;
    private bool currentAdditive;
    private float time;
    private RenderTexture2D target;

    /// <summary>
    /// Runs frames of <paramref name="draw"/> (given seconds since the first frame) and times them. Off screen,
    /// each frame is drawn into a window-sized target that is then copied to the window, as the engine's
    /// renderer does to keep the last frame for screenshots.
    /// </summary>
    public double MillisecondsPerFrame(int warmup, int frames, Action<float> draw, bool offScreen = false) =>
        FrameTimer.MillisecondsPerFrame(() => Frame(draw, offScreen), warmup, frames);

    /// <summary>One frame of <paramref name="draw"/>, straight to the window or through an off-screen target.</summary>
    public void Frame(Action<float> draw, bool offScreen = false)
    {
        // Adds up over the loop's whole life, so a second run continues the animation where the
        // first stopped.
        time += Raylib.GetFrameTime();
        if (offScreen)
        {
            // Has to come before BeginTextureMode, which would otherwise get an empty target or
            // one of the wrong size.
            EnsureTarget();
            Raylib.BeginTextureMode(target);
        }
        else
        {
            Raylib.BeginDrawing();
        }

        Raylib.ClearBackground(Color.Black);
        draw(time);
        // Closes any blend or shader mode the last quad left open, so it can't affect the copy to
        // the window. It also makes the next frame switch shaders afresh, which is when _Time is
        // updated.
        UseShader(null);
        if (offScreen)
        {
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            // Factors one and zero make the copy replace the window's pixels, whatever alpha the
            // target holds. They are set first because Custom mode applies the factors given here.
            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            // The negative source height flips the picture, since OpenGL stores a render texture
            // bottom row first.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, Color.White);
            Raylib.EndBlendMode();
        }

        Raylib.EndDrawing();
    }

    /// <summary>The frame's draws in their order: its texts come after its quads, as on the board and in a document.</summary>
    public void Draw(RecordedFrame frame)
    {
        foreach (var quad in frame.Quads) DrawQuad(quad);
        foreach (var text in frame.Texts) DrawText(text);
    }

    public void DrawQuad(in QuadDraw quad)
    {
        UseShader(quad.Material);
        var s = quad.Source;
        // A negative source width or height makes raylib mirror the image; the destination keeps
        // its positive size.
        var source = new Rectangle(s.X, s.Y, quad.FlipX ? -s.Width : s.Width, quad.FlipY ? -s.Height : s.Height);
        var dest = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        // raylib puts the origin point at the destination's X and Y. With half the size as origin,
        // the quad is centred on Center and rotates about its middle.
        Raylib.DrawTexturePro(TextureOf(quad.Texture), source, dest, quad.Size / 2f, quad.Rotation, ToRaylib(quad.Tint));
    }

    public void DrawText(in TextDraw text)
    {
        // Text is drawn with raylib's default shader and normal blending, so a text between two
        // shaded quads costs a switch each way.
        UseShader(null);
        Raylib.DrawTextEx(text.Bold ? bold : regular, text.Text, text.Position, text.Size, 0, ToRaylib(text.Color));
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        // OfType skips the null entries left by shaders that had no file.
        foreach (var shader in shaders.Values.OfType<Raylib_cs.Shader>()) Raylib.UnloadShader(shader);
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
    }

    private void EnsureTarget()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // An Id of zero means no target exists yet. One that still matches the window is kept, so
        // a new one is made only on first use or after a resize.
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
    }

    private Texture2D TextureOf(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu)) return gpu;
        // The pixels are pinned only for the upload; raylib copies them to the GPU and needs no
        // pointer afterwards.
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
        // Only the pair 5 and 1 counts as additive; any other pair, or no material, gets raylib's
        // normal blending.
        var additive = material is not null && material.GetInt(SourceBlend) == BlendSourceAlpha && material.GetInt(DestinationBlend) == BlendOne;
        // Checked before the early return on the name, because two materials can share a shader
        // and differ in blending.
        if (additive != currentAdditive)
        {
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            else Raylib.EndBlendMode();
            currentAdditive = additive;
        }

        var name = material?.Shader.Name;
        if (name == currentShader) return;
        if (currentProgram is not null)
        {
            Raylib.EndShaderMode();
            currentProgram = null;
        }

        currentShader = name;
        if (material is null) return;
        if (!shaders.TryGetValue(material.Shader.Name, out var shader)) shaders[material.Shader.Name] = shader = Load(material);
        // Without a file the quad is drawn with raylib's default shader, and currentProgram stays
        // null so there is nothing to end later.
        if (shader is not { } loaded) return;
        var location = Raylib.GetShaderLocation(loaded, "_Time");
        // Set on each switch to the shader, unlike the other uniforms, which Load sets once. The
        // location is negative when the shader doesn't use _Time.
        if (location >= 0) Raylib.SetShaderValue(loaded, location, time, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(loaded);
        currentProgram = loaded;
    }

    // The engine's shader files, with their plain uniforms set from the material.
    private static Raylib_cs.Shader? Load(Material material)
    {
        // A slash in the shader name becomes an underscore: "A/B" is read from Shaders/A_B.fs.
        var path = Path.Combine(AppContext.BaseDirectory, "Shaders", material.Shader.Name.Replace('/', '_') + ".fs");
        if (!File.Exists(path)) return null;
        // A null vertex path keeps raylib's default vertex shader.
        var shader = Raylib.LoadShader(null, path);
        // The source text tells which uniforms exist and their types: group 1 is the type, group 2
        // the name. A vec4 is read from the material as a colour.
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

    /// <summary>
    /// Glyphs are rasterised at 64 pixels and scaled when drawn; null and 0 ask for raylib's
    /// default character set.
    /// </summary>
    private static Font LoadFont(string file) => Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", file), 64, null, 0);

    private static Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The lookahead leaves out exactly _Time, which UseShader sets: "uniform float _Time;" is
    /// skipped, while "uniform float _TimeScale;" matches.
    /// </summary>
    [GeneratedRegex(@"uniform\s+(float|vec4)\s+(_(?!Time\b)\w+)\s*;")]
    private static partial Regex Uniform();
}
