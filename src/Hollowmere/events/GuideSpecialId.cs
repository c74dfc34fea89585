namespace Hollowmere;

/// <summary>The special moments a tutorial step can wait for (<see cref="GuideSpecialEventArgs"/>).</summary>
public enum GuideSpecialId
{
    FirstBuilding = 1,
    GetTaskReward = 2,
    FirstMoney = 3,
    AutoCollect = 4,
    Room1Cleaned = 5,
}
