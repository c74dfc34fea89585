namespace Hollowmere.Engine;

/// <summary>A sphere collider around <see cref="Collider.Center"/>; its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform.LocalToWorldMatrix, Center, Radius);
}
