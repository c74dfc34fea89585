namespace Hollowmere;

public static partial class Constant
{
    /// <summary>
    /// Every value of the player's progress in the save store (sav.txt): its name in the file, its type, the value a
    /// read gives while the file has none, and the values it can hold, where a value of its type could be out of place
    /// (a level below 1, an amount no play earns, a wall-clock moment before the game existed). Moments are kept as
    /// their tick count in decimal.
    /// </summary>
    public static class Save
    {
        /// <summary>The save format's version, 2; a store without it, or at 1 or less, is wiped at the next start from
        /// the menu. Every saved file spells the name this way.</summary>
        public static readonly SaveKey<int> GameVersion = new("Game.Vesrion", 0);

        /// <summary>The wall-clock time (UTC) of the first start.</summary>
        public static readonly SaveKey<DateTime> GameStartTime = new("Game.StartTime", DateTime.MinValue, SaveRange.WallClock);

        /// <summary>The wall-clock time (UTC) of the last tick played, from which the time away is measured.</summary>
        public static readonly SaveKey<DateTime> GameLastTime = new("Game.LastTime", DateTime.MinValue, SaveRange.WallClock);

        /// <summary>The in-game clock; absent in a new game, which starts at <see cref="Tuning.FirstDayTime"/>.</summary>
        public static readonly SaveKey<DateTime> GameTime = new("Game.Time", DateTime.MinValue);

        /// <summary>Game seconds of automatic cleaning left.</summary>
        public static readonly SaveKey<float> AutoCleanTimer = new("Game.AutoCleanTimer", 0f);

        /// <summary>Whether the running automatic cleaning was bought with an advertisement.</summary>
        public static readonly SaveKey<bool> AutoCleanAd = new("Game.AutoCleanAd", false);

        /// <summary>Coins. A new game has none saved and starts with <see cref="Tuning.InitCoin"/>, which the account
        /// passes as the default when it reads them.</summary>
        public static readonly SaveKey<float> UserCoin = new("User.Coin", 0f, SaveRange.Amount);

        public static readonly SaveKey<float> UserDiamond = new("User.Diamond", 0f, SaveRange.Amount);

        public static readonly SaveKey<float> UserFlower = new("User.Flower", 0f, SaveRange.Amount);

        /// <summary>Experience: the stars earned from room levels.</summary>
        public static readonly SaveKey<float> UserExp = new("User.Exp", 0f, SaveRange.Amount);

        public static readonly SaveKey<int> UserLv = new("User.Lv", 1, SaveRange.AtLeast(1));

        /// <summary>Coins earned while away, waiting to be collected.</summary>
        public static readonly SaveKey<float> UserOfflineCoin = new("User.OfflineCoin", 0f, SaveRange.Amount);

        public static readonly SaveKey<int> UserTeachingLv = new("User.TeachingLv", 1, SaveRange.AtLeast(1));

        /// <summary>Help items for the quiz.</summary>
        public static readonly SaveKey<int> UserQuestHelpItem = new("User.QuestHelpItem", 0, SaveRange.AtLeast(0));

        /// <summary>Whether a module is unlocked, by module id.</summary>
        public static readonly SaveKeyFamily<bool> ModuleUnlock = new("Module.Unlock{0}", false);

        /// <summary>The tutorial step a restart goes on from, by sequence (<see cref="GuideConfigKey"/>); a new game
        /// starts at step 1. Only the tutorial's "save" steps write it.</summary>
        public static readonly SaveKeyFamily<int> GuideId = new("Guide.IdKey{0}", 1, SaveRange.AtLeast(1));

        /// <summary>A room's level, by room id; 0 until it is built.</summary>
        public static readonly SaveKeyFamily<int> RoomLv = new("Room.Lv{0}", 0, SaveRange.AtLeast(0));

        /// <summary>The coins guests left lying in a room, by room id.</summary>
        public static readonly SaveKeyFamily<float> RoomCoin = new("Room.Coin{0}", 0f, SaveRange.Amount);

