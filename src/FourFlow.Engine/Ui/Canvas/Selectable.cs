using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// A control the pointer can hover, press and select: its state (the core's interaction state machine) tints
/// the target graphic from <see cref="Colors"/>. It can be used while <see cref="Interactable"/> and every
/// canvas group above it allow it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerPressHandler
{
    private bool interactable = true;
    private ColorBlock colors = ColorBlock.Default;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private float fadeLength;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshDisabled();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            FadeToState(instant: true);
        }
    }

    /// <summary>The graphic the states tint; the graphic on the control's own object when it was made.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Interaction Interaction { get; } = new();

    public InteractionState State => Interaction.State;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void OnCreate()
    {
        RectTransform.Of(SceneObject);
        TargetGraphic ??= GetComponent<Graphic>();
        Interaction.Changed += () => FadeToState(instant: !firstFrameDone);
    }

    protected internal override void OnEnable()
    {
        RefreshDisabled();
        FadeToState(instant: true);
    }

    protected internal override void OnDisable()
    {
        Interaction.SetPressed(false);
        Interaction.SetHovered(false);
    }

    protected internal override void OnFrame()
    {
        // Canvas groups change without telling their controls, so the disabled look follows them here.
        RefreshDisabled();
        if (fadeElapsed >= fadeLength) return;
        fadeElapsed += Time.UnscaledDeltaTime;
        SetTint(Color.Lerp(fadeFrom, fadeTo, Math.Clamp(fadeElapsed / fadeLength, 0, 1)));
    }

    public virtual void PointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) Interaction.SetPressed(true);
    }

    public virtual void PointerUp(PointerEventData eventData) => Interaction.SetPressed(false);

    public virtual void Click(PointerEventData eventData) { }

    internal void SetHovered(bool value) => Interaction.SetHovered(value);

    internal void SetSelected(bool value) => Interaction.SetSelected(value);

    private void RefreshDisabled() => Interaction.SetDisabled(!IsInteractable());

    private void FadeToState(bool instant)
    {
        var target = colors.Tint(Interaction.State);
        fadeFrom = TargetGraphic?.TintColor ?? target;
        fadeTo = target;
        fadeElapsed = 0;
        fadeLength = instant ? 0 : Math.Max(0, colors.FadeDuration);
        if (fadeLength <= 0) SetTint(target);
    }

    private void SetTint(Color tint)
    {
        if (TargetGraphic.IsAlive()) TargetGraphic!.TintColor = tint;
    }
}
