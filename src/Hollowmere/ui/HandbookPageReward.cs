using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A team page's reward for collecting half of the team or all of it: the button, the coins it pays and the
/// mark once it is taken.</summary>
public sealed class HandbookPageReward : Component
{
    public required Button Button { get; init; }

    /// <summary>The coin icon and amount, shown until the reward is taken.</summary>
    public required GameObject AmountLine { get; init; }

    public required Text AmountText { get; init; }

    /// <summary>Shown once the reward is taken, in place of the coins.</summary>
    public required GameObject TakenMark { get; init; }
}
