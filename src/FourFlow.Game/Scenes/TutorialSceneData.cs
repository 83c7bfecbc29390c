using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Scenes;

/// <summary>
/// The level-1 tutorial as the play scene holds it. The hand stands at the board's origin, so its points are
/// board coordinates of level 1: it taps the +1 node, carries it into the path from the start node up to the
/// end node, and rings the end node.
/// </summary>
public static class TutorialSceneData
{
    public const string PopupDocument = "Tutorial";

    /// <summary>Above the menu screens and the level-complete card.</summary>
    public const int PopupSortOrder = DeckRootTemplate.CardSortOrder + 10;

    public static readonly Vector3 AddOneCell = new(5.5f, 5.5f, 0);
    public static readonly Vector3 PathCell = new(3.5f, 5.5f, 0);
    public static readonly Vector3 EndCell = new(3.5f, 7.5f, 0);

    /// <summary>Makes the "TutorialPopup" and "TutorialHandAnimation" objects; call it once per scene.</summary>
    public static (TutorialPopup Popup, TutorialHandAnimation Hand) CreateTutorial()
    {
        var popupObject = new SceneObject("TutorialPopup");
        // The document first: the popup takes it at its creation.
        var document = popupObject.AddComponent<UiDocument>();
        document.SourceName = PopupDocument;
        document.SortOrder = PopupSortOrder;
        var popup = popupObject.AddComponent<TutorialPopup>();

        var hand = new SceneObject("TutorialHandAnimation").AddComponent<TutorialHandAnimation>();
        hand.handPrefab = TutorialTemplates.Hand;
        hand.startPosition = AddOneCell;
        hand.targetPosition = PathCell;
        hand.hintSprite = TutorialArt.Hint;
        hand.hintWorldPosition = EndCell;
        return (popup, hand);
    }
}
