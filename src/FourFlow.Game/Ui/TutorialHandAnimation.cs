using System.Collections;
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Timing;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Game.Ui;

/// <summary>
/// The level-1 pointing hand: over and over it taps at one point, drifts through the air to a second point,
/// taps there and shows an optional hint image. Hand positions are local to this object; the hint's is world.
/// </summary>
public sealed class TutorialHandAnimation : Behaviour
{
    private const string DefaultHandName = "TutorialHand";
    private const string HintImageName = "TutorialHintImage";
    private const int HintSortingOrder = 100;

    public Template? handPrefab;
    public Vector3 startPosition = Vector3.Zero;
    public Vector3 targetPosition = new(100, 0, 0);
    public float clickScale = 1.3f;
    public float normalScale = 1.0f;

    /// <summary>Larger while the hand moves: it reads as lifted off the screen.</summary>
    public float hoverScale = 1.2f;

    public float hoverAlpha = 0.4f;

    /// <summary>Seconds of a press or release; the lift and the landing take half of it.</summary>
    public float clickDuration = 0.15f;

    public float clickHoldDuration = 0.2f;
    public float afterClickDelay = 0.25f;
    public float beforeClickDelay = 0.15f;
    public float moveDuration = 0.6f;
    public float fadeOutDuration = 0.3f;
    public float fadeInDuration = 0.3f;

    /// <summary>Seconds between cycles while the hand is invisible.</summary>
    public float loopDelay = 0.5f;

    public Sprite? hintSprite;
    public Vector3 hintWorldPosition = Vector3.Zero;
    public float hintScale = 1.0f;
    public float hintAlpha = 0.5f;
    public bool playOnStart;

    private SceneObject? handInstance;
    private SceneObject? hintImageInstance;
    private bool isPlaying;
    private SpriteRenderer? spriteRenderer;
    private CanvasGroup? canvasGroup;

    // A hidden hint still shows in the frame it is hidden in, as a destroyed object does until the frame's end.
    private bool hintGoesNextFrame;

    protected override void OnFirstFrame()
    {
        if (handPrefab is null)
        {
            Log.Warning("未设置手指预制体，将创建默认对象");
            handInstance = new SceneObject(DefaultHandName);
            handInstance.Transform.SetParent(Transform, keepWorldPlacement: true);
            handInstance.AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 1);
        }
        else
        {
            handInstance = handPrefab.Instantiate(Transform);
        }

        handInstance.Transform.LocalPosition = startPosition;
        SetHandScale(normalScale);
        spriteRenderer = handInstance.GetComponent<SpriteRenderer>();
        canvasGroup = handInstance.GetComponent<CanvasGroup>();
        if (spriteRenderer is null && canvasGroup is null) canvasGroup = handInstance.AddComponent<CanvasGroup>();

