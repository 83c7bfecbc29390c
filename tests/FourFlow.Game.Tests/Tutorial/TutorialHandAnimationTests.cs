/*
 * Runs the tutorial hand's looping animation in a headless rig and checks the poses it goes
 * through, the log lines it writes and the end-point hint it shows. A test builds a HandRig, often
 * with a callback that sets the component's fields, calls StartAnimation, then either records
 * timed poses or steps until a condition holds. A pose holds active flag, position, scale and
 * alpha, and most checks compare exact values such as 1.3 for a press and 0.4 for the faint move.
 * By default the hand goes from zero to (100, 0, 0). Each rig belongs to one test and is disposed
 * with it.
 */
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content.Art;

namespace FourFlow.Game.Tests.Tutorial;

public class TutorialHandAnimationTests
{
    private static readonly Vector3 HintAt = new(7, 8, 0);

    /// <summary>
    /// Passed to the rig as its set-up callback. The sprite is what turns the hint on, as the loop
    /// runs without one when it is not set.
    /// </summary>
    private static void WithHint(Game.Ui.TutorialHandAnimation hand)
    {
        hand.hintSprite = TutorialArt.Hint;
        hand.hintWorldPosition = HintAt;
        hand.hintScale = 1.5f;
    }

    [Fact]
    public void Without_a_template_the_hand_is_a_plain_white_sprite_object_waiting_hidden_at_the_start()
    {
        using var rig = new HandRig(h => h.startPosition = new Vector3(4, 5, 0), noTemplate: true);

        Assert.True(rig.Session.Logs.Contains(LogLevel.Warning, "未设置手指预制体，将创建默认对象"));
        Assert.Equal("TutorialHand", rig.Hand.Name);
        var renderer = rig.Hand.GetComponent<SpriteRenderer>()!;
        Assert.Null(renderer.Sprite);
        Assert.Equal(new Color(1, 1, 1, 1), renderer.Color);
        // The plain object keeps its world placement when it is parented, so it sits at the origin plus the start.
        Assert.Equal(new HandRig.Pose(false, new Vector3(4, 5, 0), 1f, 1f), rig.Now());
        // The pose reads (4, 5, 0) where the world position is that plus the rig's origin, so
        // poses are measured from the origin.
        Assert.Equal(HandRig.Origin + new Vector3(4, 5, 0), rig.Hand.Transform.Position);
    }

    [Fact]
    public void A_hand_without_a_sprite_renderer_is_given_a_canvas_group_and_fades_through_it()
    {
        var bare = new Template("BareHand", () => new SceneObject("BareHand"));
        using var rig = new HandRig(template: bare);
        Assert.NotNull(rig.Hand.GetComponent<CanvasGroup>());

        rig.Animation.StartAnimation();
        var poses = rig.Record(1.5);

        // 0.4 is the alpha of the move, so one such sample shows that the fade reached the canvas
        // group.
        Assert.Contains(poses, p => p.Pose.Alpha == 0.4f);
    }

