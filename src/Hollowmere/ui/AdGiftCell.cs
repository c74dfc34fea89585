using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>One daily video gift on the gift screen: its card, the videos it needs and what it gives.</summary>
public sealed class AdGiftCell
{
    /// <summary>The card, whose picture tells whether the gift is out of reach, ready or taken; a tap takes it.</summary>
    public required Button Button { get; init; }

    public required Image Card { get; init; }

    /// <summary>"AdGiftForm.AdCountT" with the videos the gift needs.</summary>
    public required Text CountText { get; init; }

    /// <summary>The icon of the item the gift gives, from the "Item" table.</summary>
    public required Image ItemIcon { get; init; }

    /// <summary>"+{0}" with how many the gift gives.</summary>
    public required Text AmountText { get; init; }

    /// <summary>Shown once the gift has been taken.</summary>
    public required GameObject TakenMarker { get; init; }
}
