using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A team's page of the handbook: its name, the team skill with its info button, the team's half and total
/// rewards and one cell per member.</summary>
public sealed class HandbookTeamPanel : Component
{
    public required Text NameText { get; init; }

    public required Text SkillText { get; init; }

    /// <summary>Opens the list of the team skill's levels.</summary>
    public required Button InfoButton { get; init; }

    public required HandbookPageReward HalfReward { get; init; }

    public required HandbookPageReward TotalReward { get; init; }

    /// <summary>Cell k shows the team's k-th member; cells beyond the team's size are hidden.</summary>
    public required HandbookCell[] Cells { get; init; }
}
