/*
 * Keeps a rigid body moving over a square floor from 0 to Extent on X and Z: Start gives the
 * velocity, and each fixed step reverses it past an edge.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>Moves its rigid body back and forth across the trigger grid.</summary>
public sealed class Bouncer : Behaviour
{
    private Rigidbody? _body;

    public float Extent { get; set; } = 10f;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _body!.Velocity = new Vector3(3f, 0f, 1.5f);
    }

    protected override void FixedUpdate()
    {
        Vector3 p = Transform.Position;
        Vector3 v = _body!.Velocity;
        // The axes are tested apart, so a corner turns both.
        if (p.X < 0f || p.X > Extent)
        {
            v.X = -v.X;
        }
        if (p.Z < 0f || p.Z > Extent)
        {
            v.Z = -v.Z;
        }
        _body.Velocity = v;
    }
}