        /// <summary>The coins paid towards a room's next level, by room id.</summary>
        public static readonly SaveKeyFamily<float> RoomStoreCoin = new("Room.StoreCoin{0}", 0f, SaveRange.Amount);

        /// <summary>The room type the main task asks to upgrade, by task slot (always 0).</summary>
        public static readonly SaveKeyFamily<int> TaskDoId = new("Task.DoId{0}", TaskProxy.NoTask);

        /// <summary>1 once the main task is done, by task slot.</summary>
        public static readonly SaveKeyFamily<int> TaskProgress = new("Task.Progress{0}", 0);

        /// <summary>Whether the main task's reward has been claimed, by task slot.</summary>
        public static readonly SaveKeyFamily<bool> TaskGetReward = new("Task.GetReward{0}", false);

        /// <summary>Main tasks drawn so far, by task slot.</summary>
        public static readonly SaveKeyFamily<int> TaskCompleteCount = new("Task.CompleteCount{0}", 0, SaveRange.AtLeast(0));

        /// <summary>Whether the player has rolled from the handbook screen.</summary>
        public static readonly SaveKey<bool> HandbookFirstTime = new("Handbook.FirstTime", false);

        /// <summary>A character's handbook level, by character id. Absent, it is the character row's DefaultLv, which
        /// the handbook passes as the default when it reads it.</summary>
        public static readonly SaveKeyFamily<int> HandbookLv = new("Handbook.Lv{0}", 0);

        /// <summary>A character's pieces, by character id.</summary>
        public static readonly SaveKeyFamily<int> HandbookExp = new("Handbook.Exp{0}", 0, SaveRange.AtLeast(0));

        /// <summary>Whether the handbook's reward for half of a page's team has been taken, by page.</summary>
        public static readonly SaveKeyFamily<bool> HandbookHalfReward = new("Handbook.HalfReward{0}", false);

        /// <summary>Whether the handbook's reward for a page's whole team has been taken, by page.</summary>
        public static readonly SaveKeyFamily<bool> HandbookTotalReward = new("Handbook.TotalReward{0}", false);

        /// <summary>The wall-clock time of the handbook's last ten-roll (free or for a video): one a UTC day.</summary>
        public static readonly SaveKey<DateTime> HandbookTenRollTime = new("Handbook.TenRollTime", DateTime.MinValue);

        /// <summary>The wall-clock time of the last daily check of the advertisement gifts.</summary>
        public static readonly SaveKey<DateTime> AdCheckTime = new("Ad.CheckTime", DateTime.MinValue, SaveRange.WallClock);

        /// <summary>Rewarded advertisements watched today.</summary>
        public static readonly SaveKey<int> AdDailyCount = new("Ad.DailyCount", 0, SaveRange.AtLeast(0));

        /// <summary>Whether an advertisement gift has been taken, by "AdReward" row id.</summary>
        public static readonly SaveKeyFamily<bool> AdDailyReward = new("Ad.DailyReward{0}", false);

        /// <summary>The wall-clock time of the last reward for sharing a recording.</summary>
        public static readonly SaveKey<DateTime> ShareRecordShareTime = new("Share.RecordShareTime", DateTime.MinValue, SaveRange.WallClock);

        /// <summary>The wall-clock time of the last daily check of the mini-games' plays.</summary>
        public static readonly SaveKey<DateTime> MiniGameCheckTime = new("MiniGame.CheckTime", DateTime.MinValue, SaveRange.WallClock);

        /// <summary>Plays of a mini-game today, by mini-game id.</summary>
        public static readonly SaveKeyFamily<int> MiniGameDailyCount = new("MiniGame.DailyCount{0}", 0, SaveRange.AtLeast(0));

        /// <summary>Seconds left of a mini-game's cool-down, by mini-game id.</summary>
        public static readonly SaveKeyFamily<float> MiniGameCdTimer = new("MiniGame.CdTimer{0}", 0f);

