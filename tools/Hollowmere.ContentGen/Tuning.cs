namespace Hollowmere.Tools.Content;

/// <summary>The tuning values of the "DefaultConfig" configuration: key, a remark for people, value.</summary>
internal static class Tuning
{
    private static readonly (string Key, string Remark, object Value)[] Values =
    [
        ("Scene.Menu", "scene loaded after start-up", ProcedureChangeScene.MenuSceneId),
        (ProcedureMenu.HomeSceneConfig, "scene of the hotel", ProcedureChangeScene.HomeSceneId),
        (UserProxy.InitCoinConfig, "coins of a new game", 60),
        ("Game.FirstDayTime", "a new game starts at 08:00 (game seconds)", 28800),
        ("Game.TimeSpeed", "game seconds per real second", 60),
        (AutoCleanForm.CleanTimeMinConfig, "automatic cleaning without a video (game seconds)", 7200),
        (AutoCleanForm.CleanTimeMaxConfig, "automatic cleaning after a video (game seconds)", 28800),
        ("Game.CleanTimeRatio", "income ratio during a video cleaning", 2),
        (OfflineForm.RealTimeLimitConfig, "most real seconds away that earn", 7200),
        ("Game.OfflineIncomeRatio", "share of income earned away", 0.05),
        (OfflineForm.AdRatioConfig, "offline coins multiplier after a video", 3),
        (BuildForm.CompleteBuildCostConfig, "diamonds per remaining second of building", 0.1),
        ("Event.ResultTime", "event result time (seconds)", 3),
        (HandbookProxy.RollInitCostConfig, "coins of the first paid roll", 200),
        (HandbookProxy.RollAddCostConfig, "coins added per paid roll", 100),
        ("HandbookForm.Classroom1_HalfReward", "coins for half of team 1", 300),
        ("HandbookForm.Classroom2_TotalReward", "coins for all of team 1", 1000),
        (TaskProxy.RewardInitConfig, "coins of the first task", 50),
        (TaskProxy.RewardAddConfig, "coins added per further task", 25),
        ("TeachingLvQuest.HelpItemAd", "hint cards for a video in the quiz", 3),
    ];

    public static string AssetName => AssetUtility.GetConfigAsset(ProcedurePreload.ConfigName, fromBytes: false);

    public static string Format()
    {
        var lines = new List<string> { $"#\t{ProcedurePreload.ConfigName}: tuning values", "#\tKey\tRemark\tValue" };
        lines.AddRange(Values.Select(v => $"\t{v.Key}\t{v.Remark}\t{Cell.Format(v.Value)}"));
        return string.Join('\n', lines) + "\n";
    }
}
