using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Ui.Components;

namespace FourFlow.Game.Scenes;

/// <summary>
/// The frame of a classic popup as scene data makes it: a canvas that stays active for the screen's
/// component, a root the screen shows and hides, a dimming backdrop that takes every tap, and a centred
/// card with a title and a round "✕" close button in its upper-right corner.
/// </summary>
public sealed record PopupScreen(SceneObject Canvas, SceneObject Root, Image Overlay, RectTransform Card, Image Panel, Button CloseButton)
{
    public static PopupScreen Create(string name, int sortingOrder, Vector2 cardSize, string title)
    {
        var canvas = CanvasParts.AddCanvas(name + "Canvas", sortingOrder);
        var root = CanvasParts.AddStretched(name + "Root", canvas.Transform);
        var overlay = CanvasParts.AddBackdrop(root.Transform, DefaultTheme.Track.WithAlpha(0.72f));
        var card = CanvasParts.AddRect("PopupPanel", root.Transform, cardSize);
        var panel = CanvasParts.AddImage(card, ThemeArt.CardFill, ThemeArt.Card);
        AddTitle(card, title, cardSize.Y / 2 - 140);
        return new PopupScreen(canvas, root.SceneObject, overlay, card, panel, AddCloseButton(card));
    }

    private static void AddTitle(RectTransform card, string title, float y)
    {
        var text = CanvasParts.AddText(CanvasParts.AddRect("Title", card.Transform, new Vector2(760, 120), new Vector2(0, y)), title, 80, DefaultTheme.Text);
        text.Bold = true;
        text.SceneObject.AddComponent<UIThemedText>().textType = TextType.Title;
    }

    private static Button AddCloseButton(RectTransform card)
    {
        var close = CanvasParts.AddButton("CloseButton", card.Transform, "✕", new Vector2(120, 120), new Vector2(-36, -36), DefaultTheme.Track);
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = close.RectTransform.Pivot = Vector2.One;
        return close;
    }
}
