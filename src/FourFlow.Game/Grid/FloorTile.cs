using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Timing;

namespace FourFlow.Game.Grid;

/// <summary>The floor of one cell, with an additive overlay that fades in and pulses while the cell is highlighted.</summary>
public sealed class FloorTile : Behaviour
{
    private const string OverlayShader = "Sprites/Default";
    private const int BlendSourceAlpha = 5;
    private const int BlendOne = 1;
    private static bool warnedMissingShader;
    private static Material? sharedOverlayMaterial;

    // The overlay starts unlit and so undrawn: made off, it never goes on and off the draw list for nothing
    // (a big board makes tens of thousands at once).
    private static readonly Template Overlay = new("HighlightOverlay", () =>
    {
        var overlay = new SceneObject("HighlightOverlay");
        overlay.AddComponent<SpriteRenderer>().Enabled = false;
        return overlay;
    });

    public GridPoint gridPosition;
    public Color highlightOverlayColor = new(1f, 0.5f, 0f, 0.8f);
    public float transitionSpeed = 10f;
    public bool enablePulse = true;
    public float pulseSpeed = 3f;
    public float pulseIntensity = 0.2f;

    private SpriteRenderer? spriteRenderer;
    private SceneObject? highlightOverlay;
    private SpriteRenderer? highlightRenderer;

    // The overlay is made when the tile is first lit: most tiles of a board never are, and a big board has tens of
    // thousands. Until then the tile keeps what the overlay is made with: what the tile had at its creation, and the
    // sprite of a later SetSprite (which reaches the overlay; a random floor sprite does not).
    private Sprite? overlaySprite;
    private string overlayLayer = "";
    private int overlayOrder;
    private Material? overlayMaterial;
    private bool isHighlighted;

    // Whether this tile left its overlay on; read instead of the overlay's renderer, so an idle tile's frame
    // touches nothing but the tile (a big board has tens of thousands).
    private bool overlayOn;
    private float currentAlpha;
    private float targetAlpha;
    private float pulseTime;

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
        spriteRenderer.SortingOrder = -1;

        overlaySprite = spriteRenderer.Sprite;
        overlayLayer = spriteRenderer.SortingLayerName;
        overlayOrder = spriteRenderer.SortingOrder + 1;
        // Every overlay's material is the same; its colour lives on the renderer, so the tiles share one.
        overlayMaterial = OverlayMaterial();
        // Lit before it was created (while its board was still being built): it needs its overlay now. An unlit
        // one has nothing to do each frame until it is lit, so a new board's tens of thousands are not called once.
        if (isHighlighted) MakeOverlay();
        else ReceivesFrames = false;
    }

    private void MakeOverlay()
    {
        highlightOverlay = Overlay.Instantiate(Transform);
        highlightRenderer = highlightOverlay.GetComponent<SpriteRenderer>()!;
        if (overlaySprite is not null) highlightRenderer.Sprite = overlaySprite;
        highlightRenderer.SortingLayerName = overlayLayer;
        highlightRenderer.SortingOrder = overlayOrder;
        highlightRenderer.SharedMaterial = overlayMaterial;
        highlightRenderer.Color = highlightOverlayColor.WithAlpha(0f);
    }

    protected override void OnFrame()
    {
        // A faded-out tile has nothing to change until it is highlighted; a big board has tens of thousands of them.
        if (highlightRenderer is null || (!isHighlighted && currentAlpha == 0f && targetAlpha == 0f && !overlayOn))
        {
            ReceivesFrames = false;
            return;
        }

        var dt = Time.DeltaTime;
        if (MathF.Abs(currentAlpha - targetAlpha) > 0.01f)
        {
            var t = Math.Clamp(dt * transitionSpeed, 0f, 1f);
            currentAlpha += (targetAlpha - currentAlpha) * t;
        }

        var shown = currentAlpha;
        if (isHighlighted && enablePulse && currentAlpha > 0.1f)
        {
            pulseTime += dt * pulseSpeed;
            shown = Math.Clamp(currentAlpha + pulseIntensity * MathF.Sin(pulseTime), 0f, 1f);
        }

        highlightRenderer.Color = highlightOverlayColor.WithAlpha(shown);
        // An additive overlay at zero opacity adds nothing; not drawing it halves the board's draws.
        overlayOn = shown > 0f;
        highlightRenderer.Enabled = overlayOn;
    }

    public void SetHighlighted(bool highlighted)
    {
        // Unlit, a tile without an overlay looks as one with an unlit overlay: only lighting it needs one. A tile not
        // created yet (a template's copy) or already destroyed makes none.
        if (highlighted && highlightRenderer is null && spriteRenderer is not null && this.IsAlive()) MakeOverlay();
        ReceivesFrames = true;
        isHighlighted = highlighted;
        if (highlighted)
        {
            pulseTime = 0f;
            targetAlpha = highlightOverlayColor.A;
        }
        else
        {
            targetAlpha = 0f;
        }
    }

    public bool IsHighlighted() => isHighlighted;

    public void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer is null || sprite is null) return;
        spriteRenderer.Sprite = sprite;
        overlaySprite = sprite;
        if (highlightRenderer is not null) highlightRenderer.Sprite = sprite;
    }

    public void SetColor(Color color)
    {
        if (spriteRenderer is not null) spriteRenderer.Color = color;
    }

    private static Material? OverlayMaterial()
    {
        var shader = Shader.Find(OverlayShader);
        if (shader is null)
        {
            // Thousands of tiles share this fault; one line says it all.
            if (!warnedMissingShader) Log.Warning($"FloorTile: 未找到 {OverlayShader} Shader，高亮使用默认混合");
            warnedMissingShader = true;
            return null;
        }

        // A shader declared anew (another host, a test) gets a material of its own.
        if (sharedOverlayMaterial?.Shader != shader)
        {
            sharedOverlayMaterial = new Material(shader);
            sharedOverlayMaterial.SetInt("_SrcBlend", BlendSourceAlpha);
            sharedOverlayMaterial.SetInt("_DstBlend", BlendOne);
        }

        return sharedOverlayMaterial;
    }
}
