using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A box collider: <see cref="Size"/> in local units around <see cref="Collider.Center"/>, turned with the object's
/// rotation and stretched by its lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        Transform transform = Transform;
        return ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, Size * 0.5f * transform.LossyScale);
    }
}
