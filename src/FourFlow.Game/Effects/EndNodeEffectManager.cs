using System.Collections;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Timing;
using FourFlow.Game.Content;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Effects;

/// <summary>
/// Feedback on end nodes: a steady glow while a node is completed and a short flash on a wrong number,
/// drawn by giving the node's sprite its own copy of <see cref="flashMaterial"/>. Optional in a scene:
/// nothing else depends on it. End nodes made while it is enabled announce themselves, so the nodes of a
/// level loaded later show their effects from the first block on.
/// </summary>
public sealed class EndNodeEffectManager : Behaviour
{
    private const float SuccessIntensity = 0.8f;
    private const float SuccessOutlineScale = 1.5f;

    // Scene data (internal so the scene builders can set them before creation runs).
    internal Material? flashMaterial;
    internal float flashDuration = 0.5f;
    internal float outlineWidth = 0.02f;
    internal float maxFlashIntensity = 1.5f;
    private readonly Dictionary<EndNode, EffectRun> effects = [];
    internal Color successColor = new(0f, 1f, 0f, 1f);
    internal Color successOutlineColor = new(0f, 1f, 1f, 1f);
    internal Color failureColor = new(1f, 0f, 0f, 1f);
    internal Color failureOutlineColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    // Null where the node's sprite had no material: its plain look is the default shader.
    private readonly Dictionary<EndNode, Material?> originalMaterials = [];
    private readonly Dictionary<EndNode, Material> instanceMaterials = [];
    private readonly Dictionary<EndNode, SpriteRenderer> spriteRenderers = [];

    protected override void OnCreate()
    {
        FindAndRegisterEndNodes();
        CheckAndStopInvalidSuccessEffects();
    }

    protected override void OnEnable()
    {
        EndNode.OnAnyCreated += HandleEndNodeCreated;
        EndNode.OnAnyDestroyed += HandleEndNodeDestroyed;
        FindAndRegisterEndNodes();
    }

    protected override void OnDisable()
    {
        EndNode.OnAnyCreated -= HandleEndNodeCreated;
        EndNode.OnAnyDestroyed -= HandleEndNodeDestroyed;
        UnregisterAllEndNodes();
    }

    /// <summary>Registers every active end node again and returns each to its plain look; the play controller calls it after every successful move.</summary>
    public void ResetAllEndNodeColors()
    {
        FindAndRegisterEndNodes();
        foreach (var node in SceneObject.FindAll<EndNode>())
        {
            StopEffect(node);
            if (!RestorePlainLook(node) && node.GetComponent<SpriteRenderer>() is { } own) own.Material = own.SharedMaterial;
        }

        Log.Info("所有终点节点颜色状态已重置");
    }

    /// <summary>Ends the node's glow or flash and restores its plain look; nothing when no effect is recorded for it.</summary>
    public void StopSuccessEffect(EndNode endNode)
    {
        if (!StopEffect(endNode)) return;
        RestorePlainLook(endNode);
    }

    /// <summary>Ends the effects of active end nodes that are not completed (a glow left from a silent reset).</summary>
    public void CheckAndStopInvalidSuccessEffects()
    {
        foreach (var node in SceneObject.FindAll<EndNode>())
        {
            if (!node.isCompleted && HasEffect(node)) StopSuccessEffect(node);
        }
    }

    /// <summary>Whether a glow or flash is recorded for the node.</summary>
    internal bool HasEffect(EndNode endNode) => effects.TryGetValue(endNode, out var run) && run.IsShowing;

    /// <summary>The node's own copy of the flash material, if it got one.</summary>
    internal Material? FlashCopyOf(EndNode endNode) => instanceMaterials.GetValueOrDefault(endNode);

    /// <summary>How many end nodes any of the maps keeps something for.</summary>
    internal int KnownNodeCount =>
        effects.Where(e => e.Value.IsShowing).Select(e => e.Key).Concat(originalMaterials.Keys).Concat(instanceMaterials.Keys).Concat(spriteRenderers.Keys).Distinct().Count();

