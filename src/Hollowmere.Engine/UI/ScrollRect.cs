/*
 * Moves a content rectangle in two ways: pointer events set its position at once, and LateUpdate
 * carries it on between them. OnBeginDrag records the start points that OnDrag measures from, and
 * while _dragging is set LateUpdate only samples the speed into Velocity. Once OnEndDrag clears
 * the flag, LateUpdate spends that speed as a glide or springs an overshoot back. CalculateOffset
 * supplies the edge correction for drag, wheel and glide alike, and SetContentPosition is the one
 * place that writes the position and raises OnValueChanged.
 */
using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/> inside <see cref="Viewport"/> (the element
/// itself when unset; give it a <see cref="RectMask"/> to clip). The content's edges are kept at the viewport's
/// edges by <see cref="MovementType"/>; a released drag glides on with <see cref="Inertia"/>.
/// <see cref="OnValueChanged"/> reports the content's anchored position whenever it moves.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate; it is refreshed outside drags too, so a
    /// drag's first speed sample spans one frame.
    /// </summary>
    private Vector2 _previousPosition;
    /// <summary>
    /// Speed of the elastic spring, kept per axis between frames for SmoothDamp. It is separate
    /// from Velocity, which is zeroed on an axis while that axis springs back.
    /// </summary>
    private Vector2 _smoothVelocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !ViewRect.ScreenToLocalPoint(eventData.Position, out _pointerStart))
        {
            return;
        }
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !ViewRect.ScreenToLocalPoint(eventData.Position, out Vector2 local))
        {
            return;
        }
        // Measured from the drag's start instead of the last event, so the resistance applied
        // below does not feed into the next position.
        Vector2 position = _contentStart + (local - _pointerStart);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            Vector2 viewSize = ViewRect.Rect.Size;
            // The offset has put the edge flush with the viewport. It points inwards, so
            // subtracting its damped part lets the content overshoot again, but by less than the
            // pointer pulled.
            position.X -= offset.X == 0f ? 0f : RubberDelta(offset.X, viewSize.X);
            position.Y -= offset.Y == 0f ? 0f : RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }
        // Turning the wheel away from the user moves towards the top (or the left of a horizontal list).
        float amount = eventData.ScrollDelta.Y * ScrollSensitivity;
        Vector2 position = Content.AnchoredPosition;
        if (Vertical)
        {
            position.Y -= amount;
        }
        else if (Horizontal)
        {
            position.X += amount;
        }
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            // The wheel stops at the edge even in Elastic mode, as no overshoot is added back
            // here.
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>The move that would bring the content's edges back inside the viewport after moving it by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null || MovementType == ScrollMovementType.Unrestricted)
        {
            return Vector2.Zero;
        }
        RectTransform view = ViewRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetScreenCorners(corners);
        for (int i = 0; i < 4; i++)
        {
            view.ScreenToLocalPoint(corners[i], out corners[i]);
        }
        Rect bounds = UiSpace.Bounds(corners);
        Rect viewBounds = view.Rect;
        Vector2 min = bounds.Min + delta;
        Vector2 max = bounds.Max + delta;
        // Content smaller than the viewport is kept inside it, placed by its pivot.
        Vector2 excess = Vector2.Max(Vector2.Zero, viewBounds.Size - bounds.Size);
        // Pads the bounds to the viewport's size. With a viewport of 100, content of 40 and a
        // pivot of 1, min drops by 60 and max stays, so the content's max edge is held at the
        // viewport's max edge.
        min -= excess * Content.Pivot;
        max += excess * (Vector2.One - Content.Pivot);
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(min.X, max.X, viewBounds.X, viewBounds.XMax);
        }
        if (Vertical)
        {
            offset.Y = AxisOffset(min.Y, max.Y, viewBounds.Y, viewBounds.YMax);
        }
        return offset;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia && dt > 0f)
            {
                Vector2 frameVelocity = (position - _previousPosition) / dt;
                // Blends in about a sixth of the new speed at 60 frames a second, so one jerky
                // frame does not decide the glide; at frames of 0.1 seconds or longer the new
                // speed replaces the old.
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        else if (dt > 0f)
        {
            Vector2 offset = CalculateOffset(Vector2.Zero);
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    float smooth = axis == 0 ? _smoothVelocity.X : _smoothVelocity.Y;
                    p = SmoothDamp(p, p + off, ref smooth, Elasticity, dt);
                    if (MathF.Abs(p - (axis == 0 ? position.X : position.Y) - off) < 0.01f)
                    {
                        smooth = 0f;
                    }
                    SetAxis(ref _smoothVelocity, axis, smooth);
                    v = 0f;
                }
                else if (Inertia)
                {
                    // The power of dt makes the slowdown independent of frame rate: at 0.135, a
                    // speed of 1000 falls to 135 after one second, however many frames that took.
                    // Below 1 unit per second the glide stops.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                SetAxis(ref position, axis, p);
                SetAxis(ref velocity, axis, v);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            if (position != Content.AnchoredPosition)
            {
                SetContentPosition(position);
            }
        }
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Holds a switched-off axis at its current value and stays silent when nothing moved. The
    /// position is assigned before the event, so listeners that read Content see the new one.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content == null)
        {
            return;
        }
        Vector2 current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            Content.AnchoredPosition = position;
            OnValueChanged.Invoke(position);
        }
    }

    /// <summary>
    /// A negative result closes a gap at the min edge, a positive one a gap at the max edge. For a
    /// view of 0 to 100, content at 20 to 220 gives -20 and content at -150 to 80 gives 20. Gaps up
    /// to 0.001 count as none, so rounding does not start a spring.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        float minOffset = viewMin - min;
        float maxOffset = viewMax - max;
        if (minOffset < -0.001f)
        {
            return minOffset;
        }
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    /// <summary>
    /// Grows ever more slowly and stays below viewSize: a pull of 50 in a view of 100 gives (1 - 1
    /// / 1.275) * 100, about 21.6, with the sign of the pull.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target, as used for the elastic spring-back.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x. It stays between 0 and 1 for positive x, so a long frame
        // cannot make the spring diverge.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step has passed the target, in either direction: going from 0 to 10, a
        // result of 10.2 is set to 10 and the speed dropped, so the spring ends without swinging.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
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
