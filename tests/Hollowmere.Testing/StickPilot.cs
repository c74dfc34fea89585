using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Testing;

/// <summary>
/// A player's thumb on the joystick: every fixed step it points the stick along the floor path from the avatar to
/// a target, through the camera's view (the stick's x is the camera's right on the floor, its y the camera's
/// forward), and lets go on arrival. It reads the avatar's position and the camera's axes only, never the screen.
/// </summary>
public sealed class StickPilot : Behaviour
{
    /// <summary>Close enough to the target to let go of the stick; well inside every trigger the tests stand on.</summary>
    public const float ArriveDistance = 0.12f;

    private const float CornerDistance = 0.3f;
    private const float StuckSeconds = 0.5f;

    private readonly List<Vector3> _corners = new();
    private HeadlessHost? _host;
    private Vector3? _target;
    private int _next;
    private Vector3 _lastPosition;
    private float _stillTime;

    /// <summary>Times the avatar stopped making way and the path was planned again.</summary>
    public int Replans { get; private set; }

    public bool Arrived => _target == null;

    /// <summary>Puts a pilot on its own object in the running world.</summary>
    public static StickPilot Create(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        StickPilot pilot = host.World.CreateObject("StickPilot").AddComponent<StickPilot>();
        pilot._host = host;
        return pilot;
    }

    /// <summary>Walks to <paramref name="target"/>; false when the floor has no way there.</summary>
    public bool GoTo(Vector3 target)
    {
        _target = target;
        _stillTime = 0f;
        return Plan();
    }

    /// <summary>Lets go of the stick at once.</summary>
    public void Stop()
    {
        _target = null;
        _corners.Clear();
        _host?.SetJoystick(Vector2.Zero);
    }

    /// <summary>The stick direction that moves the avatar along the floor by <paramref name="floor"/> as the camera sees it.</summary>
    public static Vector2 StickFor(Camera? camera, Vector3 floor)
    {
        Vector2 d = new(floor.X, floor.Z);
        if (d.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }
        Vector2 stick = d;
        if (camera != null)
        {
            // The avatar walks right × x + forward × y; solve that for (x, y).
            Vector2 r = new(camera.Transform.Right.X, camera.Transform.Right.Z);
            Vector2 f = new(camera.Transform.Forward.X, camera.Transform.Forward.Z);
            r = r.LengthSquared() > 1e-8f ? Vector2.Normalize(r) : Vector2.UnitX;
            f = f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
            float det = r.X * f.Y - r.Y * f.X;
            if (MathF.Abs(det) > 1e-6f)
            {
                stick = new Vector2((d.X * f.Y - d.Y * f.X) / det, (r.X * d.Y - r.Y * d.X) / det);
            }
        }
        return Vector2.Normalize(stick);
    }

    protected override void FixedUpdate()
    {
        if (_target == null || _host == null || Avatar is not { } avatar)
        {
            return;
        }
        Vector3 position = avatar.Transform.Position;
        _stillTime = Vector3.DistanceSquared(position, _lastPosition) < 1e-6f ? _stillTime + Time.FixedDeltaTime : 0f;
        _lastPosition = position;
        if (_stillTime > StuckSeconds)
        {
            _stillTime = 0f;
            Replans++;
            Plan();
        }
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - position).Length() < CornerDistance)
        {
            _next++;
        }
        Vector3 aim = _next < _corners.Count ? _corners[_next] : _target.Value;
        Vector3 offset = Flat(aim - position);
        if (_next >= _corners.Count - 1 && offset.Length() < ArriveDistance)
        {
            Stop();
            return;
        }
        _host.SetJoystick(StickFor(World.Rendering.MainCamera, offset));
    }

    private static Player? Avatar => GameProxy.Instance.PlayerData is { } data ? GameEntry.Entity.GetGameEntity(data.Id) as Player : null;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool Plan()
    {
        _next = 0;
        _corners.Clear();
        if (Avatar is not { } avatar || _target is not { } target)
        {
            return false;
        }
        NavPathStatus status = World.Navigation.CalculatePath(avatar.Transform.Position, target, _corners);
        if (status != NavPathStatus.Complete)
        {
            _corners.Clear();
            _corners.Add(target);
        }
        return status == NavPathStatus.Complete;
    }
}
