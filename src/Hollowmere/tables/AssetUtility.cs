/*
 * Builds asset paths by placing a short name into a fixed folder template for its kind. Most
 * methods add the file extension themselves, and those with a fromBytes flag choose between the
 * binary and the text form of the same asset. Nothing here checks that a file exists or that the
 * name is well formed.
 */
using System.Globalization;

namespace Hollowmere;

/// <summary>The game paths of the shipped assets, from their short names.</summary>
public static class AssetUtility
{
    /// <summary>
    /// For example, the name "Main" gives "Assets/GameMain/Configs/Main.txt", or "Main.bytes" in
    /// the same folder when fromBytes is true.
    /// </summary>
    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/Configs/{0}.{1}", assetName, Extension(fromBytes, "txt"));

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/DataTables/{0}.{1}", assetName, Extension(fromBytes, "txt"));

    /// <summary>The dictionary of the string table's current language.</summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        GetDictionaryAsset(GameEntry.Localization.Language, assetName, fromBytes);

    /// <summary>The dictionary of a given language.</summary>
    public static string GetDictionaryAsset(Hollowmere.Engine.Language language, string assetName, bool fromBytes) =>
        Format("Assets/GameMain/Localization/{0}/Dictionaries/{1}.{2}", language.ToString(), assetName, Extension(fromBytes, "xml"));

    public static string GetMusicAsset(string assetName) => Format("Assets/GameMain/Music/{0}.mp3", assetName);

    /// <summary>
    /// Adds no extension, so the name passed in has to carry its own; GetUISoundAsset works the
    /// same way, while GetMusicAsset appends ".mp3".
    /// </summary>
    public static string GetSoundAsset(string assetName) => Format("Assets/GameMain/Sounds/{0}", assetName);

    public static string GetUISoundAsset(string assetName) => Format("Assets/GameMain/UI/UISounds/{0}", assetName);

    public static string GetUIFormAsset(string assetName) => Format("Assets/GameMain/UI/UIForms/{0}.prefab", assetName);

    public static string GetFontAsset(string assetName) => Format("Assets/GameMain/Fonts/{0}.ttf", assetName);

    /// <summary>
    /// Shares the folder with GetFontAsset, so one name can stand for both a ".ttf" and an ".asset"
    /// file.
    /// </summary>
    public static string GetTMPFontAsset(string assetName) => Format("Assets/GameMain/Fonts/{0}.asset", assetName);

    /// <summary>A guest's handbook picture, by the "Character" table's icon name.</summary>
    public static string GetCharacterIcon(string assetName) => Format("Assets/GameMain/Textures/CharacterIcon/{0}.png", assetName);

    public static string GetItemTexture(string assetName) => Format("Assets/GameMain/Textures/Item/{0}.png", assetName);

    public static string GetRoomItemTexture(string assetName) => Format("Assets/GameMain/Textures/RoomItem/{0}.png", assetName);

    public static string GetSceneAsset(string assetName) => Format("Assets/GameMain/Scenes/{0}.unity", assetName);

    public static string GetEntityAsset(string assetName) => Format("Assets/GameMain/Entities/{0}.prefab", assetName);

    /// <summary>
    /// The binary form has one extension for every kind, while the text form differs: "txt" for
    /// configs and data tables, "xml" for dictionaries.
    /// </summary>
    private static string Extension(bool fromBytes, string textExtension) => fromBytes ? "bytes" : textExtension;

    private static string Format(string template, params object[] args) => string.Format(CultureInfo.InvariantCulture, template, args);
}
