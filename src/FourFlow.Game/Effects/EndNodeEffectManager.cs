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
    private readonly Dictionary<EndNode, Routine> activeEffects = [];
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
            if (activeEffects.Remove(node, out var routine)) StopRoutine(routine);
            if (!RestorePlainLook(node) && node.GetComponent<SpriteRenderer>() is { } own) own.Material = own.SharedMaterial;
        }

        Log.Info("所有终点节点颜色状态已重置");
    }

    /// <summary>Ends the node's glow or flash and restores its plain look; nothing when no effect is recorded for it.</summary>
    public void StopSuccessEffect(EndNode endNode)
    {
        if (!activeEffects.Remove(endNode, out var routine)) return;
        StopRoutine(routine);
        RestorePlainLook(endNode);
    }

    /// <summary>Ends the effects of active end nodes that are not completed (a glow left from a silent reset).</summary>
    public void CheckAndStopInvalidSuccessEffects()
    {
        foreach (var node in SceneObject.FindAll<EndNode>())
        {
            if (!node.isCompleted && activeEffects.ContainsKey(node)) StopSuccessEffect(node);
        }
    }

    /// <summary>Whether a glow or flash is recorded for the node.</summary>
    internal bool HasEffect(EndNode endNode) => activeEffects.ContainsKey(endNode);

    /// <summary>The node's own copy of the flash material, if it got one.</summary>
    internal Material? FlashCopyOf(EndNode endNode) => instanceMaterials.GetValueOrDefault(endNode);

    /// <summary>How many end nodes any of the maps keeps something for.</summary>
    internal int KnownNodeCount =>
        activeEffects.Keys.Concat(originalMaterials.Keys).Concat(instanceMaterials.Keys).Concat(spriteRenderers.Keys).Distinct().Count();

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
        foreach (var routine in activeEffects.Values) StopRoutine(routine);
        activeEffects.Clear();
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
        if (activeEffects.Remove(endNode, out var running)) StopRoutine(running);
        Record(endNode, StartRoutine(PlayPersistentSuccessEffect(endNode)));
    }

    private void HandleFailure(EndNode endNode)
    {
        if (!IsActiveAndEnabled) return;
        StopSuccessEffect(endNode);
        Record(endNode, StartRoutine(PlayFailureEffect(endNode)));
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
        if (activeEffects.TryGetValue(endNode, out var routine)) StopRoutine(routine);
        Forget(endNode);
    }

    // An effect that ended within its first step is not recorded: nothing runs for the node.
    private void Record(EndNode endNode, Routine routine)
    {
        if (routine.IsRunning) activeEffects[endNode] = routine;
    }

    private void Forget(EndNode endNode)
    {
        activeEffects.Remove(endNode);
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

    private IEnumerator PlayPersistentSuccessEffect(EndNode endNode)
    {
        if (!TryGetEffectTarget(endNode, out var renderer, out var copy)) yield break;
        renderer.Material = copy;
        copy.SetColor(EndNodeFlashMaterial.FlashColorProperty, successColor);
        copy.SetColor(EndNodeFlashMaterial.OutlineColorProperty, successOutlineColor);
        copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, SuccessIntensity);
        copy.SetFloat(EndNodeFlashMaterial.OutlineWidthProperty, outlineWidth * SuccessOutlineScale);
        // Lasts until it is stopped: a failure, a reset, a lost completion or the manager's disabling.
        while (renderer.IsAlive()) yield return null;
        Forget(endNode);
    }

    /// <summary>One sine period of intensity (cubed, so the flash is short and sharp) over <see cref="flashDuration"/>.</summary>
    private IEnumerator PlayFailureEffect(EndNode endNode)
    {
        if (!TryGetEffectTarget(endNode, out var renderer, out var copy)) yield break;
        renderer.Material = copy;
        copy.SetColor(EndNodeFlashMaterial.FlashColorProperty, failureColor);
        copy.SetColor(EndNodeFlashMaterial.OutlineColorProperty, failureOutlineColor);
        var elapsed = 0f;
        while (elapsed < flashDuration)
        {
            var wave = 0.5f * MathF.Sin(2f * MathF.PI * elapsed / flashDuration) + 0.5f;
            var intensity = maxFlashIntensity * wave * wave * wave;
            copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, intensity);
            copy.SetFloat(EndNodeFlashMaterial.OutlineWidthProperty, (intensity * 0.3f + 1f) * outlineWidth);
            elapsed += Time.DeltaTime;
            yield return null;
            if (!renderer.IsAlive())
            {
                // The sprite went without its node: nothing left to draw on.
                Forget(endNode);
                yield break;
            }
        }

        copy.SetFloat(EndNodeFlashMaterial.FlashIntensityProperty, 0f);
        renderer.Material = originalMaterials.GetValueOrDefault(endNode);
        activeEffects.Remove(endNode);
    }
}
