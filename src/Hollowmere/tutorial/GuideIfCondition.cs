namespace Hollowmere;

/// <summary>
/// What an "if" step of the tutorial asks: its Args are "condition,step". When the condition holds, the step
/// completes as if the step before that one had finished, so the tutorial goes on there; otherwise it goes on at the
/// next row. Either way it completes at once.
/// </summary>
public enum GuideIfCondition
{
    /// <summary>Bedroom 1 is built.</summary>
    Room1Built = 1,

    /// <summary>Bedroom 1 holds coins a guest paid.</summary>
    Room1HoldsCoins = 2,

    /// <summary>A main task's reward has been taken.</summary>
    TaskRewardTaken = 3,

    /// <summary>Bedroom 2 is built.</summary>
    Room2Built = 4,

    /// <summary>The player has rolled from the handbook screen, so its free ten-roll is gone.</summary>
    HandbookRolled = 5,

    /// <summary>Automatic cleaning runs.</summary>
    AutoCleanRunning = 6,

    /// <summary>The staff room is built, so it has cleaners to send round.</summary>
    StaffRoomBuilt = 7,

    /// <summary>Bedroom 1 has no dust left to sweep.</summary>
    Room1Clean = 8,
}
