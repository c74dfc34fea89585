/*
 * Routes changes of the value through Set, which clamps, rounds, stores, redraws and then
 * notifies. Presses and drags become a fraction of the track in SetFromPointer and reach Set by
 * way of NormalizedValue and Value. UpdateVisuals goes the other way, turning the stored value
 * back into anchors by the same Axis and Reversed rules, so pointer and handle agree on direction.
 */
using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (its anchors stretch to the
/// value) and a handle (anchored at the value). Pressing or dragging sets the value from the pointer's place along
/// the handle's (or the fill's) parent.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a bound clamps the value again and can raise OnValueChanged: with a value of 0 and a
    /// maximum of 10, a minimum of 2 makes the value 2.
    /// </summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(_minValue, _maxValue, _value);
        // Goes through Value, so it notifies and rounds: with WholeNumbers on a range of 0 to 10,
        // 0.33 becomes 3 and reads back as 0.3.
        set => Value = MathUtil.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, which can happen while the two
        // bounds are set one after the other.
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        float clamped = Math.Clamp(value, low, high);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == _value)
        {
            // An unchanged value can still need redrawing: a 5 sits at 0.5 when MaxValue is 10 and
            // at 0.25 when it is 20.
            UpdateVisuals();
            return;
        }
        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured on that same
        // parent.
        RectTransform container = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? (RectTransform)Transform;
        if (!container.ScreenToLocalPoint(screen, out Vector2 local))
        {
            return;
        }
        Rect rect = container.Rect;
        // On a track from -100 to 100, a pointer at 50 gives 0.75, or 0.25 after the reversal
        // below.
        float t = Axis == 0 ? MathUtil.InverseLerp(rect.X, rect.XMax, local.X) : MathUtil.InverseLerp(rect.Y, rect.YMax, local.Y);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect != null)
        {
            Vector2 min = FillRect.AnchorMin;
            Vector2 max = FillRect.AnchorMax;
            // A reversed fill grows from the far edge: at 0.25 it spans 0.75 to 1, and the handle
            // sits at 0.75.
            SetAxis(ref min, axis, Reversed ? 1f - n : 0f);
            SetAxis(ref max, axis, Reversed ? 1f : n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = HandleRect.AnchorMin;
            Vector2 max = HandleRect.AnchorMax;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
