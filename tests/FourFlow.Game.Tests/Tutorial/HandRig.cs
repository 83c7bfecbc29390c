using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Tutorial;

/// <summary>
/// A pointing hand on its own object at <see cref="Origin"/>, on a headless run of 1/64 s frames, past its
/// first frame. Built from the game's hand template unless told otherwise; every public value can be set first.
/// </summary>
internal sealed class HandRig : IDisposable
{
    public static readonly Vector3 Origin = new(2, 3, 0);

    public const string HintShownPrefix = "已显示终点提示图片";
    public const string HintHidden = "已隐藏终点提示图片";

    public HandRig(Action<TutorialHandAnimation>? setUp = null, Template? template = null, bool noTemplate = false)
    {
        Session = new HeadlessSession();
        var holder = new SceneObject("TutorialHandAnimation");
        holder.Transform.Position = Origin;
        Animation = holder.AddComponent<TutorialHandAnimation>();
        Animation.handPrefab = noTemplate ? null : template ?? TutorialTemplates.Hand;
        setUp?.Invoke(Animation);
        Session.Step();
    }

    public HeadlessSession Session { get; }

    public TutorialHandAnimation Animation { get; }

    public SceneObject Hand => Animation.Transform.GetChild(0).SceneObject;

    public Vector3 Position => Hand.Transform.LocalPosition;

    public float Scale => Hand.Transform.LocalScale.X;

    public float Alpha => Hand.GetComponent<SpriteRenderer>()?.Color.A ?? Hand.GetComponent<CanvasGroup>()!.Alpha;

    public SceneObject? HintImage => SceneObject.FindAll<SpriteRenderer>().Select(r => r.SceneObject).FirstOrDefault(o => o.Name == "TutorialHintImage");

    public int HintsShown => Session.Logs.Entries.Count(e => e.Message.StartsWith(HintShownPrefix, StringComparison.Ordinal));

    /// <summary>The hand as it stands now: active, local position, scale and opacity.</summary>
    public Pose Now() => new(Hand.ActiveSelf, Position, Scale, Alpha);

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, with the pose after each frame and the time it was taken.</summary>
    public List<(double Time, Pose Pose)> Record(double seconds)
    {
        var poses = new List<(double, Pose)>();
        var frames = (int)Math.Round(seconds * 64);
        for (var i = 1; i <= frames; i++)
        {
            Session.Step();
            poses.Add((i / 64.0, Now()));
        }

        return poses;
    }

    public void Dispose() => Session.Dispose();

    public readonly record struct Pose(bool Active, Vector3 Position, float Scale, float Alpha);
}
