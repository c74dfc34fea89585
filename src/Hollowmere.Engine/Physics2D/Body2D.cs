using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hollowmere.Engine;

/// <summary>
/// A body of a <see cref="Physics2DWorld"/>. Angles are in degrees, counter-clockwise (x towards y), like a
/// transform's rotation about the view axis. Create bodies with <see cref="Physics2DWorld.CreateBody"/>.
/// </summary>
public sealed class Body2D
{
    private readonly Body _body;
    private readonly List<Fixture2D> _fixtures = new();
    private string _tag = "Untagged";

    internal Body2D(Physics2DWorld world, Body body)
    {
        World = world;
        _body = body;
        body.Tag = this;
        // Gravity is applied by the world, scaled per body.
        body.IgnoreGravity = true;
    }

    public Physics2DWorld World { get; }

    /// <summary>The component that keeps this body and its object's transform together, if any.</summary>
    public Rigidbody2DComponent? Component { get; internal set; }

    /// <summary>The tag of the body's object when it has one, else the body's own tag.</summary>
    public string Tag
    {
        get => Component?.GameObject.Tag ?? _tag;
        set
        {
            if (Component != null)
            {
                Component.GameObject.Tag = value;
            }
            else
            {
                _tag = value;
            }
        }
    }

    public object? UserData { get; set; }

    /// <summary>Set once the body has been removed from its world (or is about to be, at the end of the step).</summary>
    public bool IsRemoved { get; internal set; }

    public IReadOnlyList<Fixture2D> Fixtures => _fixtures;

    public BodyType2D Type
    {
        get => (BodyType2D)_body.BodyType;
        set => _body.BodyType = (BodyType)value;
    }

    /// <summary>A disabled body is not simulated and touches nothing; its contacts end with exit calls.</summary>
    public bool Enabled
    {
        get => _body.Enabled;
        set => _body.Enabled = value;
    }

    public Vector2 Position
    {
        get => ToNumerics(_body.Position);
        set => _body.Position = ToAether(value);
    }

    public float Rotation
    {
        get => _body.Rotation * MathUtil.Rad2Deg;
        set => _body.Rotation = value * MathUtil.Deg2Rad;
    }

    public Vector2 LinearVelocity
    {
        get => ToNumerics(_body.LinearVelocity);
        set => _body.LinearVelocity = ToAether(value);
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _body.AngularVelocity * MathUtil.Rad2Deg;
        set => _body.AngularVelocity = value * MathUtil.Deg2Rad;
    }

    /// <summary>The share of the world's gravity this body feels (0: none, 2.5: falls 2.5 times as fast).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>A body with fixed rotation does not turn from contacts or off-centre impulses.</summary>
    public bool FixedRotation
    {
        get => _body.FixedRotation;
        set => _body.FixedRotation = value;
    }

    public float Mass => _body.Mass;

    internal Body Native => _body;

    /// <summary>Solid fixtures started touching; told after the step, to both bodies.</summary>
    public event Action<Contact2D>? CollisionEnter;

    public event Action<Contact2D>? CollisionExit;

    /// <summary>A sensor overlap began (this body's fixture or the other's is the sensor).</summary>
    public event Action<Contact2D>? SensorEnter;

    public event Action<Contact2D>? SensorExit;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a circle; <paramref name="density"/> gives the body its mass.</summary>
    public Fixture2D AddCircle(float radius, Vector2 offset = default, float density = 1f, bool isSensor = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        return Add(_body.CreateCircle(radius, density, ToAether(offset)), isSensor);
    }

    /// <summary>Adds a box of full <paramref name="width"/> × <paramref name="height"/>, turned by <paramref name="angle"/> degrees about its centre.</summary>
    public Fixture2D AddBox(float width, float height, Vector2 offset = default, float angle = 0f, float density = 1f, bool isSensor = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Vertices box = PolygonTools.CreateRectangle(width * 0.5f, height * 0.5f, ToAether(offset), angle * MathUtil.Deg2Rad);
        return Add(_body.CreatePolygon(box, density), isSensor);
    }

    public void ApplyLinearImpulse(Vector2 impulse) => _body.ApplyLinearImpulse(ToAether(impulse));

    /// <summary>An impulse at a world point, which also spins the body when off its centre of mass.</summary>
    public void ApplyLinearImpulse(Vector2 impulse, Vector2 worldPoint) => _body.ApplyLinearImpulse(ToAether(impulse), ToAether(worldPoint));

    public void ApplyForce(Vector2 force) => _body.ApplyForce(ToAether(force));

    /// <summary>Moves the body at once, keeping its velocity.</summary>
    public void SetTransform(Vector2 position, float rotation) => _body.SetTransform(ToAether(position), rotation * MathUtil.Deg2Rad);

    internal void ApplyScaledGravity(Vector2 gravity)
    {
        if (_body.BodyType == BodyType.Dynamic && GravityScale != 0f && gravity != Vector2.Zero)
        {
            _body.ApplyForce(ToAether(gravity * (GravityScale * _body.Mass)));
        }
    }

    internal void Raise(bool enter, in Contact2D contact)
    {
        if (contact.IsSensor)
        {
            (enter ? SensorEnter : SensorExit)?.Invoke(contact);
        }
        else
        {
            (enter ? CollisionEnter : CollisionExit)?.Invoke(contact);
        }
        Component?.Tell(enter, contact);
    }

    internal static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);

    private Fixture2D Add(Fixture fixture, bool isSensor)
    {
        var wrapper = new Fixture2D(this, fixture) { IsSensor = isSensor };
        _fixtures.Add(wrapper);
        return wrapper;
    }
}
