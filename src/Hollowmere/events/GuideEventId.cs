namespace Hollowmere;

/// <summary>What a <see cref="GuideEventEventArgs"/> asks the home HUD to do with the tutorial's pointing hands.</summary>
public enum GuideEventId
{
    ShowTaskHand = 1,
    HideTaskHand = 2,
    ShowAutoCollectHand = 3,
    HideAutoCollectHand = 4,
    ShowHandbookHand = 5,
    HideHandbookHand = 6,
}
