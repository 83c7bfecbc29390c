using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;
using FourFlow.Game.Content;
using FourFlow.Game.Effects;

namespace FourFlow.Game.Scenes;

/// <summary>The end-node effect manager as the play and editor scenes hold it.</summary>
public static class EffectsSceneData
{
    // Through a template, so the flash material is in place before the manager's creation registers
    // the end nodes, whether this runs in a scene builder or during play.
    private static readonly Template managerTemplate = new("EndNodeEffectManager", () =>
    {
        var obj = new SceneObject("EndNodeEffectManager");
        obj.AddComponent<EndNodeEffectManager>().flashMaterial = EndNodeFlashMaterial.Create();
        return obj;
    });

    /// <summary>Makes the "EndNodeEffectManager" object with a fresh flash material; call it once per scene.</summary>
    public static EndNodeEffectManager CreateEndNodeEffectManager() =>
        managerTemplate.Instantiate().GetComponent<EndNodeEffectManager>()!;
}