    [Fact]
    public void One_default_cycle_taps_drifts_lifted_and_faint_taps_again_fades_and_starts_over_about_three_and_a_half_seconds_later()
    {
        using var rig = new HandRig();
        rig.Animation.StartAnimation();
        Assert.True(rig.Hand.ActiveSelf);
        var poses = rig.Record(4.5);

        // The strict bounds pick only samples inside the move. At X = 0 and X = 100 the hand also
        // taps and fades, with other scales and alphas.
        var moving = poses.Where(p => p.Pose.Position.X is > 0 and < 100).ToList();
        // Assert.All passes on an empty list, so the list is checked first.
        Assert.NotEmpty(moving);
        Assert.All(moving, p => Assert.Equal((1.2f, 0.4f), (p.Pose.Scale, p.Pose.Alpha)));
        var firstPress = poses.First(p => p.Pose.Scale == 1.3f);
        Assert.Equal(Vector3.Zero, firstPress.Pose.Position);
        var arrived = poses.First(p => p.Pose.Position == new Vector3(100, 0, 0));
        // The search starts after the arrival because the first press, at the start, has the same
        // scale.
        var secondPress = poses.First(p => p.Time > arrived.Time && p.Pose.Scale == 1.3f);
        Assert.Equal((1f, new Vector3(100, 0, 0)), (secondPress.Pose.Alpha, secondPress.Pose.Position));
        var faded = poses.First(p => p.Time > secondPress.Time && p.Pose.Alpha == 0f);
        var back = poses.FindIndex(p => p.Time > faded.Time && p.Pose.Position == Vector3.Zero);
        // It goes back while invisible; the fade-in starts in the same step.
        Assert.Equal((new Vector3(100, 0, 0), 0f), (poses[back - 1].Pose.Position, poses[back - 1].Pose.Alpha));
        // After the return the scale rests at 1, so the first larger value marks the next cycle's
        // press.
        var restart = poses.First(p => p.Time > poses[back].Time && p.Pose.Scale > 1f);
        Assert.Equal(1f, restart.Pose.Alpha);
        // 3.5 s of tweens and waits, and at most a frame more for each of them.
        Assert.InRange(restart.Time, 3.5, 3.5 + 16 / 64.0);
        // The hand vanishes through alpha alone. Its object stays active through the whole cycle.
        Assert.All(poses, p => Assert.True(p.Pose.Active));
    }

    [Fact]
    public void Play_on_start_starts_the_loop_at_the_first_frame()
    {
        using var rig = new HandRig(h => h.playOnStart = true);

        Assert.True(rig.Hand.ActiveSelf);
        Assert.Contains(rig.Record(0.5), p => p.Pose.Scale == 1.3f);
    }

    [Fact]
    public void Starting_again_while_the_loop_runs_changes_nothing()
    {
        // Each call plays the same steps on a fresh rig, so the two lists can differ only through
        // the second start.
        List<HandRig.Pose> Run(bool startAgain)
        {
            using var rig = new HandRig(WithHint);
            rig.Animation.StartAnimation();
            var poses = rig.Record(1).Select(p => p.Pose).ToList();
            if (startAgain) rig.Animation.StartAnimation();
            poses.AddRange(rig.Record(6).Select(p => p.Pose));
            // An extra entry carries the hint count in the scale's place, so the one list
            // comparison covers the hints too.
            poses.Add(new HandRig.Pose(true, Vector3.Zero, rig.HintsShown, 0));
            return poses;
        }

        Assert.Equal(Run(startAgain: false), Run(startAgain: true));
    }

    [Fact]
    public void Stopping_during_the_move_hides_the_hand_at_once_where_it_stands_and_a_new_start_moves_it_only_with_the_move()
    {
        using var rig = new HandRig();
        rig.Animation.StartAnimation();
        // Stops the stepping part of the way along the move, where position, scale and alpha all
        // differ from their resting values.
        rig.Session.StepUntil(() => rig.Position.X > 30, maxSeconds: 2);

        rig.Animation.StopAnimation();
        var stoppedAt = rig.Now();
        Assert.False(stoppedAt.Active);
        // Four seconds are longer than a cycle of about 3.5, so a loop still running would have
        // changed the pose.
        rig.Session.StepSeconds(4);
        Assert.Equal(stoppedAt, rig.Now());

        rig.Animation.StartAnimation();
        var restarted = rig.Now();
        // A start restores full alpha but leaves the position alone, so the first tap happens
        // where the hand was stopped.
        Assert.Equal((true, stoppedAt.Position, 1f), (restarted.Active, restarted.Position, restarted.Alpha));
        var poses = rig.Record(0.5);
        Assert.All(poses, p => Assert.Equal(stoppedAt.Position, p.Pose.Position));
        Assert.Contains(poses, p => p.Pose.Scale == 1.3f);
    }

