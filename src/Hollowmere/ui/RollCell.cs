using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One character of a roll's results: its icon, name, how often it was drawn and a badge when the roll
/// collected it.</summary>
public sealed class RollCell : Component
{
    public required Image Icon { get; init; }

    public required Text NameText { get; init; }

    /// <summary>"x{0}" with the number of draws.</summary>
    public required Text CountText { get; init; }

    /// <summary>Shown when the roll brought the character to the hotel for the first time.</summary>
    public required GameObject NewBadge { get; init; }
}
