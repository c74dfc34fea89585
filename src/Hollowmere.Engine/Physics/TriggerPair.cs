namespace Hollowmere.Engine;

/// <summary>Two colliders found overlapping: the step they were last seen in and whether enter has been told.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public long Key;
    public int SeenStep;
    public bool Entered;
}