    private void FindAndRegisterEndNodes()
    {
        foreach (var node in SceneObject.FindAll<EndNode>()) RegisterEndNode(node);
    }

    private void RegisterEndNode(EndNode endNode)
    {
        Unsubscribe(endNode);
        endNode.OnSuccess += HandleSuccess;
        endNode.OnFailure += HandleFailure;
        endNode.OnStateChanged += HandleStateChanged;

        var renderer = endNode.GetComponent<SpriteRenderer>();
        if (renderer is not null && !spriteRenderers.ContainsKey(endNode))
        {
            if (!originalMaterials.ContainsKey(endNode)) originalMaterials[endNode] = renderer.SharedMaterial is { } shared ? new Material(shared) : null;
            if (flashMaterial is not null && !instanceMaterials.ContainsKey(endNode)) instanceMaterials[endNode] = new Material(flashMaterial);
            spriteRenderers[endNode] = renderer;
        }

        Log.Info("注册终点节点特效：" + endNode.SceneObject.Name);
    }

    private void UnregisterAllEndNodes()
    {
        foreach (var node in SceneObject.FindAll<EndNode>())
        {
            Unsubscribe(node);
            StopSuccessEffect(node);
            RestorePlainLook(node);
        }

        // Effects of nodes that are inactive now must not outlive the entries they read.
        foreach (var run in effects.Values) run.Stop();
        effects.Clear();
        originalMaterials.Clear();
        instanceMaterials.Clear();
        spriteRenderers.Clear();
    }

    private void Unsubscribe(EndNode endNode)
    {
        endNode.OnSuccess -= HandleSuccess;
        endNode.OnFailure -= HandleFailure;
        endNode.OnStateChanged -= HandleStateChanged;
    }

    private void HandleSuccess(EndNode endNode)
    {
        // A node that was inactive when the manager was disabled is still subscribed.
        if (!IsActiveAndEnabled) return;
        StopEffect(endNode);
        Play(endNode, Effect.Glow);
    }

    private void HandleFailure(EndNode endNode)
    {
        if (!IsActiveAndEnabled) return;
        StopSuccessEffect(endNode);
        Play(endNode, Effect.Flash);
    }

    private void HandleStateChanged(EndNode endNode, bool isCompleted)
    {
        if (!isCompleted) StopSuccessEffect(endNode);
    }

    private void HandleEndNodeCreated(EndNode endNode)
    {
        if (endNode.SceneObject.ActiveInHierarchy) RegisterEndNode(endNode);
    }

    // A level clear or an editor delete: the node's effect ends where it is and its copies are let go.
    private void HandleEndNodeDestroyed(EndNode endNode)
    {
        StopEffect(endNode);
        Forget(endNode);
    }

    // The node's effect routine is woken, or started the first time, and shows the effect from its first step on.
    private void Play(EndNode endNode, Effect effect)
    {
        if (!effects.TryGetValue(endNode, out var run)) effects[endNode] = run = new EffectRun();
        run.Wanted = effect;
        if (run.Routine is null || !run.Routine.Resume()) run.Routine = StartRoutine(RunEffects(endNode, run));
    }

    /// <summary>Ends the glow or flash the node shows where it is; false when it shows none.</summary>
    private bool StopEffect(EndNode endNode)
    {
        if (!effects.TryGetValue(endNode, out var run) || !run.IsShowing) return false;
        run.Stop();
        return true;
    }

    private void Forget(EndNode endNode)
    {
        effects.Remove(endNode);
        originalMaterials.Remove(endNode);
        instanceMaterials.Remove(endNode);
        spriteRenderers.Remove(endNode);
    }

