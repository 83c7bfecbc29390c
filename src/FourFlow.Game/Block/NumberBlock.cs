using System.Collections;
using System.Globalization;
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Game.Content;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Block;

/// <summary>A travelling number 0..3 over a glowing sprite in the number's colour; every change is stored modulo 4.</summary>
public sealed class NumberBlock : Behaviour
{
    public const string GlowShaderName = "Custom/BlockGlowEffect";

    public static readonly int GlowModeProperty = Shader.PropertyToId("_GlowMode");
    public static readonly int GlowIntensityProperty = Shader.PropertyToId("_GlowIntensity");
    public static readonly int InnerGlowColorProperty = Shader.PropertyToId("_InnerGlowColor");
    public static readonly int EdgeGlowColorProperty = Shader.PropertyToId("_EdgeGlowColor");
    public static readonly int ColorProperty = Shader.PropertyToId("_Color");
    public static readonly int PulseSpeedProperty = Shader.PropertyToId("_PulseSpeed");
    public static readonly int PulseAmountProperty = Shader.PropertyToId("_PulseAmount");

    public int number;
    public Direction moveDirection = Direction.Up;
    public Vector3 targetPosition;
    public bool isMoving;
    public WorldText? numberText;
    public SpriteRenderer? spriteRenderer;
    public Color electricBaseColor = new(0.2f, 0.6f, 1f, 0.5f);
    public Color electricGlowColor = new(0.4f, 0.8f, 1f, 0.6f);
    public bool useGlowEffect = true;
    public int glowMode;
    public float glowIntensity = 1.5f;
    private Material? glowMaterial;

    protected override void OnCreate()
    {
        numberText ??= GetComponentInChildren<WorldText>(includeInactive: true);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        InitializeGlowMaterial();
    }

    public void SetNumber(int value)
    {
        number = Mod4(value);
        UpdateVisual();
    }

    public void Add(int value)
    {
        number = Mod4(number + value);
        UpdateVisual();
    }

    public void Subtract(int value)
    {
        number = Mod4(number - value);
        UpdateVisual();
    }

    public void Multiply(int value)
    {
        number = Mod4(number * value);
        UpdateVisual();
    }

    /// <summary>The low two bits of the two's-complement value: the remainder modulo 4, also for negatives.</summary>
    public static int Mod4(int value) => value & 3;

    public void UpdateVisual()
    {
        if (numberText is not null) numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        // The colour sits on the renderer, not the material: the glow shader keeps it at the block's heart.
        if (spriteRenderer is not null) spriteRenderer.Color = NumberColours.For(number);
        UpdateGlowParameters();
    }

    public void UpdateGlowParameters()
    {
        if (!useGlowEffect || glowMaterial is null) return;
        glowMaterial.SetColor(ColorProperty, electricBaseColor);
        glowMaterial.SetFloat(GlowIntensityProperty, glowIntensity);
        glowMaterial.SetColor(InnerGlowColorProperty, electricGlowColor);
        glowMaterial.SetFloat(PulseSpeedProperty, 2.0f);
        glowMaterial.SetFloat(PulseAmountProperty, 0.15f);
    }

    public void InitializeGlowMaterial()
    {
        if (!useGlowEffect || spriteRenderer is null) return;
        var shader = Shader.Find(GlowShaderName);
        if (shader is null)
        {
            Log.Warning("未找到 Custom/BlockGlowEffect Shader，使用默认材质");
            return;
        }

        glowMaterial = new Material(shader);
        spriteRenderer.Material = glowMaterial;
        UpdateGlowParameters();
    }

    /// <summary>A diagnostic routine nothing starts: a second later, logs every start and end node's number label.</summary>
    public IEnumerator TestNodeDisplay()
    {
        yield return Wait.Seconds(1f);
        var starts = SceneObject.FindAll<StartNode>();
        var ends = SceneObject.FindAll<EndNode>();
        Log.Info($"找到 {starts.Count} 个StartNode和 {ends.Count} 个EndNode");
        foreach (var start in starts) Log.Info($"StartNode - outputNumber: {start.outputNumber}, 显示文本: {NodeText.Shown(start.numberText)}");
        foreach (var end in ends) Log.Info($"EndNode - targetNumber: {end.targetNumber}, 显示文本: {NodeText.Shown(end.numberText)}");
    }
}
