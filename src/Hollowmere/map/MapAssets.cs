using System.Globalization;

namespace Hollowmere;

/// <summary>Asset names of the hotel's furniture and effect templates.</summary>
public static class MapAssets
{
    public const string CoinFxName = "Fx_Coin";
    public const string GetCoinFxName = "Fx_GetCoin";

    /// <summary>"FX/{name}" under the prefab folder.</summary>
    public static string GetFxAsset(string fxName) => "Assets/GameMain/Prefab/FX/" + fxName + ".prefab";

    /// <summary>The furniture of one room kind at one level, by <see cref="MapProxy.GetRoomItemPrefabId"/>.</summary>
    public static string GetRoomItemAsset(int roomItemPrefabId) =>
        string.Format(CultureInfo.InvariantCulture, "Assets/GameMain/Prefab/RoomItem/{0}.prefab", roomItemPrefabId);
}
