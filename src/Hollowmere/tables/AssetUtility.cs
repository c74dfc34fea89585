namespace Hollowmere;

/// <summary>Asset paths of the screens and sounds.</summary>
public static class AssetUtility
{
    public static string GetUIFormAsset(string assetName) => $"Assets/GameMain/UI/UIForms/{assetName}.prefab";

    public static string GetUISoundAsset(string assetName) => $"Assets/GameMain/UI/UISounds/{assetName}";

    public static string GetSoundAsset(string assetName) => $"Assets/GameMain/Sounds/{assetName}";

    public static string GetMusicAsset(string assetName) => $"Assets/GameMain/Music/{assetName}.mp3";
}
