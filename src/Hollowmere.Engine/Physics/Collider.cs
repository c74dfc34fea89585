using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A volume on an object that takes part in trigger contacts and raycasts. A collider belongs to the rigid body
/// on its object or nearest parent (<see cref="AttachedRigidbody"/>), and moves with that body.
/// </summary>
public abstract class Collider : Component
{
    internal int Id;
    internal int ListIndex = -1;
    internal int QueryStamp;
    internal Rigidbody? CachedBody;
    internal ColliderShape Shape;
    internal long ShapeStamp = -1;
    private Vector3 _center;

    /// <summary>A trigger reports contacts but is not solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            InvalidateShape();
        }
    }

    /// <summary>
    /// A disabled collider takes no part in contacts or raycasts; its current overlaps end with an exit in the next
    /// physics step.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The rigid body on this object or the nearest parent, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the volume, from the transform as it is now.</summary>
    public Bounds Bounds => CurrentShape().Bounds;

    /// <summary>Enabled, not destroyed and on an object active in the hierarchy.</summary>
    internal bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The nearest point where the ray enters this volume, ignoring layers and the enabled flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        Vector3 direction = Vector3.Normalize(ray.Direction);
        if (CurrentShape().Raycast(ray.Origin, direction, maxDistance, out float distance, out Vector3 normal))
        {
            hit = new RaycastHit(this, ray.Origin + direction * distance, distance, normal);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The world-space volume, computed again only when this collider or a transform up its chain has changed.</summary>
    internal ColliderShape CurrentShape()
    {
        long stamp = Transform.ChainChangeStamp;
        if (stamp < 0 || stamp != ShapeStamp)
        {
            Shape = ComputeShape();
            ShapeStamp = stamp;
        }
        return Shape;
    }

    internal void InvalidateShape() => ShapeStamp = -1;

    internal abstract ColliderShape ComputeShape();
}
