using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel camera: its rig follows the avatar, its zoom (the orthographic size) eases toward a target that
/// pinching and the wheel move within [<see cref="ZOOM_MIN"/>, <see cref="ZOOM_MAX"/>], and the tutorial's focus
/// wait holds it still for the time a pan to a point would take.
/// </summary>
/// <remarks>Rig: "CameraRoot" (moved to follow), its child "CameraPivot" (the fixed viewing offset and angle), and the main camera below it.</remarks>
public sealed class CameraProxy
{
    // Orthographic sizes (half the visible height in world units) for the hotel's 12-unit rooms: at the start
    // zoom a 1280x720 window shows about a room and a half each side of the avatar; a room's screen zooms in.
    public const float ZOOM_MIN = 25f;
    public const float ZOOM_MAX = 30f;
    public const float ZOOM_RANGE = 5f;
    public const float ZOOM_ROOM = 25f;
    public const float StartZoom = 27.5f;

    /// <summary>World units per second of the focus wait.</summary>
    public const float Slowly_Speed = 10f;

    /// <summary>Share of the way to the avatar (and to the target zoom) the camera covers each frame.</summary>
    public const float FollowRatio = 0.2f;

    public const string CameraRootName = "CameraRoot";
    public const string CameraPivotName = "CameraPivot";

    private readonly EventHandler<GameEventArgs> _onMapFocusSlowly;
    private bool _hasPreZoom;
    private bool _subscribed;

    internal CameraProxy() => _onMapFocusSlowly = OnMapFocusSlowly;

    public static CameraProxy Instance => GameSession.Current.CameraProxy;

#pragma warning disable IDE1006 // names every part of the game uses
    public Transform? cameraRootTrans { get; private set; }

    public Transform? cameraPivotTrans { get; private set; }

    public Camera? camera { get; private set; }

    public float curZoom { get; private set; }

    public float targetZoom { get; private set; }

    public float preZoom { get; private set; }

    public bool slowlyFocus { get; private set; }

    public float slowlyTimer { get; private set; }

    public float slowlyTime { get; private set; } = 1.5f;
#pragma warning restore IDE1006

    /// <summary>Home entry: finds the rig and the main camera, starts at the middle zoom, listens for focus waits.</summary>
    public void Init()
    {
        World world = GameEntry.World;
        cameraRootTrans = world.Find(CameraRootName)?.Transform;
        cameraPivotTrans = cameraRootTrans?.Find(CameraPivotName);
        camera = world.Rendering.MainCamera;
        slowlyFocus = false;
        slowlyTimer = 0f;
        slowlyTime = 1.5f;
        _hasPreZoom = false;
        targetZoom = StartZoom;
        SetZoom(StartZoom);
        if (!_subscribed)
        {
            GameEntry.Event.Subscribe(MapFocusSlowlyEventArgs.EventId, _onMapFocusSlowly);
            _subscribed = true;
        }
    }

    public void Disposed()
    {
        if (_subscribed)
        {
            GameEntry.Event.Unsubscribe(MapFocusSlowlyEventArgs.EventId, _onMapFocusSlowly);
            _subscribed = false;
        }
    }

    /// <summary>The camera tick: the focus wait, else following the avatar and easing the zoom.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (slowlyFocus)
        {
            if (slowlyTime > 0f)
            {
                slowlyTimer += elapseSeconds;
                if (slowlyTimer < slowlyTime)
                {
                    return;
                }
            }
            slowlyTimer = slowlyTime;
            slowlyFocus = false;
            GameEntry.Event.Fire(this, MapFocusSlowlyCompeleteEventArgs.Create(Vector3.Zero));
            return;
        }

        PlayerData? player = GameProxy.Instance.PlayerData;
        if (cameraRootTrans != null && player != null)
        {
            Vector3 from = cameraRootTrans.LocalPosition;
            cameraRootTrans.LocalPosition = from + FollowRatio * (player.Position - from);
        }
        if (targetZoom != curZoom)
        {
            SetZoom(curZoom + FollowRatio * (targetZoom - curZoom));
        }
    }

    public void SetZoom(float value)
    {
        curZoom = value;
        if (camera != null)
        {
            camera.OrthographicSize = value;
        }
    }

    /// <summary>Moves the target zoom by <paramref name="value"/>, kept within [<see cref="ZOOM_MIN"/>, <see cref="ZOOM_MAX"/>].</summary>
    public void AddTargetZoom(float value) => targetZoom = Math.Clamp(targetZoom + value, ZOOM_MIN, ZOOM_MAX);

    /// <summary>Saves the current zoom and eases to <paramref name="zoom"/> (a room's screen zooms in on it).</summary>
    public void SetFocusCenterPosByWorldPos(float x, float z, float zoom)
    {
        preZoom = curZoom;
        _hasPreZoom = true;
        targetZoom = zoom;
    }

    /// <summary>Back to the zoom saved by <see cref="SetFocusCenterPosByWorldPos"/>; without one the zoom stays.</summary>
    public void RecoverZoom()
    {
        if (_hasPreZoom)
        {
            targetZoom = preZoom;
        }
    }

    /// <summary>The wait lasts as long as a pan from the origin to the point at <see cref="Slowly_Speed"/> would.</summary>
    private void OnMapFocusSlowly(object? sender, GameEventArgs e)
    {
        Vector3 position = ((MapFocusSlowlyEventArgs)e).MapPosition;
        slowlyTime = position.Length() / Slowly_Speed;
        slowlyTimer = 0f;
        slowlyFocus = true;
    }
}
