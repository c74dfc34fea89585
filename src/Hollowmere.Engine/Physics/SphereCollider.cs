using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>A sphere collider around <see cref="Collider.Center"/>; its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        Transform transform = Transform;
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(transform.TransformPoint(Center), Radius * largest);
    }
}
