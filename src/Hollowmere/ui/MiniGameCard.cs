using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One game's card on the mini-game screen: its picture, play button and the lines that tell whether it can
/// be played now.</summary>
public sealed class MiniGameCard
{
    /// <summary>The mini-game id the button plays (see <see cref="MiniGameProxy"/>).</summary>
    public required int Id { get; init; }

    public required Button Button { get; init; }

    /// <summary>Greyed while today's plays are used up.</summary>
    public required Image Picture { get; init; }

    /// <summary>The coins a play pays, or what the game is about.</summary>
    public required Text RewardText { get; init; }

    /// <summary>The line "plays left today" with its count "({0}/{1})".</summary>
    public required GameObject Counter { get; init; }

    public required Text CountText { get; init; }

    /// <summary>Offers a video that gives the used-up plays back.</summary>
    public required GameObject AdBadge { get; init; }

    /// <summary>The line "ready in" with the cool-down left.</summary>
    public required GameObject Cooldown { get; init; }

    public required Text CdText { get; init; }
}
