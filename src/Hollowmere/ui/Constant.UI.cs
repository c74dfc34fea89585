namespace Hollowmere;

/// <summary>Constants of the form and sound layer.</summary>
public static partial class Constant
{
    /// <summary>Rows of the "UISound" table.</summary>
    public static class UISoundID
    {
        public const int UI_Money = 10000;
        public const int UI_Click = 10001;
        public const int UI_Reward = 10002;
        public const int UI_LvUp = 10003;
        public const int UI_Flip = 10004;
        public const int UI_AnswerRight = 10005;
        public const int UI_AnswerWrong = 10006;
    }

    /// <summary>Rows of the "Sound" table that the hotel plays.</summary>
    public static class SoundID
    {
        /// <summary>The desk bell: a guest has been booked and leaves for its room.</summary>
        public const int Book = 20001;
        public const int Pay = 20002;
        public const int Collect = 20003;
        public const int LevelUp = 20004;
        public const int Clean = 20005;
    }
}
