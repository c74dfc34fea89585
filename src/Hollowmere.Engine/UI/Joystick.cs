using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The on-screen joystick. Pressing inside its element (which needs a raycast-target graphic, e.g. a transparent
/// image over the touch zone) and dragging moves <see cref="Handle"/> up to <see cref="Radius"/> from the centre of
/// <see cref="Background"/>; the direction is that offset divided by the radius (length at most 1, up on screen is
/// +Y). While no pointer holds it, the keyboard or gamepad axis (<see cref="InputState.MoveAxis"/>) drives the same
/// direction and the handle. Every fixed step it raises <see cref="DirectionUpdate"/>, also with zero when released.
/// A <see cref="Floating"/> joystick moves its background to where the press lands.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _restPosition;
    private bool _pressed;

    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    /// <summary>In the background's units; 0 means half the background's width.</summary>
    public float Radius { get; set; }

    /// <summary>Directions shorter than this (0 to 1) count as none.</summary>
    public float DeadZone { get; set; }

    public bool Floating { get; set; }

    public Vector2 Direction { get; private set; }

    /// <summary>A pointer is holding the joystick.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Raised every fixed step with the current direction.</summary>
    public event Action<Vector2>? DirectionUpdate;

    private RectTransform Area => Background ?? (RectTransform)Transform;

    private float EffectiveRadius => Radius > 0f ? Radius : MathF.Max(1f, Area.Rect.Width * 0.5f);

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        if (Floating && Background != null)
        {
            Background.SetScreenPosition(eventData.Position);
        }
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_pressed)
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Awake()
    {
        if (Background != null)
        {
            _restPosition = Background.AnchoredPosition;
        }
    }

    protected override void OnDisable() => Release();

    protected internal override void FixedUpdate()
    {
        if (!_pressed)
        {
            Vector2 axis = World.Input.MoveAxis;
            if (axis.LengthSquared() > 1f)
            {
                axis = Vector2.Normalize(axis);
            }
            SetDirection(axis);
        }
        DirectionUpdate?.Invoke(Direction);
    }

    private void SetFromPointer(Vector2 screen)
    {
        RectTransform area = Area;
        if (!area.ScreenToLocalPoint(screen, out Vector2 local))
        {
            return;
        }
        Vector2 direction = (local - area.Rect.Center) / EffectiveRadius;
        if (direction.LengthSquared() > 1f)
        {
            direction = Vector2.Normalize(direction);
        }
        SetDirection(direction);
    }

    private void SetDirection(Vector2 direction)
    {
        if (direction.Length() < DeadZone)
        {
            direction = Vector2.Zero;
        }
        Direction = direction;
        if (Handle != null)
        {
            Handle.AnchoredPosition = direction * EffectiveRadius;
        }
    }

    private void Release()
    {
        _pressed = false;
        SetDirection(Vector2.Zero);
        if (Floating && Background != null)
        {
            Background.AnchoredPosition = _restPosition;
        }
    }
}
