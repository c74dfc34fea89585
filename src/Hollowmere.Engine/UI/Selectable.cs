/*
 * Keeps the pressed and hovered flags of a control and turns them into a tint or a scale. Pointer
 * events, the Interactable setter and enabling or disabling change the state and then call
 * RefreshLook, which asks IsInteractable afresh and derives the look from the current flags. A
 * derived control that overrides a pointer method calls the base first, as Slider does, so that
 * IsPressed and the look stay right.
 */
using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The base of the interactive controls: interactable or not (also through canvas groups above), hovered and
/// pressed states shown by tinting <see cref="TargetGraphic"/> or by scaling the element.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    /// <summary>
    /// LocalScale from before the press shrank it; meaningful only while _scaled is true.
    /// </summary>
    private Vector3 _restScale = Vector3.One;
    private bool _scaled;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The graphic that is tinted; defaults to the graphic on the same element.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        // Walks from the nearest group upwards. A group that ignores its parents still has its own
        // Interactable checked before the walk stops.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null)
            {
                if (!group.Interactable)
                {
                    return false;
                }
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
            RefreshLook();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, so a control switched off while held does not
        // stay pressed.
        IsPressed = false;
        RefreshLook();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        RefreshLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        RefreshLook();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        // Reset before the refresh, so an element disabled while pressed gets its rest scale back.
        IsPressed = false;
        IsHovered = false;
        RefreshLook();
    }

    private void RefreshLook()
    {
        // Interactable can be set before Awake has picked the default graphic; OnEnable draws the
        // look later.
        if (!Awoken)
        {
            return;
        }
        bool interactable = IsInteractable();
        if (Transition == SelectableTransition.ColorTint && TargetGraphic != null)
        {
            TargetGraphic.Tint = !interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
        }
        if (Transition == SelectableTransition.Scale)
        {
            bool shrink = IsPressed && interactable;
            // _scaled lets the rest scale be taken once per press. Without it, the pointer leaving
            // during a press at scale 2 would record the shrunk 1.9 as the rest scale and shrink
            // it again to 1.805.
            if (shrink && !_scaled)
            {
                _restScale = Transform.LocalScale;
                Transform.LocalScale = _restScale * PressedScale;
                _scaled = true;
            }
            else if (!shrink && _scaled)
            {
                Transform.LocalScale = _restScale;
                _scaled = false;
            }
        }
    }
}
