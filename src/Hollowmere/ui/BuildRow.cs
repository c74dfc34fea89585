using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One room of the build list: its picture, name, level stars and what it needs next.</summary>
public sealed class BuildRow : Component
{
    public int RoomId { get; internal set; }

    public required Button Button { get; init; }

    public required Image Picture { get; init; }

    public required Text NameText { get; init; }

    public required Image[] Stars { get; init; }

    public required Text StateText { get; init; }
}
