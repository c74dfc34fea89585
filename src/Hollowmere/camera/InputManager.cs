using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Touches on the scene part of the home screen: a tap on a room opens its information screen, two fingers pinch
/// the zoom, and the joystick's direction is relayed to the avatar every fixed step. The home screen's scene area
/// forwards its pointer notifications here; the mouse reaches it directly wherever no interface element catches
/// it, and the wheel zooms like a pinch.
/// </summary>
/// <remarks>
/// Lives once per game session on its own object "InputManager" in a scene of its own, so scene changes keep it. Until
/// the home screen hands over its on-screen joystick (<see cref="SetJoystick"/>) a joystick of its own relays the
/// keyboard and gamepad axis.
/// </remarks>
public sealed class InputManager : Behaviour
{
    public const float SCREEN_RATIO = 0.02f;
    public const float DRAG_SPEED = 0.5f;
    public const float ZOOM_RATIO = 1f;

    /// <summary>Zoom change per wheel notch; turning the wheel away from the user zooms in.</summary>
    public const float WheelZoomStep = 0.5f;

    public const string ObjectName = "InputManager";

    /// <summary>The mouse's pointer id, as the desktop reports the left button.</summary>
    public const int MousePointerId = -1;

    private readonly List<PointerEventData> _pointerEventDataList = new(2);
    private readonly PointerEventData _mouse = new() { PointerId = MousePointerId };
    private readonly List<RaycastResult> _uiHits = new();
    private readonly Action<Vector2> _onJoystickDirection;
    private Joystick? _keyboardJoystick;
    private Joystick? _joystick;
    private bool _mouseHeld;
    private bool _mouseOnScene;
    private bool _releaseRelayed;

    public InputManager() => _onJoystickDirection = _ =>
    {
        _releaseRelayed = false;
        OnJoyDrag(_joystick!);
    };

    /// <summary>The session's input manager, created on first access in the running world.</summary>
    public static InputManager Instance => GameSession.Current.InputManager;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Told the joystick every fixed step, also while it is released; the avatar listens while shown.</summary>
    public event Action<Joystick>? onJoyDrag;

    /// <summary>The pointers down on the scene area, at most two.</summary>
    public IReadOnlyList<PointerEventData> pointerEventDataList => _pointerEventDataList;

    public int firstPointerId { get; private set; }

    public Vector2 pointerDownPos { get; private set; }

    /// <summary>The current touch has become a drag and will not count as a tap.</summary>
    public bool isDrag { get; private set; }

    /// <summary>Square of the drag threshold in pixels: (<see cref="SCREEN_RATIO"/> × screen width)².</summary>
    public float dragDisSqr { get; private set; }

    public float zoomStartDistance { get; private set; }

    /// <summary>The screen width in pixels, the divisor of the pinch.</summary>
    public float screenZoomRatio { get; private set; }

    public int pointerRayLayerMask { get; private set; }

    public CameraProxy cameraProxy => CameraProxy.Instance;
#pragma warning restore IDE1006

    /// <summary>The joystick whose direction is relayed: the home screen's on-screen one, or null for the keyboard's.</summary>
    public Joystick? Joystick => _joystick;

    /// <summary>Relays <paramref name="joystick"/> from now on (it reads the keyboard axis itself while released); null goes back to the keyboard.</summary>
    public void SetJoystick(Joystick? joystick)
    {
        Joystick next = joystick ?? _keyboardJoystick!;
        if (next == _joystick)
        {
            return;
        }
        if (_joystick != null)
        {
            _joystick.DirectionUpdate -= _onJoystickDirection;
        }
        _joystick = next;
        _joystick.DirectionUpdate += _onJoystickDirection;
        _keyboardJoystick!.Enabled = next == _keyboardJoystick;
    }

    public void OnJoyDrag(Joystick joystick) => onJoyDrag?.Invoke(joystick);

