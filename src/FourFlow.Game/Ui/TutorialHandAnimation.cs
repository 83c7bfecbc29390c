using System.Collections;
using System.Globalization;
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
        yield return StartRoutine(ScaleAnimation(normalScale, clickScale, clickDuration));
        while (true)
        {
            yield return Wait.Seconds(clickHoldDuration);
            yield return StartRoutine(ScaleAnimation(clickScale, normalScale, clickDuration));
            yield return Wait.Seconds(afterClickDelay);

            yield return StartRoutine(ScaleAndFadeAnimation(normalScale, hoverScale, 1, hoverAlpha, clickDuration * 0.5f));
            yield return StartRoutine(MoveAnimation(startPosition, targetPosition, moveDuration));
            yield return StartRoutine(ScaleAndFadeAnimation(hoverScale, normalScale, hoverAlpha, 1, clickDuration * 0.5f));
            yield return Wait.Seconds(beforeClickDelay);

            yield return StartRoutine(ScaleAnimation(normalScale, clickScale, clickDuration));
            yield return Wait.Seconds(clickHoldDuration);
            yield return StartRoutine(ScaleAnimation(clickScale, normalScale, clickDuration));
            ShowHintImage();
            yield return Wait.Seconds(afterClickDelay);

            yield return StartRoutine(FadeAnimation(1, 0, fadeOutDuration));
            yield return Wait.Seconds(loopDelay);
            if (handInstance.IsAlive()) handInstance.Transform.LocalPosition = startPosition;
            HideHintImage();
            yield return StartRoutine(FadeAnimation(0, 1, fadeInDuration));

            if (!isPlaying) yield break;
            yield return StartRoutine(ScaleAnimation(normalScale, clickScale, clickDuration));
        }
    }

    private IEnumerator ScaleAnimation(float fromScale, float toScale, float duration) =>
        Tween(duration, s => SetHandScale(Lerp(fromScale, toScale, s)));

    private IEnumerator MoveAnimation(Vector3 fromPos, Vector3 toPos, float duration) =>
        Tween(duration, s =>
        {
            if (handInstance.IsAlive()) handInstance.Transform.LocalPosition = s >= 1 ? toPos : Vector3.Lerp(fromPos, toPos, s);
        });

    private IEnumerator FadeAnimation(float fromAlpha, float toAlpha, float duration) =>
        Tween(duration, s => SetAlpha(Lerp(fromAlpha, toAlpha, s)));

    private IEnumerator ScaleAndFadeAnimation(float fromScale, float toScale, float fromAlpha, float toAlpha, float duration) =>
        Tween(duration, s =>
        {
            SetHandScale(Lerp(fromScale, toScale, s));
            SetAlpha(Lerp(fromAlpha, toAlpha, s));
        });

    /// <summary>Drives <paramref name="apply"/> with an eased fraction over scaled time, ending exactly on 1.</summary>
    private static IEnumerator Tween(float duration, Action<float> apply)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            apply(t * t * (3 - 2 * t));
            yield return null;
        }

        apply(1);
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

    private void ShowHintImage()
    {
        if (hintSprite is null) return;
        if (hintImageInstance.IsAlive()) Destroy(hintImageInstance);
        hintImageInstance = new SceneObject(HintImageName);
        hintImageInstance.Transform.Position = hintWorldPosition;
        hintImageInstance.Transform.LocalScale = new Vector3(hintScale);
        var renderer = hintImageInstance.AddComponent<SpriteRenderer>();
        renderer.Sprite = hintSprite;
        renderer.Color = renderer.Color.WithAlpha(hintAlpha);
        renderer.SortingOrder = HintSortingOrder;
        var p = hintWorldPosition;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"已显示终点提示图片，位置: ({p.X}, {p.Y}, {p.Z}), 缩放: {hintScale}, 透明度: {hintAlpha}"));
    }

    private void HideHintImage()
    {
        if (!hintImageInstance.IsAlive()) return;
        Destroy(hintImageInstance);
        hintImageInstance = null;
        Log.Info("已隐藏终点提示图片");
    }
}
