using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One room of the build list: its picture, name, level stars and what it needs next.</summary>
public sealed class BuildRow : Component
{
    public int RoomId { get; internal set; }

    public Button Button { get; internal set; } = null!;

    public Image Picture { get; internal set; } = null!;

    public Text NameText { get; internal set; } = null!;

    public Image[] Stars { get; internal set; } = [];

    public Text StateText { get; internal set; } = null!;
}
