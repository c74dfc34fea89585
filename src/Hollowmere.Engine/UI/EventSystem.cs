using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Turns the world's pointer input into pointer events on UI elements, once per frame before the fixed steps.
/// The top-most raycast-target graphic under the pointer is hit (later canvases and later siblings and children
/// are on top); the event goes to the nearest element, from the hit one up through its parents, that handles it.
/// A click is a press and release on the same element that never moved beyond the drag threshold; moving beyond
/// it starts a drag on the nearest drag handler instead. While the pointer stands still with no button down the
/// raycast runs only every <see cref="StillPointerRaycastInterval"/>, so enter and exit for UI that moves or
/// appears under a resting pointer come that much later; a press, a release, a move or a wheel turn always
/// raycasts at once. Also the UI's per-world services: the canvases, the
/// text measurer, the layout pass and the main camera.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Presses on the same element closer together than this count as a double click.</summary>
    public const double MultiClickTime = 0.3;

    /// <summary>The tag of the camera that world-space canvases and world followers project through.</summary>
    public const string MainCameraTag = RenderRegistry.MainCameraTag;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<RaycastResult> _results = new();
    private readonly PointerEventData _pointer = new();
    private readonly LayoutPass _layout = new();
    private ITextMeasurer _textMeasurer = new EstimatedTextMeasurer();
    private long _canvasSequence;
    private bool _wasHeld;
    private bool _hasLastPosition;
    private Vector2 _lastPosition;
    private GameObject? _lastClickObject;
    private bool _wasEnabled;
    private double _nextStillRaycast;

    internal EventSystem(World world) => _world = world;

    /// <summary>Measures texts for layout; the desktop host sets its font measurer, headless runs estimate.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            if (!ReferenceEquals(value, _textMeasurer))
            {
                _textMeasurer = value;
                // Texts measure differently now, so every container lays out again.
                _layout.MarkAllDirty();
            }
        }
    }

    /// <summary>How far (in 1080-line reference pixels, scaled with the screen height) a press moves before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Real seconds between raycasts while the pointer rests with no button down; 0 raycasts every frame.</summary>
    public float StillPointerRaycastInterval { get; set; } = 0.1f;

    /// <summary>Turn pointer input off (e.g. while the game shows a blocking load).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The shared pointer state, as the last events saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The element the pointer is over this frame, if any.</summary>
    public GameObject? CurrentHit => _pointer.PointerEnter;

    /// <summary>The main camera, the same one the scene draws through: see <see cref="RenderRegistry.MainCamera"/>.</summary>
    public Camera? MainCamera => _world.Rendering.MainCamera;

    /// <summary>Whether the pointer is over a UI element that catches it, so a tap there is not a tap on the scene.</summary>
    public bool IsPointerOverUI() => _pointer.PointerEnter != null;

    /// <summary>Whether a screen point lies over a UI element that catches the pointer.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _results);
        return _results.Count > 0;
    }

    /// <summary>Fills <paramref name="results"/> with every raycast-target graphic under the screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CollectSortedCanvases(_sorted);
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _sorted[i];
            RectTransform root = canvas.RectTransform;
            if (UiSpace.TryResolve(root, out UiNodeState state, out Graphic? graphic))
            {
                Raycast(root, in state, graphic, screenPoint, canvas.SortingOrder, results);
            }
        }
    }

    /// <summary>Lays out at once every layout container that changed since the last pass. The frame does this itself
    /// (see <see cref="LayoutGroup"/>); call it only to read positions in the same frame they changed.</summary>
    public void UpdateLayout() => _layout.Run();

    /// <summary>Calls the handlers of one kind on the object itself; false when it has none (or is gone).</summary>
    public bool Execute(GameObject target, PointerEventKind kind, PointerEventData eventData)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        bool handled = false;
        IReadOnlyList<Component> components = target.Components;
        // Handlers may add components; those added during the call are not called this time.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component component = components[i];
            if (IsLive(component) && Invoke(component, kind, eventData))
            {
                handled = true;
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the nearest object, from <paramref name="start"/> up, that handles it; returns that object.</summary>
    public GameObject? ExecuteHierarchy(GameObject start, PointerEventKind kind, PointerEventData eventData)
    {
        GameObject? handler = GetEventHandler(start, kind);
        if (handler != null)
        {
            Execute(handler, kind, eventData);
        }
        return handler;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up through its parents, with a live handler of the kind.</summary>
    public static GameObject? GetEventHandler(GameObject? start, PointerEventKind kind)
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            GameObject gameObject = t.GameObject;
            if (gameObject.IsDestroyed)
            {
                return null;
            }
            IReadOnlyList<Component> components = gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (IsLive(components[i]) && Handles(components[i], kind))
                {
                    return gameObject;
                }
            }
        }
        return null;
    }

    internal LayoutPass Layout => _layout;

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = _canvasSequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The canvases that draw as units, in drawing order: world-space first, then by sorting order, ties by
    /// the order they were enabled.</summary>
    internal void CollectSortedCanvases(List<Canvas> sorted)
    {
        sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsRootCanvas && !canvas.OverrideSorting)
            {
                continue;
            }
            int j = sorted.Count;
            sorted.Add(canvas);
            while (j > 0 && DrawsAfter(sorted[j - 1], canvas))
            {
                sorted[j] = sorted[j - 1];
                j--;
            }
            sorted[j] = canvas;
        }
    }

    internal void Process()
    {
        InputState input = _world.Input;
        Vector2 position = input.PointerPosition;
        bool held = Enabled && input.PointerHeld;
        RaycastResult? hit = null;
        if (Enabled)
        {
            double now = _world.Time.UnscaledTotalTime;
            if (NeedsRaycast(input, position, held, now))
            {
                RaycastAll(position, _results);
                if (_results.Count > 0)
                {
                    hit = _results[0];
                }
                _nextStillRaycast = now + StillPointerRaycastInterval;
            }
            else
            {
                hit = _pointer.PointerCurrentRaycast;
            }
        }
        _wasEnabled = Enabled;
        _pointer.ResetUsed();
        _pointer.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _pointer.PointerCurrentRaycast = hit;
        _pointer.ScrollDelta = Vector2.Zero;
        GameObject? over = hit?.GameObject;
        UpdateHover(over);
        if (held && !_wasHeld)
        {
            Press(over, hit);
        }
        else if (held)
        {
            Move(input.ScreenSize.Y);
        }
        else if (_wasHeld)
        {
            Move(input.ScreenSize.Y);
            Release(over);
        }
        if (Enabled && input.WheelDelta != 0f && over != null)
        {
            _pointer.ScrollDelta = new Vector2(0f, input.WheelDelta);
            ExecuteHierarchy(over, PointerEventKind.Scroll, _pointer);
        }
        _wasHeld = held;
        _lastPosition = position;
        _hasLastPosition = true;
    }

    /// <summary>Whether this frame's hit may differ from the last one for a reason other than UI moving under a resting pointer.</summary>
    private bool NeedsRaycast(InputState input, Vector2 position, bool held, double now)
    {
        if (held || _wasHeld || !_wasEnabled || !_hasLastPosition || position != _lastPosition || input.WheelDelta != 0f
            || now >= _nextStillRaycast)
        {
            return true;
        }
        // A hovered element that went away must not keep the pointer over the UI.
        GameObject? over = _pointer.PointerEnter;
        return over != null && (over.IsDestroyed || !over.ActiveInHierarchy);
    }

    private void Press(GameObject? over, RaycastResult? hit)
    {
        PointerEventData p = _pointer;
        p.Delta = Vector2.Zero;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        p.Dragging = false;
        p.EligibleForClick = true;
        p.RawPointerPress = over;
        p.PointerDrag = GetEventHandler(over, PointerEventKind.Drag);
        GameObject? press = GetEventHandler(over, PointerEventKind.Down) ?? GetEventHandler(over, PointerEventKind.Click);
        double now = _world.Time.UnscaledTotalTime;
        p.ClickCount = press != null && press == _lastClickObject && now - p.ClickTime < MultiClickTime ? p.ClickCount + 1 : 1;
        p.PointerPress = press;
        if (over != null)
        {
            ExecuteHierarchy(over, PointerEventKind.Down, p);
        }
    }

    private void Move(float screenHeight)
    {
        PointerEventData p = _pointer;
        if (p.EligibleForClick || (!p.Dragging && p.PointerDrag != null))
        {
            float threshold = DragThreshold * screenHeight / 1080f;
            if (Vector2.DistanceSquared(p.Position, p.PressPosition) >= threshold * threshold)
            {
                p.EligibleForClick = false;
                if (p.PointerDrag != null && !p.Dragging)
                {
                    BeginDrag();
                }
            }
        }
        if (p.Dragging && p.PointerDrag != null && p.Delta != Vector2.Zero)
        {
            Execute(p.PointerDrag, PointerEventKind.Drag, p);
        }
    }

    private void BeginDrag()
    {
        PointerEventData p = _pointer;
        GameObject drag = p.PointerDrag!;
        p.Dragging = true;
        Execute(drag, PointerEventKind.BeginDrag, p);
        // A drag takes the press over from another element (a button inside a scrolling list stops being pressed).
        if (p.PointerPress != null && p.PointerPress != drag)
        {
            Execute(p.PointerPress, PointerEventKind.Up, p);
            p.PointerPress = null;
        }
    }

    private void Release(GameObject? over)
    {
        PointerEventData p = _pointer;
        GameObject? press = p.PointerPress;
        if (press != null)
        {
            Execute(press, PointerEventKind.Up, p);
            if (p.EligibleForClick && press == GetEventHandler(over, PointerEventKind.Click))
            {
                p.ClickTime = _world.Time.UnscaledTotalTime;
                _lastClickObject = press;
                Execute(press, PointerEventKind.Click, p);
            }
        }
        if (p.Dragging && p.PointerDrag != null)
        {
            Execute(p.PointerDrag, PointerEventKind.EndDrag, p);
        }
        p.Dragging = false;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
    }

    private void UpdateHover(GameObject? over)
    {
        GameObject? old = _pointer.PointerEnter;
        if (old == over)
        {
            return;
        }
        GameObject? common = CommonAncestor(old, over);
        _pointer.PointerEnter = over;
        if (old != null && !old.IsDestroyed)
        {
            for (Transform? t = old.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                Execute(t.GameObject, PointerEventKind.Exit, _pointer);
            }
        }
        for (Transform? t = over?.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            Execute(t.GameObject, PointerEventKind.Enter, _pointer);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null || a.IsDestroyed)
        {
            return null;
        }
        for (Transform? ta = a.Transform; ta != null; ta = ta.Parent)
        {
            for (Transform? tb = b.Transform; tb != null; tb = tb.Parent)
            {
                if (ta == tb)
                {
                    return ta.GameObject;
                }
            }
        }
        return null;
    }

    private static void Raycast(RectTransform rt, in UiNodeState state, Graphic? graphic, Vector2 point, int sortingOrder, List<RaycastResult> results)
    {
        if (state.Clipped && !state.Clip.Contains(point))
        {
            // Nothing below a mask shows outside it, so nothing there can be hit.
            return;
        }
        for (int i = rt.ChildCount - 1; i >= 0; i--)
        {
            if (!UiSpace.IsInlineChild(rt.GetChild(i), out RectTransform child))
            {
                continue;
            }
            UiSpace.ApplyChild(in state, child, out UiNodeState childState);
            UiSpace.ApplyComponents(ref childState, child, out Graphic? childGraphic, out _);
            Raycast(child, in childState, childGraphic, point, sortingOrder, results);
        }
        if (graphic != null && graphic.RaycastTarget && state.BlocksRaycasts
            && Matrix3x2.Invert(state.LocalToScreen, out Matrix3x2 inverse)
            && state.Rect.Contains(Vector2.Transform(point, inverse))
            && PassesFilters(rt, point))
        {
            results.Add(new RaycastResult(graphic, sortingOrder, point));
        }
    }

    private static bool PassesFilters(Transform rt, Vector2 point)
    {
        for (Transform? t = rt; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IRaycastFilter filter && IsLive(components[i]) && !filter.IsRaycastLocationValid(point))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        int modeA = a.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        int modeB = b.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        if (modeA != modeB)
        {
            return modeA > modeB;
        }
        return a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.Sequence > b.Sequence;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static bool Handles(Component component, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => component is IPointerDownHandler,
        PointerEventKind.Up => component is IPointerUpHandler,
        PointerEventKind.Click => component is IPointerClickHandler,
        PointerEventKind.Enter => component is IPointerEnterHandler,
        PointerEventKind.Exit => component is IPointerExitHandler,
        PointerEventKind.BeginDrag => component is IBeginDragHandler,
        PointerEventKind.Drag => component is IDragHandler,
        PointerEventKind.EndDrag => component is IEndDragHandler,
        PointerEventKind.Scroll => component is IScrollHandler,
        _ => false,
    };

    private static bool Invoke(Component component, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Down when component is IPointerDownHandler h:
                h.OnPointerDown(data);
                return true;
            case PointerEventKind.Up when component is IPointerUpHandler h:
                h.OnPointerUp(data);
                return true;
            case PointerEventKind.Click when component is IPointerClickHandler h:
                h.OnPointerClick(data);
                return true;
            case PointerEventKind.Enter when component is IPointerEnterHandler h:
                h.OnPointerEnter(data);
                return true;
            case PointerEventKind.Exit when component is IPointerExitHandler h:
                h.OnPointerExit(data);
                return true;
            case PointerEventKind.BeginDrag when component is IBeginDragHandler h:
                h.OnBeginDrag(data);
                return true;
            case PointerEventKind.Drag when component is IDragHandler h:
                h.OnDrag(data);
                return true;
            case PointerEventKind.EndDrag when component is IEndDragHandler h:
                h.OnEndDrag(data);
                return true;
            case PointerEventKind.Scroll when component is IScrollHandler h:
                h.OnScroll(data);
                return true;
            default:
                return false;
        }
    }
}
