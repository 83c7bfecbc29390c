/*
 * Pointer presses, drags and property writes all become one number, which is then shown by moving
 * the anchors of two optional rectangles. A pointer position is turned into a fraction of an area,
 * then into a value between the bounds, and ends in Set, which clamps, stores, redraws and
 * notifies in that order. Changing a bound or the rounding sends the stored value through Set
 * again, so it can move and fire the event without any input.
 */
using System.Numerics;
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging along the
/// slider. Every set is clamped (and rounded with <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/> fires
/// when that changes the value. The fill stretches to the value and the handle stands at it, inside their parents.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    /// <summary>
    /// Written only in Set, so a new way to change it should go through there to keep the clamping,
    /// visuals and event in step.
    /// </summary>
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new("slider value change");

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide zero by zero, so they read as 0.
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        // Goes through Value, so rounding and the event apply: on a range of 0 to 10 with whole
        // numbers, 0.26 gives 2.6 and stores 3.
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0, 1));
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    bool IDragHandler.UsesDragThreshold => false;

    /// <summary>Sets the value (clamped) without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void PointerDown(PointerEventData eventData)
    {
        base.PointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    void IDragHandler.Drag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Clamp(newValue);
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        // Runs last, so a listener that reads the slider sees the new value and anchors.
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private float Clamp(float v)
    {
        // The bounds may be in descending order, for instance between setting one and the other,
        // and Math.Clamp throws when its minimum exceeds its maximum.
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        // NaN would pass through the clamp and differ from itself at every comparison, so it
        // becomes the lower bound.
        var clamped = Math.Clamp(float.IsNaN(v) ? low : v, low, high);
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (fillRect.IsAlive())
        {
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the anchors across the
            // axis stay untouched.
            fillRect!.AnchorMin = RectTransform.WithAxis(fillRect.AnchorMin, axis, Reversed ? 1 - n : 0);
            fillRect.AnchorMax = RectTransform.WithAxis(fillRect.AnchorMax, axis, Reversed ? 1 : n);
        }

        if (handleRect.IsAlive())
        {
            var at = Reversed ? 1 - n : n;
            handleRect!.AnchorMin = RectTransform.WithAxis(handleRect.AnchorMin, axis, at);
            handleRect.AnchorMax = RectTransform.WithAxis(handleRect.AnchorMax, axis, at);
        }
    }

    /// <summary>The pointer's place along the area the handle (else the fill, else the slider) moves in.</summary>
    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = (handleRect.IsAlive() ? handleRect!.ParentRect : null) ?? (fillRect.IsAlive() ? fillRect!.ParentRect : null) ?? RectTransform;
        var r = area.ScreenRect;
        // Both are window pixels from the bottom-left, so no flip is needed: x 150 in an area
        // starting at 100 and 200 wide gives 0.25. Points outside the area are clamped by
        // NormalizedValue.
        var t = Axis == 0 ? (r.Width > 0 ? (screenPoint.X - r.X) / r.Width : 0) : (r.Height > 0 ? (screenPoint.Y - r.Y) / r.Height : 0);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
