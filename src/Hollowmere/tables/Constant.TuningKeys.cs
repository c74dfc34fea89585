namespace Hollowmere;

public static partial class Constant
{
    /// <summary>Every key of the tuning configuration "DefaultConfig", with the type the game reads it as.</summary>
    public static class Tuning
    {
        /// <summary>The "Scene" row loaded after the preload: the title menu.</summary>
        public static readonly TuningKey<int> MenuScene = new("Scene.Menu");

        /// <summary>The "Scene" row loaded when the player starts: the hotel.</summary>
        public static readonly TuningKey<int> HomeScene = new("Scene.Home");

        /// <summary>Coins of a new game.</summary>
        public static readonly TuningKey<float> InitCoin = new("Game.InitCoin");

        /// <summary>Game seconds after midnight at which a new game's clock starts.</summary>
        public static readonly TuningKey<float> FirstDayTime = new("Game.FirstDayTime");

        /// <summary>Game seconds per real second.</summary>
        public static readonly TuningKey<float> TimeSpeed = new("Game.TimeSpeed");

        /// <summary>Game seconds of an automatic cleaning started without an advertisement.</summary>
        public static readonly TuningKey<float> CleanTimeMin = new("Game.CleanTimeMin");

        /// <summary>Game seconds of an automatic cleaning bought with an advertisement.</summary>
        public static readonly TuningKey<float> CleanTimeMax = new("Game.CleanTimeMax");

        /// <summary>Income ratio while a cleaning bought with an advertisement runs.</summary>
        public static readonly TuningKey<float> CleanTimeRatio = new("Game.CleanTimeRatio");

        /// <summary>The most real seconds away that earn offline income, before the skill bonus.</summary>
        public static readonly TuningKey<float> OfflineRealTimeLimit = new("Game.OfflineRealTimeLimit");

        /// <summary>Share of the normal income earned while away.</summary>
        public static readonly TuningKey<float> OfflineIncomeRatio = new("Game.OfflineIncomeRatio");

        /// <summary>Multiplier of the offline coins taken with an advertisement.</summary>
        public static readonly TuningKey<float> OfflineIncomeAdRatio = new("Game.OfflineIncomeAdRatio");

        /// <summary>Diamonds per remaining second of a construction, to finish it at once.</summary>
        public static readonly TuningKey<float> CompleteBuildCost = new("Game.CompleteBuildCost");

        /// <summary>Read by the event list screen; nothing depends on it.</summary>
        public static readonly TuningKey<float> EventResultTime = new("Event.ResultTime");

        /// <summary>Coins of the first paid roll.</summary>
        public static readonly TuningKey<int> RollInitCost = new("Rolls.InitCost");

        /// <summary>Coins added to the roll cost for every paid roll made so far.</summary>
        public static readonly TuningKey<int> RollAddCost = new("Rolls.AddCost");

        /// <summary>Coins of the handbook's half reward of the first team.</summary>
        public static readonly TuningKey<float> HandbookHalfReward = new("HandbookForm.Classroom1_HalfReward");

        /// <summary>Coins of the handbook's total reward of the first team.</summary>
        public static readonly TuningKey<float> HandbookTotalReward = new("HandbookForm.Classroom2_TotalReward");

        /// <summary>Coins of the first main task.</summary>
        public static readonly TuningKey<int> TaskRewardInit = new("TaskReward.Init");

        /// <summary>Coins added to the main task's reward for each further task.</summary>
        public static readonly TuningKey<int> TaskRewardAdd = new("TaskReward.Add");

        /// <summary>Quiz help items given for watching an advertisement.</summary>
        public static readonly TuningKey<int> QuizHelpItemAd = new("TeachingLvQuest.HelpItemAd");
    }
}
