namespace Hollowmere;

/// <summary>The wall of a room that holds its door, as seen from the hotel's entrance.</summary>
public enum DoorSide
{
    /// <summary>The wall towards the entrance (-Z).</summary>
    Front,

    /// <summary>The -X wall.</summary>
    Left,

    /// <summary>The +X wall.</summary>
    Right,

    /// <summary>The wall away from the entrance (+Z).</summary>
    Back,
}
