using System.Collections;
using System.Globalization;
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Timing;
using FourFlow.Game.Content;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Block;

/// <summary>
/// A travelling number 0..3 over a glowing sprite in the number's colour; every change is stored modulo 4.
/// While a node holds it, its body shrinks into a corner of the cell so the node's symbol and number stay readable.
/// </summary>
public sealed class NumberBlock : Behaviour
{
    public const string GlowShaderName = "Custom/BlockGlowEffect";

    /// <summary>The size of a waiting block's body against its travelling size.</summary>
    public const float WaitingScale = 0.5f;

    /// <summary>Where a waiting block's body sits: the lower right corner of its cell, clear of a node's centre and side marks.</summary>
    public static readonly Vector3 WaitingOffset = new(0.28f, -0.28f, 0f);

    // Per second; the body has nearly arrived after a tenth of a second, the shortest wait in a node.
    private const float PlacementEaseRate = 30f;
    private const float PlacementSnap = 0.002f;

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
    private Transform? body;

    /// <summary>Whether a node holds the block: it has entered a node and has not been sent on or returned yet.</summary>
    public bool IsWaiting { get; private set; }

    protected override void OnCreate()
    {
        numberText ??= GetComponentInChildren<WorldText>(includeInactive: true);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // Only a body on a child can move: the block's own position is where the board finds it.
        if (spriteRenderer is not null && spriteRenderer.SceneObject != SceneObject) body = spriteRenderer.Transform;
        InitializeGlowMaterial();
        // The body stands where it belongs: the frame passes the block by until a node takes it or lets it go.
        ReceivesFrames = false;
    }

    /// <summary>Set when a node takes the block and cleared when it travels again; the body eases to its place.</summary>
    public void SetWaiting(bool waiting)
    {
        if (waiting != IsWaiting) ReceivesFrames = true;
        IsWaiting = waiting;
    }

    protected override void OnFrame()
    {
        if (body is null) return;
        var (offset, scale) = IsWaiting ? (WaitingOffset, WaitingScale) : (Vector3.Zero, 1f);
        var position = body.LocalPosition;
        var size = body.LocalScale.X;
        if (position == offset && size == scale)
        {
            ReceivesFrames = false;
            return;
        }

        var t = 1f - MathF.Exp(-Time.DeltaTime * PlacementEaseRate);
        position = Vector3.Lerp(position, offset, t);
        size += (scale - size) * t;
        if (Vector3.Distance(position, offset) < PlacementSnap && MathF.Abs(scale - size) < PlacementSnap) PlaceBody(offset, scale);
        else PlaceBody(position, size);
    }

    // A pooled block comes back travelling, at full size in the middle of its cell.
    protected override void OnDisable()
    {
        IsWaiting = false;
        PlaceBody(Vector3.Zero, 1f);
        ReceivesFrames = false;
    }

    private void PlaceBody(Vector3 offset, float scale)
    {
        if (body is null) return;
        body.LocalPosition = offset;
        body.LocalScale = new Vector3(scale, scale, 1f);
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
