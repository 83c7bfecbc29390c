using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Content.Art;

namespace FourFlow.Game.Content.Templates;

/// <summary>The tutorial's pointing hand, drawn over the board, its blocks and their effects.</summary>
public static class TutorialTemplates
{
    public static readonly Template Hand = new("TutorialHand", () =>
    {
        var root = new SceneObject("TutorialHand");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = TutorialArt.Hand;
        renderer.SortingLayerName = GameSortingLayers.Ui;
        return root;
    });
}