        if (playOnStart) StartAnimation();
        else handInstance.SetActive(false);
    }

    protected override void OnFrame() => TakeHintAway();

    protected override void OnDisable() => TakeHintAway();

    protected override void OnDestroy()
    {
        if (handInstance.IsAlive()) Destroy(handInstance);
        if (hintImageInstance.IsAlive()) Destroy(hintImageInstance);
    }

    public void StartAnimation()
    {
        if (isPlaying) return;
        if (handInstance.IsAlive())
        {
            handInstance.SetActive(true);
            SetAlpha(1);
        }

        HideHintImage();
        StartRoutine(AnimationLoop());
    }

    /// <summary>Hides the hand where it stands; a hint image already shown stays.</summary>
    public void StopAnimation()
    {
        isPlaying = false;
        StopAllRoutines();
        if (handInstance.IsAlive()) handInstance.SetActive(false);
    }

    private IEnumerator AnimationLoop()
    {
        isPlaying = true;
        var tween = HandTween.Scale(normalScale, clickScale, clickDuration);
        while (tween.Advance(this)) yield return null;
        while (true)
        {
            yield return Wait.Seconds(clickHoldDuration);
            tween = HandTween.Scale(clickScale, normalScale, clickDuration);
            while (tween.Advance(this)) yield return null;
            yield return Wait.Seconds(afterClickDelay);

            tween = HandTween.ScaleAndFade(normalScale, hoverScale, 1, hoverAlpha, clickDuration * 0.5f);
            while (tween.Advance(this)) yield return null;
            tween = HandTween.Move(startPosition, targetPosition, moveDuration);
            while (tween.Advance(this)) yield return null;
            tween = HandTween.ScaleAndFade(hoverScale, normalScale, hoverAlpha, 1, clickDuration * 0.5f);
            while (tween.Advance(this)) yield return null;
            yield return Wait.Seconds(beforeClickDelay);

            tween = HandTween.Scale(normalScale, clickScale, clickDuration);
            while (tween.Advance(this)) yield return null;
            yield return Wait.Seconds(clickHoldDuration);
            tween = HandTween.Scale(clickScale, normalScale, clickDuration);
            while (tween.Advance(this)) yield return null;
            ShowHintImage();
            yield return Wait.Seconds(afterClickDelay);

            tween = HandTween.Fade(1, 0, fadeOutDuration);
            while (tween.Advance(this)) yield return null;
            yield return Wait.Seconds(loopDelay);
            if (handInstance.IsAlive()) handInstance.Transform.LocalPosition = startPosition;
            HideHintImage();
            tween = HandTween.Fade(0, 1, fadeInDuration);
            while (tween.Advance(this)) yield return null;

            if (!isPlaying) yield break;
            tween = HandTween.Scale(normalScale, clickScale, clickDuration);
            while (tween.Advance(this)) yield return null;
        }
    }

    // The end of a tween is the exact end value, not one rounded on the way.
    private static float Lerp(float from, float to, float s) => s >= 1 ? to : from + (to - from) * s;

    private void SetHandScale(float scale)
    {
        if (handInstance.IsAlive()) handInstance.Transform.LocalScale = new Vector3(scale);
    }

    private void SetAlpha(float alpha)
    {
        if (spriteRenderer.IsAlive()) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
        else if (canvasGroup.IsAlive()) canvasGroup.Alpha = alpha;
    }

    // Shown and hidden in every cycle: one hint object is kept and switched on and off, not made anew each time.
    private void ShowHintImage()
    {
        if (hintSprite is null) return;
        hintGoesNextFrame = false;
        if (!hintImageInstance.IsAlive())
        {
            hintImageInstance = new SceneObject(HintImageName);
            hintImageInstance.AddComponent<SpriteRenderer>();
        }

        hintImageInstance.SetActive(true);
        hintImageInstance.Transform.Position = hintWorldPosition;
        hintImageInstance.Transform.LocalScale = new Vector3(hintScale);
        var renderer = hintImageInstance.GetComponent<SpriteRenderer>()!;
        renderer.Sprite = hintSprite;
        renderer.Color = renderer.Color.WithAlpha(hintAlpha);
        renderer.SortingOrder = HintSortingOrder;
        var p = hintWorldPosition;
        Log.Info($"已显示终点提示图片，位置: ({p.X}, {p.Y}, {p.Z}), 缩放: {hintScale}, 透明度: {hintAlpha}");
    }

    private void HideHintImage()
    {
        if (!hintImageInstance.IsAlive() || !hintImageInstance.ActiveSelf || hintGoesNextFrame) return;
        hintGoesNextFrame = true;
        Log.Info("已隐藏终点提示图片");
    }

    private void TakeHintAway()
    {
        if (!hintGoesNextFrame) return;
        hintGoesNextFrame = false;
        if (hintImageInstance.IsAlive()) hintImageInstance.SetActive(false);
    }

    /// <summary>
    /// One eased change of the hand's scale, alpha or place over scaled time, ending exactly on the end values.
    /// The loop steps it a frame at a time, as it once waited on a routine of its own per change, and without
    /// the garbage of one: it waits each frame of the change and one more, for that routine resumed its loop
    /// the frame after it ended.
    /// </summary>
    private struct HandTween
    {
        private float duration;
        private float elapsed;
        private bool scales;
        private bool fades;
        private bool moves;
        private float fromScale;
        private float toScale;
        private float fromAlpha;
        private float toAlpha;
        private Vector3 fromPosition;
        private Vector3 toPosition;
        private bool waited;
        private bool done;

        public static HandTween Scale(float from, float to, float duration) =>
            new() { duration = duration, scales = true, fromScale = from, toScale = to };

        public static HandTween Fade(float from, float to, float duration) =>
            new() { duration = duration, fades = true, fromAlpha = from, toAlpha = to };

        public static HandTween ScaleAndFade(float fromScale, float toScale, float fromAlpha, float toAlpha, float duration) =>
            new() { duration = duration, scales = true, fades = true, fromScale = fromScale, toScale = toScale, fromAlpha = fromAlpha, toAlpha = toAlpha };

        public static HandTween Move(Vector3 from, Vector3 to, float duration) =>
            new() { duration = duration, moves = true, fromPosition = from, toPosition = to };

        /// <summary>Applies the next frame of the change; true while the loop must wait a frame before it goes on.</summary>
        public bool Advance(TutorialHandAnimation hand)
        {
            if (done) return false;
            if (elapsed < duration)
            {
                elapsed += Time.DeltaTime;
                var t = Math.Clamp(elapsed / duration, 0f, 1f);
                Apply(hand, t * t * (3 - 2 * t));
                waited = true;
                return true;
            }

            Apply(hand, 1);
            done = true;
            return waited;
        }

        private readonly void Apply(TutorialHandAnimation hand, float s)
        {
            if (scales) hand.SetHandScale(Lerp(fromScale, toScale, s));
            if (fades) hand.SetAlpha(Lerp(fromAlpha, toAlpha, s));
            if (moves && hand.handInstance.IsAlive()) hand.handInstance.Transform.LocalPosition = s >= 1 ? toPosition : Vector3.Lerp(fromPosition, toPosition, s);
        }
    }
}
