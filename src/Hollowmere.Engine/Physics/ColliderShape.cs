/*
 * Turns a collider's transform and local size into a world-space volume, then answers overlap, ray
 * and bounding-box queries from that value alone. A shape starts in one of the factories, which
 * fold scale into the half extents or radius, so later tests need no matrix and their distances
 * are in world units. PhysicsWorld narrows pairs with Bounds before calling Overlaps, which picks
 * a sphere, sphere-box or box-box test. Raycast splits the same way on IsSphere. The struct is
 * immutable, so a moved collider needs a new shape, which Collider.CurrentShape computes when its
 * stamp is out of date.
 */
using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A collider's volume in world space: an oriented box (centre, three unit axes, half extents) or a sphere
/// (centre, radius). Overlap and ray tests work on this form so each collider's transform chain is read once.
/// </summary>
internal readonly struct ColliderShape
{
    /// <summary>
    /// Used both as padding in BoxesOverlap and as the limit below which RaycastBox treats the ray
    /// as parallel to a pair of faces.
    /// </summary>
    private const float Epsilon = 1e-6f;

    private ColliderShape(bool isSphere, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, float radius)
    {
        IsSphere = isSphere;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        Radius = radius;
    }

    public bool IsSphere { get; }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>
    /// Measured in world units along the three axes, scale included; Box keeps them non-negative,
    /// which the clamp in SphereOverlapsBox and the slab test rely on.
    /// </summary>
    public Vector3 HalfExtents { get; }

    public float Radius { get; }

    /// <summary>
    /// A box of <paramref name="size"/> around <paramref name="localCenter"/> in the space of
    /// <paramref name="localToWorld"/>: each local axis keeps its world direction and its world length.
    /// </summary>
    public static ColliderShape Box(in Matrix4x4 localToWorld, Vector3 localCenter, Vector3 size)
    {
        // System.Numerics transforms row vectors, so the first three rows are the images of the
        // local X, Y and Z axes, and their lengths are the world scale.
        Vector3 x = new(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        Vector3 y = new(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        Vector3 z = new(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        float sx = x.Length();
        float sy = y.Length();
        float sz = z.Length();
        // Abs lets a negative size give the same box as a positive one. A size of 2 on an axis
        // scaled by 3 gives a half extent of 3.
        Vector3 half = Vector3.Abs(size) * 0.5f * new Vector3(sx, sy, sz);
        // An axis scaled to zero has no direction to normalize, so a unit axis stands in to avoid
        // dividing by zero; its half extent is already zero, leaving the box flat there.
        return new ColliderShape(
            false,
            Vector3.Transform(localCenter, localToWorld),
            sx > 0f ? x / sx : Vector3.UnitX,
            sy > 0f ? y / sy : Vector3.UnitY,
            sz > 0f ? z / sz : Vector3.UnitZ,
            half,
            0f);
    }

    /// <summary>A sphere around <paramref name="localCenter"/> whose radius grows with the longest world axis.</summary>
    public static ColliderShape Sphere(in Matrix4x4 localToWorld, Vector3 localCenter, float radius)
    {
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        // Comparing squared lengths first means one square root instead of three. Scales of 1, 2
        // and 3 multiply the radius by 3.
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return Sphere(Vector3.Transform(localCenter, localToWorld), radius * scale);
    }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(true, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(radius), MathF.Abs(radius));

    public Bounds Bounds
    {
        get
        {
            if (IsSphere)
            {
                return new Bounds(Center, new Vector3(Radius));
            }
            // Each world extent sums what the three turned axes contribute to it. A box with half
            // extents of 1 turned 45 degrees about Y reaches about 0.707 + 0.707 = 1.414 along X
            // and Z.
            Vector3 extents = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Bounds(Center, extents);
        }
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            float r = a.Radius + b.Radius;
            // Squared values avoid a square root, and touching counts as overlap, as it does in
            // Bounds.Intersects.
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsSphere)
        {
            return b.SphereOverlapsBox(a.Center, a.Radius);
        }
        if (b.IsSphere)
        {
            return a.SphereOverlapsBox(b.Center, b.Radius);
        }
        return BoxesOverlap(a, b);
    }

    /// <summary>The nearest entry of the ray into this volume within <paramref name="maxDistance"/>; rays that start inside miss.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The direction must have unit length, which both callers ensure by normalizing; otherwise
        // the returned distance would not be in world units. On a miss, distance and normal are
        // zero.
        return IsSphere
            ? RaycastSphere(origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(origin, direction, maxDistance, out distance, out normal);
    }

    private Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    private Vector3 ToLocalDirection(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    private bool SphereOverlapsBox(Vector3 sphereCenter, float radius)
    {
        Vector3 local = ToLocal(sphereCenter);
        // Clamping gives the box point nearest the sphere's centre. A centre inside the box clamps
        // to itself, so the distance is zero and they overlap.
        Vector3 closest = Vector3.Clamp(local, -HalfExtents, HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    // Separating-axis test over the 15 candidate axes of two oriented boxes.
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ea = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> eb = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Entry i * 3 + j is the cosine between axis i of a and axis j of b, so rows
                // follow a and columns follow b.
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The epsilon keeps near-parallel edge pairs from producing a false separating axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        }
        Vector3 d = b.Center - a.Center;
        // The offset between centres is expressed along a's axes, the frame all three groups of
        // tests below work in.
        Span<float> t = [Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2])];

        for (int i = 0; i < 3; i++)
        {
            // This is b's half-width projected on a's axis i. A gap wider than both half-widths
            // proves separation, so one such axis is enough to stop.
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            // The offset is turned into b's frame by reading column j, since b's axis j is the
            // candidate here.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j])
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // The candidate is the cross product of a's axis i and b's axis j. It is
                // perpendicular to both, so only the other two axes of each box add to its
                // half-width, which is why the indices skip i and j.
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private bool RaycastSphere(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 m = origin - Center;
        // Positive only when the origin is outside the sphere; a start on the surface counts as
        // inside and misses.
        float c = Vector3.Dot(m, m) - Radius * Radius;
        if (c <= 0f)
        {
            return false;
        }
        float b = Vector3.Dot(m, direction);
        // Outside the sphere and heading away from its centre, the ray can't reach it, so the
        // square root below is never needed.
        if (b > 0f)
        {
            return false;
        }
        // This short form of the quadratic holds only for a unit direction. From 3 units away,
        // aimed at the centre of a sphere of radius 1, c is 8, b is -3 and the discriminant is 1,
        // so the entry is at 3 - 1 = 2.
        float discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }
        float hit = -b - MathF.Sqrt(discriminant);
        if (hit > maxDistance)
        {
            return false;
        }
        distance = hit;
        normal = Vector3.Normalize(origin + direction * hit - Center);
        return true;
    }

    private bool RaycastBox(Vector3 worldOrigin, Vector3 worldDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 origin = ToLocal(worldOrigin);
        Vector3 direction = ToLocalDirection(worldDirection);
        Vector3 inside = Vector3.Abs(origin) - HalfExtents;
        if (inside.X < 0f && inside.Y < 0f && inside.Z < 0f)
        {
            return false;
        }
        // The ray is inside the box only while it is between all three pairs of faces, so the loop
        // keeps the latest entry and the earliest exit. Starting at 0 ignores entries behind the
        // origin.
        float enter = 0f;
        float exit = maxDistance;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float dir = direction[axis];
            float extent = HalfExtents[axis];
            // A parallel ray never crosses these two faces, so it is either between them for its
            // whole length or misses; dividing by the tiny component is avoided.
            if (MathF.Abs(dir) < Epsilon)
            {
                if (o < -extent || o > extent)
                {
                    return false;
                }
                continue;
            }
            // With extent 1, o = 3 and dir = -1 these give 4 and 2, so the swap is needed to put
            // the entry first.
            float near = (-extent - o) / dir;
            float far = (extent - o) / dir;
            if (near > far)
            {
                (near, far) = (far, near);
            }
            // On a tie, as when the ray meets an edge exactly, the earlier axis keeps the hit and
            // supplies the normal.
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }
        // No face was crossed ahead of the origin, as when the ray starts exactly on a face and
        // points inward; there is no entry normal to give, so it is a miss.
        if (enterAxis < 0)
        {
            return false;
        }
        distance = enter;
        // The face entered looks back against the ray: moving towards positive X enters through
        // the negative X face.
        float sign = direction[enterAxis] > 0f ? -1f : 1f;
        normal = enterAxis switch
        {
            0 => AxisX * sign,
            1 => AxisY * sign,
            _ => AxisZ * sign,
        };
        return true;
    }
}
