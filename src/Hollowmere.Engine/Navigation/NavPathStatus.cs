namespace Hollowmere.Engine;

/// <summary>What a path search found.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination is off the floor or cut off; the path ends at the nearest point that can be reached.</summary>
    Partial,

    /// <summary>No path: the floor is not built or has no walkable cell near the start.</summary>
    Invalid,
}
