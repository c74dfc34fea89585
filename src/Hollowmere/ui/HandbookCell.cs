using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One character of a handbook team: its icon (or a lock while it is not collected), name, level, its chance
/// on the next roll and the hint dot that says it can be raised.</summary>
public sealed class HandbookCell : Component
{
    /// <summary>The character shown; 0 while the cell shows none.</summary>
    public int CharacterId { get; internal set; }

    public required Button Button { get; init; }

    public required Image Icon { get; init; }

    public required Image Lock { get; init; }

    public required Text NameText { get; init; }

    /// <summary>"Lv.{0}" on a pill over the icon.</summary>
    public required GameObject LvPill { get; init; }

    public required Text LvText { get; init; }

    public required Text ChanceText { get; init; }

    /// <summary>The hint flag: a dot that pulses while the character holds the pieces for its next level.</summary>
    public required PulseAnimation Hint { get; init; }
}
