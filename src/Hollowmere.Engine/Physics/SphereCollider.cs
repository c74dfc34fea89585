namespace Hollowmere.Engine;

/// <summary>A sphere collider around <see cref="Collider.Center"/>; its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            InvalidateShape();
        }
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform.LocalToWorldMatrix, Center, Radius);
}