    [Fact]
    public void The_hint_appears_after_the_tap_at_the_target_and_goes_before_the_next_cycle()
    {
        using var rig = new HandRig(WithHint);
        rig.Animation.StartAnimation();

        Assert.True(rig.Session.StepUntil(() => rig.HintImage is not null, maxSeconds: 3));
        Assert.Equal(new Vector3(100, 0, 0), rig.Position);
        var hint = rig.HintImage!;
        // With no parent, the local scale checked next is also the scale in the world.
        Assert.Null(hint.Transform.Parent);
        Assert.Equal((HintAt, new Vector3(1.5f)), (hint.Transform.Position, hint.Transform.LocalScale));
        var renderer = hint.GetComponent<SpriteRenderer>()!;
        Assert.Equal((TutorialArt.Hint, new Color(1, 1, 1, 0.5f), 100), (renderer.Sprite, renderer.Color, renderer.SortingOrder));
        Assert.True(rig.Session.Logs.Contains("已显示终点提示图片，位置: (7, 8, 0), 缩放: 1.5, 透明度: 0.5"));

        Assert.True(rig.Session.StepUntil(() => rig.Session.Logs.Contains(HandRig.HintHidden), maxSeconds: 2));
        // The hint goes only once the hand is back at the start, so it stays visible through the
        // hand's fade-out.
        Assert.Equal(Vector3.Zero, rig.Position);
        rig.Session.Step();
        Assert.Null(rig.HintImage);
    }

    [Fact]
    public void Without_a_hint_sprite_the_loop_goes_on_with_no_hint()
    {
        using var rig = new HandRig();
        rig.Animation.StartAnimation();

        var poses = rig.Record(6.5).Select(p => p.Pose).ToList();

        // Counts rising edges, not samples: scales 1.0, 1.3, 1.3 at the target give one tap, since
        // only the first pair goes from below 1.3 to 1.3.
        var tapsAtTarget = poses.Zip(poses.Skip(1)).Count(p => p.Second.Position == new Vector3(100, 0, 0) && p.First.Scale < 1.3f && p.Second.Scale == 1.3f);
        Assert.Equal(2, tapsAtTarget);
        Assert.Equal(0, rig.HintsShown);
        Assert.Null(rig.HintImage);
    }

    [Fact]
    public void A_hint_shown_before_a_stop_stays_until_the_next_start_removes_it()
    {
        using var rig = new HandRig(WithHint);
        rig.Animation.StartAnimation();
        rig.Session.StepUntil(() => rig.HintImage is not null, maxSeconds: 3);

        rig.Animation.StopAnimation();
        // A running loop takes the hint away within two seconds, so three seconds show that the
        // stop left it in place.
        rig.Session.StepSeconds(3);
        Assert.NotNull(rig.HintImage);
        Assert.False(rig.Session.Logs.Contains(HandRig.HintHidden));

        rig.Animation.StartAnimation();
        // No step lies between the start and this check, so the removal is logged within the call
        // itself. The object is looked for one step later.
        Assert.True(rig.Session.Logs.Contains(HandRig.HintHidden));
        rig.Session.Step();
        Assert.Null(rig.HintImage);
    }

    [Fact]
    public void A_tween_of_no_duration_sets_its_end_value_in_the_same_step()
    {
        using var rig = new HandRig(h => h.clickDuration = 0);

        rig.Animation.StartAnimation();

        // Checked before any step: the press is complete when StartAnimation returns.
        Assert.Equal(1.3f, rig.Scale);
        rig.Session.StepSeconds(0.2 + 1 / 64.0);
        Assert.Equal(1f, rig.Scale);
    }

    [Fact]
    public void Destroying_the_component_s_object_takes_the_hand_and_a_shown_hint_with_it()
    {
        using var rig = new HandRig(WithHint);
        rig.Animation.StartAnimation();
        rig.Session.StepUntil(() => rig.HintImage is not null, maxSeconds: 3);
        var (hand, hint) = (rig.Hand, rig.HintImage!);

        // The hint has no parent, so destroying this object does not reach it through the
        // hierarchy. The component has to remove it itself.
        EngineObject.Destroy(rig.Animation.SceneObject);
        rig.Session.Step();

        Assert.False(hand.IsAlive());
        Assert.False(hint.IsAlive());
    }
}
