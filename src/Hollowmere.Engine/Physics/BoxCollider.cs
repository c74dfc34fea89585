using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A box collider: <see cref="Size"/> in local units around <see cref="Collider.Center"/>, turned with the object's
/// world rotation and stretched by its world scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            InvalidateShape();
        }
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Box(Transform.LocalToWorldMatrix, Center, Size);
}
