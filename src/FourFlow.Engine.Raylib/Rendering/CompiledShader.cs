using System.Numerics;
using Raylib_cs;
using Material = FourFlow.Engine.Rendering.Material;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>
/// A fragment shader on the GPU with a slot per plain uniform. Values are remembered, so a quad only
/// breaks the batch when its material really sets something different.
/// </summary>
internal sealed unsafe class CompiledShader : IDisposable
{
    private readonly Slot[] slots;
    private readonly int timeLocation;

    public CompiledShader(Raylib_cs.Shader handle, IEnumerable<UniformDeclaration> uniforms)
    {
        Handle = handle;
        slots = uniforms
            .Where(u => u.Name != "_Time")
            .Select(u => new Slot(FourFlow.Engine.Rendering.Shader.PropertyToId(u.Name), Raylib.GetShaderLocation(handle, u.Name), TypeOf(u.Type)))
            .Where(s => s.Location >= 0)
            .ToArray();
        timeLocation = Raylib.GetShaderLocation(handle, "_Time");
    }

    public Raylib_cs.Shader Handle { get; }

    /// <summary>Seconds since start; set at the start of a frame, while no quad is queued.</summary>
    public void SetTime(float seconds)
    {
        if (timeLocation >= 0) Raylib.SetShaderValue(Handle, timeLocation, &seconds, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the uniforms from the material's properties of the same names (0 where it has none).</summary>
    public void Apply(Material material)
    {
        var flushed = false;
        for (var i = 0; i < slots.Length; i++)
        {
            ref var slot = ref slots[i];
            var value = ValueOf(material, slot.Id);
            if (slot.Set && slot.Value == value) continue;
            if (!flushed)
            {
                // Quads already queued were meant to see the old values.
                Rlgl.DrawRenderBatchActive();
                flushed = true;
            }

            slot.Value = value;
            slot.Set = true;
            Upload(slot);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Handle);

    private void Upload(in Slot slot)
    {
        var v = slot.Value;
        switch (slot.Type)
        {
            case ShaderUniformDataType.Int:
                var integer = (int)MathF.Round(v.X);
                Raylib.SetShaderValue(Handle, slot.Location, &integer, ShaderUniformDataType.Int);
                break;
            default:
                Raylib.SetShaderValue(Handle, slot.Location, &v, slot.Type);
                break;
        }
    }

    private static Vector4 ValueOf(Material material, int id)
    {
        if (material.Floats.TryGetValue(id, out var f)) return new Vector4(f, 0, 0, 0);
        if (material.Ints.TryGetValue(id, out var n)) return new Vector4(n, 0, 0, 0);
        if (material.Colors.TryGetValue(id, out var c)) return new Vector4(c.R, c.G, c.B, c.A);
        return Vector4.Zero;
    }

    private static ShaderUniformDataType TypeOf(string glslType) => glslType switch
    {
        "int" or "bool" => ShaderUniformDataType.Int,
        "vec2" => ShaderUniformDataType.Vec2,
        "vec3" => ShaderUniformDataType.Vec3,
        "vec4" => ShaderUniformDataType.Vec4,
        _ => ShaderUniformDataType.Float,
    };

    private struct Slot(int id, int location, ShaderUniformDataType type)
    {
        public readonly int Id = id;
        public readonly int Location = location;
        public readonly ShaderUniformDataType Type = type;
        public Vector4 Value;
        public bool Set;
    }
}
