using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Hollowmere.Engine;

/// <summary>
/// A 2D physics simulation (rigid bodies, gravity, impulses, contacts) for a flat scene such as a mini-game.
/// Step it by hand, or hand it to <see cref="PhysicsWorld.AddWorld2D"/> to step it every fixed step.
/// </summary>
/// <remarks>
/// One <see cref="Step"/>: bodies of <see cref="Rigidbody2DComponent"/>s whose transform was moved take the
/// transform's place; gravity (× each body's gravity scale) acts; the simulation advances; then every contact that
/// began or ended is told to both bodies, in the order it happened; then transforms take their bodies' places.
/// Contacts are told after the simulation, so handlers may change bodies freely. Removing a body while stepping or
/// telling contacts takes effect once the telling is done; a removed body is told nothing more, and the bodies it
/// touched hear their exits in the next step.
/// </remarks>
public sealed class Physics2DWorld
{
    private readonly AetherWorld _world;
    private readonly List<Body2D> _bodies = new();
    private readonly List<Body2D> _pendingRemovals = new();
    private readonly List<Rigidbody2DComponent> _synced = new();
    private readonly List<PendingContact> _events = new();
    private readonly List<PendingContact> _toTell = new();
    private bool _isTelling;

    public Physics2DWorld(Vector2 gravity)
    {
        _world = new AetherWorld(Body2D.ToAether(Vector2.Zero));
        Gravity = gravity;
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
    }

    /// <summary>World units per second squared; each body feels it times its <see cref="Body2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; }

    public IReadOnlyList<Body2D> Bodies => _bodies;

    /// <summary>True while contacts are being told; removals wait until it is done.</summary>
    public bool IsTellingContacts => _isTelling;

    public Body2D CreateBody(BodyType2D type, Vector2 position = default, float rotation = 0f)
    {
        Body native = _world.CreateBody(Body2D.ToAether(position), rotation * MathUtil.Deg2Rad, (BodyType)type);
        var body = new Body2D(this, native);
        _bodies.Add(body);
        return body;
    }

    /// <summary>Takes the body out of the world, at once or, while stepping or telling contacts, right after.</summary>
    public void RemoveBody(Body2D body)
    {
        if (body.World != this)
        {
            throw new ArgumentException("The body belongs to another world.", nameof(body));
        }
        if (body.IsRemoved)
        {
            return;
        }
        body.IsRemoved = true;
        if (_world.IsLocked || _isTelling)
        {
            _pendingRemovals.Add(body);
        }
        else
        {
            RemoveNow(body);
        }
    }

    public void Step(float deltaTime)
    {
        for (int i = 0; i < _synced.Count; i++)
        {
            _synced[i].PushTransform();
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ApplyScaledGravity(Gravity);
        }
        _world.Step(deltaTime);
        TellContacts();
        for (int i = 0; i < _synced.Count; i++)
        {
            _synced[i].PullTransform();
        }
    }

    internal void Sync(Rigidbody2DComponent component) => _synced.Add(component);

    internal void Unsync(Rigidbody2DComponent component) => _synced.Remove(component);

    private void TellContacts()
    {
        // Handlers may end contacts (disable, remove), which queues more events; those wait for the next step.
        _toTell.AddRange(_events);
        _events.Clear();
        _isTelling = true;
        try
        {
            for (int i = 0; i < _toTell.Count; i++)
            {
                PendingContact e = _toTell[i];
                Body2D a = e.FixtureA.Body;
                Body2D b = e.FixtureB.Body;
                if (e.Begin && (a.IsRemoved || b.IsRemoved))
                {
                    continue;
                }
                if (!a.IsRemoved)
                {
                    a.Raise(e.Begin, new Contact2D(a, e.FixtureA, b, e.FixtureB, e.Point, e.Normal));
                }
                if (!b.IsRemoved)
                {
                    b.Raise(e.Begin, new Contact2D(b, e.FixtureB, a, e.FixtureA, e.Point, -e.Normal));
                }
            }
        }
        finally
        {
            _toTell.Clear();
            _isTelling = false;
            for (int i = 0; i < _pendingRemovals.Count; i++)
            {
                RemoveNow(_pendingRemovals[i]);
            }
            _pendingRemovals.Clear();
        }
    }

    private void RemoveNow(Body2D body)
    {
        _world.Remove(body.Native);
        _bodies.Remove(body);
        if (body.Component != null)
        {
            _synced.Remove(body.Component);
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        Record(contact, begin: true);
        return true;
    }

    private void OnEndContact(Contact contact) => Record(contact, begin: false);

    private void Record(Contact contact, bool begin)
    {
        if (contact.FixtureA.Tag is not Fixture2D a || contact.FixtureB.Tag is not Fixture2D b)
        {
            return;
        }
        Vector2 point;
        Vector2 normal = Vector2.Zero;
        if (begin && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out AetherVector2 worldNormal, out FixedArray2<AetherVector2> points);
            normal = Body2D.ToNumerics(worldNormal);
            point = Body2D.ToNumerics(points[0]);
            for (int i = 1; i < contact.Manifold.PointCount; i++)
            {
                point += Body2D.ToNumerics(points[i]);
            }
            point /= contact.Manifold.PointCount;
        }
        else
        {
            point = (a.Body.Position + b.Body.Position) * 0.5f;
        }
        _events.Add(new PendingContact(begin, a, b, point, normal));
    }

    private readonly record struct PendingContact(bool Begin, Fixture2D FixtureA, Fixture2D FixtureB, Vector2 Point, Vector2 Normal);
}