    public void OnPointerDownWorld(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_pointerEventDataList.Count >= 2)
        {
            return;
        }
        if (IndexOf(eventData.PointerId) < 0)
        {
            _pointerEventDataList.Add(eventData);
        }
        if (_pointerEventDataList.Count == 2)
        {
            zoomStartDistance = Vector2.Distance(_pointerEventDataList[0].Position, _pointerEventDataList[1].Position);
        }
        else if (_pointerEventDataList.Count == 1)
        {
            firstPointerId = eventData.PointerId;
            pointerDownPos = eventData.Position;
            float width = World.Input.ScreenSize.X;
            dragDisSqr = SCREEN_RATIO * width * (SCREEN_RATIO * width);
            screenZoomRatio = width;
        }
    }

    public void OnBeginDragWorld(PointerEventData eventData)
    {
    }

    public void OnDragWorld(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_pointerEventDataList.Count == 1)
        {
            if (eventData.PointerId == firstPointerId && !isDrag
                && Vector2.DistanceSquared(eventData.Position, pointerDownPos) >= dragDisSqr)
            {
                // The camera follows the avatar, so a one-finger drag only stops the touch from being a tap.
                isDrag = true;
            }
            return;
        }
        isDrag = true;
        if (_pointerEventDataList.Count == 2 && screenZoomRatio > 0f)
        {
            float distance = Vector2.Distance(_pointerEventDataList[0].Position, _pointerEventDataList[1].Position);
            cameraProxy.AddTargetZoom(-(distance - zoomStartDistance) / screenZoomRatio * ZOOM_RATIO);
        }
    }

    public void OnEndDragWorld(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId == firstPointerId)
        {
            isDrag = false;
        }
    }

    public void OnPointerUpWorld(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        int index = IndexOf(eventData.PointerId);
        if (eventData.PointerId == firstPointerId && index >= 0)
        {
            if (!isDrag)
            {
                TapRoom(eventData.Position);
            }
            isDrag = false;
        }
        if (index >= 0)
        {
            _pointerEventDataList.RemoveAt(index);
        }
    }

    protected override void Awake()
    {
        MapLayers.Define(World.Layers);
        pointerRayLayerMask = World.Layers.GetMask(MapLayers.RoomLayer);
        _keyboardJoystick = GameObject.AddComponent<Joystick>();
        SetJoystick(null);
    }

    protected override void OnDestroy()
    {
        if (_joystick != null)
        {
            _joystick.DirectionUpdate -= _onJoystickDirection;
        }
        GameSession.Current.Forget(this);
    }

    /// <summary>
    /// A hidden joystick (every screen is hidden during the mini-game) stops ticking with its last direction still
    /// on the avatar: the avatar is told once that it was let go.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_joystick is { IsActiveAndEnabled: false } && !_releaseRelayed)
        {
            _releaseRelayed = true;
            OnJoyDrag(_joystick);
        }
    }

    /// <summary>The mouse and the wheel, where no interface element catches them.</summary>
    protected override void Update()
    {
        InputState input = World.Input;
        Vector2 position = input.PointerPosition;
        if (input.WheelDelta != 0f && HotelInView && !IsOverScreenUI(position))
        {
            cameraProxy.AddTargetZoom(-input.WheelDelta * WheelZoomStep);
        }
        if (input.PointerHeld && !_mouseHeld)
        {
            _mouseHeld = true;
            _mouseOnScene = HotelInView && !IsOverScreenUI(position);
            if (_mouseOnScene)
            {
                _mouse.Position = position;
                _mouse.PressPosition = position;
                OnPointerDownWorld(_mouse);
            }
        }
        else if (input.PointerHeld && _mouseOnScene && position != _mouse.Position)
        {
            _mouse.Position = position;
            OnDragWorld(_mouse);
        }
        else if (!input.PointerHeld && _mouseHeld)
        {
            _mouseHeld = false;
            if (_mouseOnScene)
            {
                _mouse.Position = position;
                OnPointerUpWorld(_mouse);
                OnEndDragWorld(_mouse);
            }
            _mouseOnScene = false;
        }
    }

    /// <summary>The hotel camera is on: not before the hotel is entered, nor while the mini-game's scene replaces it.</summary>
    private bool HotelInView => cameraProxy.camera is { IsActiveAndEnabled: true };

    internal static InputManager Create(World world)
    {
        Scene previous = world.ActiveScene;
        world.ActiveScene = world.GetScene(ObjectName) ?? world.CreateScene(ObjectName);
        try
        {
            return world.CreateUiObject(ObjectName).AddComponent<InputManager>();
        }
        finally
        {
            world.ActiveScene = previous;
        }
    }

    /// <summary>
    /// Whether an interface element on the screen catches the point. Signs that float over the rooms (world-space
    /// canvases) are part of the scene: a tap on a room's sign is a tap on the room.
    /// </summary>
    private bool IsOverScreenUI(Vector2 screen)
    {
        World.EventSystem.RaycastAll(screen, _uiHits);
        foreach (RaycastResult hit in _uiHits)
        {
            Canvas? canvas = hit.GameObject.GetComponentInParent<Canvas>();
            if (canvas == null || canvas.RootCanvas.RenderMode != CanvasRenderMode.WorldSpace)
            {
                return true;
            }
        }
        return false;
    }

    private int IndexOf(int pointerId)
    {
        for (int i = 0; i < _pointerEventDataList.Count; i++)
        {
            if (_pointerEventDataList[i].PointerId == pointerId)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A tap: the room under the pointer, if any, shows its information screen.</summary>
    private void TapRoom(Vector2 screen)
    {
        if (!HotelInView)
        {
            return;
        }
        if (!World.Physics.Raycast(cameraProxy.camera!.ScreenPointToRay(screen), out RaycastHit hit, float.PositiveInfinity, pointerRayLayerMask))
        {
            return;
        }
        RoomCpt? room = hit.Collider.GetComponentInParent<RoomCpt>();
        if (room != null)
        {
            UIExtension.OpenUIForm(UIFormId.RoomInfoForm, new[] { room.roomId, 1 });
        }
    }
}
