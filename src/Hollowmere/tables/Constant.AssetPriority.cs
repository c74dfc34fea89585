namespace Hollowmere;

public static partial class Constant
{
    /// <summary>Loading priorities of the asset kinds: the resource loader serves higher numbers first.</summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int UIFormAsset = 50;
        public const int MusicAsset = 20;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
        public const int SceneAsset = 0;
        public const int UISpriteAsset = 80;
        public const int CharacterAsset = 80;
        public const int PlayerAsset = 70;
    }
}
