using nkast.Aether.Physics2D.Dynamics;

namespace Hollowmere.Engine;

/// <summary>
/// A circle or box shape on a <see cref="Body2D"/>, in the body's local units (it does not follow a transform's
/// scale). A sensor reports overlaps without pushing; a disabled fixture touches nothing.
/// </summary>
public sealed class Fixture2D
{
    private readonly Fixture _fixture;
    private bool _enabled = true;

    internal Fixture2D(Body2D body, Fixture fixture)
    {
        Body = body;
        _fixture = fixture;
        fixture.Tag = this;
    }

    public Body2D Body { get; }

    public bool IsSensor
    {
        get => _fixture.IsSensor;
        set => _fixture.IsSensor = value;
    }

    /// <summary>Turning a fixture off ends its contacts (with exit calls) in the next step.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            _fixture.CollidesWith = value ? Category.All : Category.None;
        }
    }

    public float Friction
    {
        get => _fixture.Friction;
        set => _fixture.Friction = value;
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Restitution
    {
        get => _fixture.Restitution;
        set => _fixture.Restitution = value;
    }

    public object? UserData { get; set; }

    internal Fixture Native => _fixture;
}
