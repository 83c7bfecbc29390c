using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Scenes;

/// <summary>
/// Classic screen elements as scene data makes them: a portrait canvas, rectangles placed from their
/// parent's centre, images, texts, buttons with a caption and sliders with fill and handle. Looks the
/// theme does not set come from here; units are canvas units at the 1080 × 1920 reference.
/// </summary>
public static class CanvasParts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A root canvas fixed to the portrait set-up, with a raycaster so its controls take taps.</summary>
    public static SceneObject AddCanvas(string name, int sortingOrder)
    {
        var obj = new SceneObject(name);
        RectTransform.Of(obj);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<GraphicRaycaster>();
        obj.AddComponent<CanvasSetupFixer>();
        return obj;
    }

    /// <summary>An element of a size whose centre stands <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform AddRect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Of(new SceneObject(name, parent));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element covering its parent.</summary>
    public static RectTransform AddStretched(string name, Transform parent)
    {
        var rect = AddRect(name, parent, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A full-screen dimming layer that takes every tap, so nothing under it reacts; stretched again on each screen-size change.</summary>
    public static Image AddBackdrop(Transform parent, Color color)
    {
        var backdrop = AddStretched("Overlay", parent).SceneObject;
        var image = backdrop.AddComponent<Image>();
        image.Color = color;
        backdrop.AddComponent<SafeAreaAdapter>();
        return image;
    }

    public static Image AddImage(RectTransform rect, Color color, Engine.Rendering.Sprite? sprite = null)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // Sliced, so a rounded sprite the theme brings later keeps its corners.
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A text that does not take taps, so the control under it gets them.</summary>
    public static Text AddText(RectTransform rect, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A pill button with a centred bold caption; the theme gives it its sprite and tints. The caption's colour is
    /// set here, for the theme styles only captions that are active when it runs, and a screen may be hidden then.
    /// A kept selection looks like the fill, so a button pressed once still reads the next time its screen is up.
    /// </summary>
    public static Button AddButton(string name, Transform parent, string caption, Vector2 size, Vector2 position, Color fill, Color? captionColor = null)
    {
        var rect = AddRect(name, parent, size, position);
        AddImage(rect, Color.White, ThemeArt.Pill);
        var button = rect.SceneObject.AddComponent<Button>();
        button.Colors = button.Colors with { NormalColor = fill, SelectedColor = fill };
        AddText(AddStretched("Text", rect.Transform), caption, 56, captionColor ?? Color.White).Bold = true;
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1: a rounded track, a fill that grows to the value and a round handle.</summary>
    public static Slider AddSlider(string name, Transform parent, Vector2 size, Vector2 position, Color track, Color fill, Color handle)
    {
        var rect = AddRect(name, parent, size, position);
        AddImage(rect, track);
        var fillRect = AddStretched("Fill", AddStretched("Fill Area", rect.Transform).Transform);
        AddImage(fillRect, fill);
        // The handle moves in an area inset by its own radius, so at 0 and 1 it stays on the track.
        var slideArea = AddStretched("Handle Slide Area", rect.Transform);
        slideArea.OffsetMin = new Vector2(size.Y / 2, 0);
        slideArea.OffsetMax = new Vector2(-size.Y / 2, 0);
        var handleRect = AddRect("Handle", slideArea.Transform, new Vector2(size.Y * 1.5f, size.Y * 1.5f));
        var handleImage = AddImage(handleRect, handle);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
