/*
 * Holds the game's tuning values and renders them as the text of one tab-separated configuration.
 * Format turns the list into lines, and AssetName gives the game path that belongs to them. The
 * coins of a new game are shared beyond this list: the room table and the tutorial calculate with
 * them, so changing them moves both. At 60, room 3 with its price of 80 waits for a star, and the
 * tutorial's coin step waits for 60 - 50 + 1 = 11 coins.
 */
namespace Hollowmere.Tools.Content;

/// <summary>The tuning values of the "DefaultConfig" configuration: key, a remark for people, value.</summary>
internal static class Tuning
{
    /// <summary>The coins of a new game; the hotel's tables open at first only the rooms these can build.</summary>
    public const int StartCoins = 60;

    /// <summary>
    /// Game and real seconds are mixed here, so check the remark before changing a time. At 60 game
    /// seconds per real second, a cleaning of 7200 lasts two real minutes and one of 28800 lasts
    /// eight, while the offline limit of 7200 is two real hours.
    /// </summary>
    private static readonly (string Key, string Remark, object Value)[] Values =
    [
        (Constant.Tuning.MenuScene.Name, "scene loaded after start-up", ProcedureChangeScene.MenuSceneId),
        (Constant.Tuning.HomeScene.Name, "scene of the hotel", ProcedureChangeScene.HomeSceneId),
        (Constant.Tuning.InitCoin.Name, "coins of a new game", StartCoins),
        (Constant.Tuning.FirstDayTime.Name, "a new game starts at 08:00 (game seconds)", 28800),
        (Constant.Tuning.TimeSpeed.Name, "game seconds per real second", 60),
        (Constant.Tuning.CleanTimeMin.Name, "automatic cleaning without a video (game seconds)", 7200),
        (Constant.Tuning.CleanTimeMax.Name, "automatic cleaning after a video (game seconds)", 28800),
        (Constant.Tuning.CleanTimeRatio.Name, "income ratio during a video cleaning", 2),
        (Constant.Tuning.OfflineRealTimeLimit.Name, "most real seconds away that earn", 7200),
        (Constant.Tuning.OfflineIncomeRatio.Name, "share of income earned away", 0.05),
        (Constant.Tuning.OfflineIncomeAdRatio.Name, "offline coins multiplier after a video", 3),
        (Constant.Tuning.CompleteBuildCost.Name, "diamonds per remaining second of building", 0.1),
        (Constant.Tuning.EventResultTime.Name, "event result time (seconds)", 3),
        (Constant.Tuning.RollInitCost.Name, "coins of the first paid roll", 200),
        (Constant.Tuning.RollAddCost.Name, "coins added per paid roll", 100),
        (Constant.Tuning.HandbookHalfReward.Name, "coins for half of team 1", 300),
        (Constant.Tuning.HandbookTotalReward.Name, "coins for all of team 1", 1000),
        (Constant.Tuning.TaskRewardInit.Name, "coins of the first task", 50),
        (Constant.Tuning.TaskRewardAdd.Name, "coins added per further task", 25),
        (Constant.Tuning.QuizHelpItemAd.Name, "hint cards for a video in the quiz", 3),
    ];

    public static string AssetName => AssetUtility.GetConfigAsset(ProcedurePreload.ConfigName, fromBytes: false);

    public static string Format()
    {
        var lines = new List<string> { $"#\t{ProcedurePreload.ConfigName}: tuning values", "#\tKey\tRemark\tValue" };
        // The leading tab leaves the marker field empty, as in the table rows. The remark stands
        // before the value, so a tab inside a remark would shift the value out of its column.
        lines.AddRange(Values.Select(v => $"\t{v.Key}\t{v.Remark}\t{Cell.Format(v.Value)}"));
        return string.Join('\n', lines) + "\n";
    }
}
