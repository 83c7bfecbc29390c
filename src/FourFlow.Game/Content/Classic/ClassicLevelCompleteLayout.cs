/*
 * Builds the win popup's object tree under a canvas and hands its parts to a LevelCompleteUI
 * component. The root stretches over the canvas and carries both that component and the dimming
 * overlay; the card is its child, and the badge, texts and buttons are children of the card.
 * Colours, fonts and button styles come mainly from the theme passed in, while sizes and positions
 * are fixed here. No click handlers are attached: the component only receives references to its
 * buttons.
 */
using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Content.Classic;

/// <summary>The classic win popup as the document card looks: a dimmed board, a card with the amber tick, the title, the message and two buttons.</summary>
internal static class ClassicLevelCompleteLayout
{
    private static readonly Vector2 CardSize = new(880, 1000);
    private static readonly Vector2 BigButton = new(720, 168);
    /// <summary>
    /// Anchor at the middle of the card's top edge, so the negative y offsets below move parts down
    /// the card.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);

    public static LevelCompleteUI Build(Transform canvas, UIThemeData look)
    {
        var root = CanvasParts.AddStretched("LevelComplete", canvas).SceneObject;
        var screen = root.AddComponent<LevelCompleteUI>();
        screen.levelCompleteRoot = root;
        var overlay = root.AddComponent<Image>();
        look.panelTheme.ApplyOverlay(overlay);
        screen.overlayImage = overlay;

        var card = ClassicParts.Placed("PopupPanel", root.Transform, new Vector2(0.5f, 0.5f), CardSize);
        var panel = card.AddComponent<Image>();
        panel.Type = ImageType.Sliced;
        look.panelTheme.ApplyPopup(panel);
        screen.popupPanel = panel;

        // The radius is half the 180 side, which turns the filled square into a disc.
        var badge = ClassicParts.Placed("Badge", card.Transform, Top, new Vector2(180, 180), new Vector2(0, -72));
        ClassicParts.Fill(badge, DefaultTheme.Amber, radius: 90).RaycastTarget = false;
        ClassicParts.Label(CanvasParts.AddStretched("Tick", badge.Transform).SceneObject, "✓", 112, ThemeArt.CardFill, bold: true);

        // The wording is read from the component's own fields, so the component must exist before
        // the labels are made.
        screen.titleText = ClassicParts.Label(ClassicParts.Placed("Title", card.Transform, Top, new Vector2(800, 110), new Vector2(0, -290)),
            screen.successTitle, look.titleFontSize, look.titleColor, bold: true);
        var message = ClassicParts.Label(ClassicParts.Placed("Message", card.Transform, Top, new Vector2(760, 130), new Vector2(0, -410)),
            screen.successMessage, look.bodyFontSize, look.bodyColor);
        screen.messageText = message;

        screen.nextLevelButton = ClassicParts.Button(ClassicParts.Placed("NextLevelButton", card.Transform, Top, BigButton, new Vector2(0, -570)), "下一关", look.largeButton);
        // The offsets differ by 200 and a button is 168 high, which leaves a gap of 32.
        screen.backToSelectButton = ClassicParts.Button(ClassicParts.Placed("BackToSelectButton", card.Transform, Top, BigButton, new Vector2(0, -770)), "返回选关", look.normalButton);
        return screen;
    }
}
