/*
 * Builds the object tree of the classic main menu under the given canvas and returns its
 * MainMenuUI with root, background, logo and both buttons assigned. The upper half hangs from the
 * top centre and the lower half stands on the bottom centre, so a taller canvas widens the space
 * between them. Subtitle, number blocks and footer are decoration the screen gets no reference to.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Content.Classic;

/// <summary>The classic main menu as the document one looks: the big title over the four numbers, start and exit below.</summary>
internal static class ClassicMainMenuLayout
{
    public static readonly Color TitleColor = Color.FromBytes(240, 244, 250);
    /// <summary>
    /// The level select's legend uses this colour too, so a change here shows on both screens.
    /// </summary>
    public static readonly Color FooterColor = Color.FromBytes(108, 120, 142);

    public static MainMenuUI Build(Transform canvas, UIThemeData look)
    {
        var root = CanvasParts.AddStretched("MainMenu", canvas).SceneObject;
        var screen = root.AddComponent<MainMenuUI>();
        screen.mainMenuRoot = root;
        screen.backgroundImage = ClassicParts.Fill(CanvasParts.AddStretched("Background", root.Transform).SceneObject, MenuSceneParts.Background);

        var top = new Vector2(0.5f, 1f);
        // The theme sets one title size for every screen; the scale makes this one the big word of the menu.
        var logo = ClassicParts.Placed("Logo", root.Transform, top, new Vector2(400, 110), new Vector2(0, -520));
        // Scaling works from the top centre pivot, so the top edge stays 520 units down while the
        // 110 unit height grows to 330.
        logo.Transform.LocalScale = new Vector3(3, 3, 1);
        screen.logoText = ClassicParts.Label(logo, "四流", look.titleFontSize, look.titleColor, bold: true);
        ClassicParts.Label(ClassicParts.Placed("Subtitle", root.Transform, top, new Vector2(960, 80), new Vector2(0, -800)),
            "移动节点，让数字流向终点", 52, DefaultTheme.MutedText);
        for (var n = 0; n < NumberColours.Count; n++)
        {
            // Subtracting 1.5 centres four blocks: n = 0 to 3 gives X = -222, -74, 74 and 222,
            // with gaps of 148 - 120 = 28. Another number count would need another middle value.
            var block = ClassicParts.Placed($"Block{n}", root.Transform, top, new Vector2(120, 120), new Vector2((n - 1.5f) * 148, -1000));
            ClassicParts.Fill(block, NumberColours.For(n), radius: 24);
            ClassicParts.Label(CanvasParts.AddStretched("Number", block.Transform).SceneObject, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, NumberColours.Text, bold: true);
        }

        var bottom = new Vector2(0.5f, 0f);
        // Offsets run upward from the bottom edge: exit fills 292 to 460 and start 500 to 668,
        // leaving 40 units between them.
        screen.startButton = ClassicParts.Button(ClassicParts.Placed("StartButton", root.Transform, bottom, new Vector2(720, 168), new Vector2(0, 500)), "开始游戏", look.largeButton);
        screen.exitButton = ClassicParts.Button(ClassicParts.Placed("ExitButton", root.Transform, bottom, new Vector2(720, 168), new Vector2(0, 292)), "退出游戏", look.normalButton);
        ClassicParts.Label(ClassicParts.Placed("Footer", root.Transform, bottom, new Vector2(960, 60), new Vector2(0, 120)),
            "数字只有 0、1、2、3，结果取模 4", 36, FooterColor);
        return screen;
    }
}
