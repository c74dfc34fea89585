using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Makes an object a moving body for trigger contacts: its colliders (on the object and its children) meet trigger
/// volumes. There is no gravity and no collision response; each physics step a non-kinematic body moves by
/// <see cref="Velocity"/> × the fixed step, and a kinematic body moves only where <see cref="MovePosition"/> sends it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _pendingPosition;

    internal int ListIndex = -1;
    internal bool HasPendingPosition;

    /// <summary>World units per second; ignored while <see cref="IsKinematic"/>.</summary>
    public Vector3 Velocity { get; set; }

    public bool IsKinematic { get; set; }

    public Vector3 Position => Transform.Position;

    /// <summary>Puts the body at <paramref name="position"/> in the next physics step, before contacts are found.</summary>
    public void MovePosition(Vector3 position)
    {
        _pendingPosition = position;
        HasPendingPosition = true;
    }

    internal void Integrate(float deltaTime)
    {
        if (HasPendingPosition)
        {
            HasPendingPosition = false;
            Transform.Position = _pendingPosition;
        }
        else if (!IsKinematic && Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * deltaTime;
        }
    }
}
