/*
 * Builds the object tree of the classic level select under the given canvas and returns its
 * LevelSelectUI with the references filled in. Build works once from top to bottom: root and
 * background, the header row, the scroll view with its content, then the two texts at the foot. It
 * keeps no state between calls, so a second call makes a second tree. The level buttons are not
 * made here; the screen only receives their template and the container.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Content.Classic;

/// <summary>The classic level select as the document one looks: back, title and edit across the top, the level grid scrolling below.</summary>
internal static class ClassicLevelSelectLayout
{
    private const float Margin = 72;
    private const float HeaderTop = 96;
    private static readonly Vector2 SmallButton = new(200, 112);
    private static readonly Color NoticeColor = new(0.949f, 0.694f, 0.298f);

    public static LevelSelectUI Build(Transform canvas, UIThemeData look)
    {
        var root = CanvasParts.AddStretched("LevelSelect", canvas).SceneObject;
        var screen = root.AddComponent<LevelSelectUI>();
        screen.levelSelectRoot = root;
        screen.backgroundImage = ClassicParts.Fill(CanvasParts.AddStretched("Background", root.Transform).SceneObject, MenuSceneParts.Background);

        // Pivot and anchor are the same corner, so offsets point inward from it: negative Y moves
        // down from the top edge, and the edit button needs a negative X to move left from the
        // right edge.
        screen.backButton = ClassicParts.Button(
            ClassicParts.Placed("BackButton", root.Transform, new Vector2(0, 1), SmallButton, new Vector2(Margin, -HeaderTop)), "返回", look.normalButton);
        screen.titleText = ClassicParts.Label(
            ClassicParts.Placed("Title", root.Transform, new Vector2(0.5f, 1), new Vector2(560, SmallButton.Y), new Vector2(0, -HeaderTop)),
            "选择关卡", look.titleFontSize, look.titleColor, bold: true);
        screen.editModeButton = ClassicParts.Button(
            ClassicParts.Placed("EditButton", root.Transform, new Vector2(1, 1), SmallButton, new Vector2(-Margin, -HeaderTop)), "编辑", look.largeButton);

        var scroll = CanvasParts.AddStretched("LevelScroll", root.Transform).SceneObject;
        var view = scroll.GetComponent<RectTransform>()!;
        // The lower edge clears the texts at the foot, which reach from 96 to 156 units, by 24.
        view.OffsetMin = new Vector2(Margin, 180);
        // The upper edge lies 96 + 112 + 48 = 256 units down, 48 below the header buttons.
        // Deriving it from the header constants keeps that gap when they change.
        view.OffsetMax = new Vector2(-Margin, -(HeaderTop + SmallButton.Y + 48));
        // Clear, but it takes the pointer, so a drag between the buttons still scrolls.
        ClassicParts.Fill(scroll, Color.Clear);
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        screen.levelScrollRect = scrollRect;

        // Anchors span the top edge, so a zero SizeDelta gives the content the scroll area's full
        // width. The fitter sets the height, and the pivot at the top makes added rows extend it
        // downward.
        var content = new SceneObject("LevelContent", scroll.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scrollRect.Content = content;
        screen.levelContentContainer = content;
        screen.levelButtonPrefab = ClassicLevelButtonTemplate.Create(look);

        screen.legendText = ClassicParts.Label(ClassicParts.Placed("Legend", root.Transform, new Vector2(0.5f, 0), new Vector2(960, 60), new Vector2(0, 96)),
            "完成一关即可解锁下一关", 36, ClassicMainMenuLayout.FooterColor);
        // Takes exactly the legend's rectangle, so the two texts would overlap if both were shown;
        // this one therefore starts inactive.
        screen.saveNoticeText = ClassicParts.Label(ClassicParts.Placed("SaveNotice", root.Transform, new Vector2(0.5f, 0), new Vector2(960, 60), new Vector2(0, 96)),
            LevelSelectController.CannotSaveText, 36, NoticeColor);
        screen.saveNoticeText.SceneObject.SetActive(false);
        return screen;
    }
}
