namespace Hollowmere.Tools.Content;

/// <summary>The daily video gifts and the side games' rewards.</summary>
internal static class Rewards
{
    /// <summary>Each gift: the videos watched today that earn it and the hint cards it gives.</summary>
    private static readonly (int VideosToday, int HintCards)[] VideoGifts = [(1, 1), (2, 1), (3, 2), (4, 2), (5, 3), (6, 3), (8, 5)];

    /// <summary>Each side game's reward: coins = base x score x total income x a factor, with its plays a day and cool-down.</summary>
    private static readonly (int Id, int RewardType, double Base, double Min, double Max, bool AdRecover, int DailyCount, double CoolDown)[] SideGames =
    [
        (1, 1, 10, 1, 3, false, 10, 300), // the time reward wheel: 10-30 guest payments, after a video
        (ProcedureHome.BladeTossGameId, 0, 1, 1, 2, true, 5, 0), // the knife game: one guest payment per knife, doubled by a video
        (3, 0, 20, 1, 3, false, 5, 120), // the quiz: 20 guest payments, tripled by a video
    ];

    public static IEnumerable<TableText> Tables =>
    [
        new("AdReward", "daily video gifts",
            [new("Count", "float", "videos today"), new("ItemId", "int", "item"), new("ItemNum", "int", "hint cards")],
            [.. VideoGifts.Select((gift, i) => new object[] { i + 1, (double)gift.VideosToday, Items.HintCard, gift.HintCards })]),
        new("MiniGameRewardConfig", "side game rewards: coins = Base x score x total income x factor",
        [
            new("RewardType", "int", "0 min or max, 1 between"), new("Base", "float", "multiplier"),
            new("Min", "float", "factor"), new("Max", "float", "factor"), new("AdRecover", "bool", "video resets plays"),
            new("DailyCount", "int", "plays a day"), new("CD", "float", "cool-down seconds"),
        ], [.. SideGames.Select(g => new object[] { g.Id, g.RewardType, g.Base, g.Min, g.Max, g.AdRecover, g.DailyCount, g.CoolDown })]),
    ];
}
