using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Content.Classic;

/// <summary>
/// One button of the classic level select: a round face with the level number (the first text in it), and
/// two badges on its upper right, the lock and the tick, that <see cref="LevelButtonMarks"/> switches.
/// </summary>
internal static class ClassicLevelButtonTemplate
{
    public const string Name = "ClassicLevelButton";
    private static readonly Vector2 Badge = new(60, 60);
    private static readonly Vector2 Corner = new(1, 1);

    public static Template Create(UIThemeData look) => new(Name, () =>
    {
        var root = new SceneObject("LevelButton");
        ClassicParts.Button(root, "1", look.normalButton);
        var marks = root.AddComponent<LevelButtonMarks>();

        var lockMark = ClassicParts.Placed("Lock", root.Transform, Corner, Badge);
        var lockImage = lockMark.AddComponent<Engine.Ui.Canvas.Image>();
        lockImage.Sprite = LockArt.Sprite;
        lockImage.RaycastTarget = false;
        marks.lockMark = lockMark;

        var tick = ClassicParts.Placed("Completed", root.Transform, Corner, Badge);
        ClassicParts.Fill(tick, DefaultTheme.Teal, radius: 30).RaycastTarget = false;
        ClassicParts.Label(CanvasParts.AddStretched("Tick", tick.Transform).SceneObject, "✓", 40, MenuSceneParts.Background, bold: true);
        marks.completedMark = tick;
        return root;
    });
}
