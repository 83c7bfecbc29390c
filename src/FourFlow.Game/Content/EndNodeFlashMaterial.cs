using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Game.Content;

/// <summary>
/// The end nodes' flash material: a sprite shader with a flash colour washed over the sprite and an
/// outline around its alpha edge. At intensity 0 it draws the sprite unchanged.
/// </summary>
public static class EndNodeFlashMaterial
{
    public const string ShaderName = "Custom/EndNodeFlash";

    public static readonly int FlashColorProperty = Shader.PropertyToId("_FlashColor");
    public static readonly int OutlineColorProperty = Shader.PropertyToId("_OutlineColor");
    public static readonly int FlashIntensityProperty = Shader.PropertyToId("_FlashIntensity");
    public static readonly int OutlineWidthProperty = Shader.PropertyToId("_OutlineWidth");

    /// <summary>A new flash material that shows no effect yet; null, with a warning, when the backend has no such shader.</summary>
    public static Material? Create()
    {
        var shader = Shader.Find(ShaderName);
        if (shader is null)
        {
            Log.Warning($"未找到 {ShaderName} Shader，终点节点没有闪光特效");
            return null;
        }

        var material = new Material(shader);
        material.SetColor(FlashColorProperty, Color.White);
        material.SetColor(OutlineColorProperty, Color.White);
        material.SetFloat(FlashIntensityProperty, 0f);
        material.SetFloat(OutlineWidthProperty, 0.02f);
        return material;
    }
}