        /// <summary>The super reward's drawn question ("Quest" row id); 0 while none is drawn.</summary>
        public static readonly SaveKey<int> SuperRewardQuestId = new("SuperReward.QuestId", 0);

        /// <summary>Whether a super reward waits to be taken.</summary>
        public static readonly SaveKey<bool> SuperRewardHaveReward = new("SuperReward.HaveReward", false);

        /// <summary>Paid character rolls so far.</summary>
        public static readonly SaveKey<int> StatisticsRollCount = new("Statistics.RollCount", 0, SaveRange.AtLeast(0));

        /// <summary>Apples of the knife game, earned in play and spent in its shop.</summary>
        public static readonly SaveKey<int> MiniBTApple = new("MiniBT_Apple", 0);

        /// <summary>The knife game's best score.</summary>
        public static readonly SaveKey<int> MiniBTHighScore = new("MiniBT_HighScore", 0);

        /// <summary>The wall-clock time (UTC) of the knife game's last share reward; none yet reads as year 1.</summary>
        public static readonly SaveKey<DateTime> MiniBTFirstReward = new("MiniBT_FirstReward", DateTime.MinValue);

        /// <summary>The chosen knife skin, by its place in the shop.</summary>
        public static readonly SaveKey<int> MiniBTSelectIndex = new("MiniBT_SelectIndex", 0);

        /// <summary>1 once a knife skin is bought, by its place in the shop (the first skin comes unlocked).</summary>
        public static readonly SaveKeyFamily<int> MiniBTUnlock = new("MiniBT_Unlock{0}", 0);

        /// <summary>When the knife game's menu gift is ready next, as a Windows file time (UTC); absent, it is ready.</summary>
        public static readonly SaveKey<long> MiniBTLastBonusTime = new("MiniBT_LastBonusTime", -1L);
    }

    /// <summary>
    /// The player's settings in the save store, which survive a reset of the progress: the language and each sound
    /// group's mute flag and volume, the window mode, the size of the interface and whether the key hint was seen.
    /// </summary>
    public static class Setting
    {
        /// <summary>A language name; the launch replaces any language the game is not translated into.</summary>
        public static readonly SaveKey<string> Language = new("Setting.Language", nameof(Engine.Language.ChineseSimplified));

        public static readonly SaveKey<bool> MusicMuted = new("Setting.MusicMuted", false);

        public static readonly SaveKey<bool> SoundMuted = new("Setting.SoundMuted", false);

        public static readonly SaveKey<bool> UISoundMuted = new("Setting.UISoundMuted", false);

        public static readonly SaveKey<float> MusicVolume = new("Setting.MusicVolume", 0.3f, SaveRange.Fraction);

        public static readonly SaveKey<float> SoundVolume = new("Setting.SoundVolume", 1f, SaveRange.Fraction);

        public static readonly SaveKey<float> UISoundVolume = new("Setting.UISoundVolume", 1f, SaveRange.Fraction);

        /// <summary>Whether the desktop window fills the screen.</summary>
        public static readonly SaveKey<bool> Fullscreen = new("Setting.Fullscreen", false);

        /// <summary>The player's size of the interface, 1 as designed (see <see cref="Hollowmere.UiScale"/>).</summary>
        public static readonly SaveKey<float> UiScale = new("Setting.UiScale", 1f, SaveRange.UiScale);

        /// <summary>Whether the hint of the keys has had its first start: it shows then only.</summary>
        public static readonly SaveKey<bool> KeyHintSeen = new("Setting.KeyHintSeen", false);

        /// <summary>The name of every setting above (fields initialise in order, so this one comes last).</summary>
        public static readonly IReadOnlyList<string> Names =
        [
            Language.Name, MusicMuted.Name, SoundMuted.Name, UISoundMuted.Name, MusicVolume.Name, SoundVolume.Name, UISoundVolume.Name,
            Fullscreen.Name, UiScale.Name, KeyHintSeen.Name,
        ];
    }
}
