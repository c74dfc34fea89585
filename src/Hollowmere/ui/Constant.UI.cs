namespace Hollowmere;

/// <summary>Constants of the form and sound layer.</summary>
public static partial class Constant
{
    /// <summary>Loading priorities of assets; higher loads first.</summary>
    public static class AssetPriority
    {
        public const int SceneAsset = 0;
        public const int MusicAsset = 20;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISpriteAsset = 80;
    }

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
}
