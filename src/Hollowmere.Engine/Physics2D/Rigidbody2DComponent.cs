using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Gives an object a <see cref="Body2D"/> in a <see cref="Physics2DWorld"/> and keeps the two together each 2D step:
/// when game code (or a moving parent) has moved the transform, the body jumps there before the step; after the
/// step the transform takes the body's x, y and rotation about the view axis (its z stays). Behaviours on the
/// object implementing <see cref="ICollision2DHandler"/> hear the body's contacts. Disabling the component
/// disables the body; destroying it removes the body.
/// </summary>
public sealed class Rigidbody2DComponent : Behaviour
{
    private const float MoveTolerance = 1e-5f;

    private Vector2 _writtenPosition;
    private float _writtenRotation;
    private bool _synced;

    public Rigidbody2DComponent(Physics2DWorld world, BodyType2D type = BodyType2D.Dynamic)
    {
        World2D = world;
        Body = world.CreateBody(type);
        Body.Component = this;
        Body.Enabled = false;
    }

    public Physics2DWorld World2D { get; }

    /// <summary>The body, ready for fixtures as soon as the component is added.</summary>
    public Body2D Body { get; }

    protected override void OnEnable()
    {
        if (Body.IsRemoved)
        {
            return;
        }
        ReadTransform(out Vector2 position, out float rotation);
        Body.SetTransform(position, rotation);
        _writtenPosition = position;
        _writtenRotation = rotation;
        Body.Enabled = true;
        if (!_synced)
        {
            _synced = true;
            World2D.Sync(this);
        }
    }

    protected override void OnDisable()
    {
        if (Body.IsRemoved)
        {
            return;
        }
        Body.Enabled = false;
        if (_synced)
        {
            _synced = false;
            World2D.Unsync(this);
        }
    }

    // Also for a component whose object never became active, which gets no OnDestroy.
    internal override void DispatchDestroy()
    {
        base.DispatchDestroy();
        _synced = false;
        World2D.RemoveBody(Body);
    }

    internal void PushTransform()
    {
        ReadTransform(out Vector2 position, out float rotation);
        if (Vector2.DistanceSquared(position, _writtenPosition) > MoveTolerance * MoveTolerance
            || MathF.Abs(DeltaAngle(rotation, _writtenRotation)) > MoveTolerance)
        {
            Body.SetTransform(position, rotation);
        }
    }

    internal void PullTransform()
    {
        if (Body.Type == BodyType2D.Static)
        {
            return;
        }
        Vector2 position = Body.Position;
        float rotation = Body.Rotation;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathUtil.Deg2Rad);
        _writtenPosition = position;
        _writtenRotation = rotation;
    }

    internal void Tell(bool enter, in Contact2D contact)
    {
        if (IsDestroyed || GameObject.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = GameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not ICollision2DHandler handler || components[i].IsDestroyed)
            {
                continue;
            }
            if (contact.IsSensor)
            {
                if (enter)
                {
                    handler.OnTriggerEnter2D(contact);
                }
                else
                {
                    handler.OnTriggerExit2D(contact);
                }
            }
            else if (enter)
            {
                handler.OnCollisionEnter2D(contact);
            }
            else
            {
                handler.OnCollisionExit2D(contact);
            }
        }
    }

    private void ReadTransform(out Vector2 position, out float rotation)
    {
        Vector3 world = Transform.Position;
        position = new Vector2(world.X, world.Y);
        // The angle of the turned x axis, so any tilt out of the plane is ignored.
        Vector3 right = Transform.Right;
        rotation = MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
    }

    private static float DeltaAngle(float a, float b)
    {
        float delta = (a - b) % 360f;
        return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
    }
}
