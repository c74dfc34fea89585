using System.Numerics;

namespace Hollowmere;

/// <summary>Where the parts of one room sit, local to the room; read by <see cref="RoomPartsBuilder"/>.</summary>
public sealed record RoomLayout(int RoomId, RoomType RoomType, Vector3 Position, Vector3 TriggerPosition)
{
    public string Name { get; init; } = "Room";

    /// <summary>The coin pile's position; bedrooms have one.</summary>
    public Vector3? PilePosition { get; init; }

    public IReadOnlyList<Vector3> SlotPositions { get; init; } = [];

    public IReadOnlyList<Vector3> QueuePositions { get; init; } = [];

    /// <summary>The floor a tap picks the room by (width across x, depth across z); none: the room cannot be tapped.</summary>
    public Vector2? TapArea { get; init; }

    /// <summary>The dirty spots, in index order; bedrooms have three.</summary>
    public IReadOnlyList<Vector3> DirtPositions { get; init; } = [];
}