    /// <summary>Plain material back on a live registered renderer, flash copy at rest; false when the node has no live registered renderer.</summary>
    private bool RestorePlainLook(EndNode endNode)
    {
        if (instanceMaterials.TryGetValue(endNode, out var copy)) copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, 0f);
        if (!spriteRenderers.TryGetValue(endNode, out var renderer) || !renderer.IsAlive() || !originalMaterials.TryGetValue(endNode, out var plain)) return false;
        renderer.Material = plain;
        return true;
    }

    private bool TryGetEffectTarget(EndNode endNode, out SpriteRenderer renderer, out Material copy)
    {
        copy = null!;
        return spriteRenderers.TryGetValue(endNode, out renderer!) && renderer.IsAlive() && instanceMaterials.TryGetValue(endNode, out copy!);
    }

    /// <summary>
    /// The node's one effect routine: it shows the effect asked for, then parks until the next. A stop cuts the
    /// effect short where it waits; an effect asked for meanwhile then starts at once, in the same call.
    /// </summary>
    private IEnumerator RunEffects(EndNode endNode, EffectRun run)
    {
        while (true)
        {
            var effect = run.Wanted;
            run.Wanted = Effect.None;
            var stops = run.Stops;
            // Without its sprite or its copy the node shows nothing, and nothing is recorded for it.
            if (TryGetEffectTarget(endNode, out var renderer, out var copy))
            {
                run.IsShowing = true;
                if (effect == Effect.Glow)
                {
                    ShowGlow(renderer, copy);
                    // Lasts until it is stopped: a failure, a reset, a lost completion or the manager's disabling.
                    while (renderer.IsAlive() && run.Stops == stops) yield return null;
                    if (run.Stops == stops) Forget(endNode);
                }
                else
                {
                    // One sine period of intensity (cubed, so the flash is short and sharp) over flashDuration.
                    renderer.Material = copy;
                    copy.SetColor(EndNodeFlashMaterial.FlashColorProperty, failureColor);
                    copy.SetColor(EndNodeFlashMaterial.OutlineColorProperty, failureOutlineColor);
                    var elapsed = 0f;
                    while (elapsed < flashDuration && run.Stops == stops && renderer.IsAlive())
                    {
                        ShowFlash(copy, elapsed);
                        elapsed += Time.DeltaTime;
                        yield return null;
                    }

                    // The sprite went without its node: nothing left to draw on.
                    if (run.Stops == stops && !renderer.IsAlive()) Forget(endNode);
                    else if (run.Stops == stops) EndFlash(endNode, renderer, copy, run);
                }
            }

            if (run.Wanted == Effect.None) yield return Wait.ForResume;
        }
    }

    private void ShowGlow(SpriteRenderer renderer, Material copy)
    {
        renderer.Material = copy;
        copy.SetColor(EndNodeFlashMaterial.FlashColorProperty, successColor);
        copy.SetColor(EndNodeFlashMaterial.OutlineColorProperty, successOutlineColor);
        copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, SuccessIntensity);
        copy.SetFloat(EndNodeFlashMaterial.OutlineWidthProperty, outlineWidth * SuccessOutlineScale);
    }

    private void ShowFlash(Material copy, float elapsed)
    {
        var wave = 0.5f * MathF.Sin(2f * MathF.PI * elapsed / flashDuration) + 0.5f;
        var intensity = maxFlashIntensity * wave * wave * wave;
        copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, intensity);
        copy.SetFloat(EndNodeFlashMaterial.OutlineWidthProperty, (intensity * 0.3f + 1f) * outlineWidth);
    }

    private void EndFlash(EndNode endNode, SpriteRenderer renderer, Material copy, EffectRun run)
    {
        copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, 0f);
        renderer.Material = originalMaterials.GetValueOrDefault(endNode);
        run.IsShowing = false;
    }

    private enum Effect
    {
        None,
        Glow,
        Flash,
    }

    /// <summary>
    /// What an end node's effects keep: their one routine, kept and parked between effects so that glows and
    /// flashes make no garbage, the effect asked for, and a count of stops that tells a running effect it was cut short.
    /// </summary>
    private sealed class EffectRun
    {
        public Routine? Routine { get; set; }

        public Effect Wanted { get; set; }

        public int Stops { get; private set; }

        public bool IsShowing { get; set; }

        public void Stop()
        {
            IsShowing = false;
            Stops++;
        }
    }
}
