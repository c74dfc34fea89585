namespace Hollowmere;

/// <summary>The interface picture folders code names (see <see cref="UIUtility.GetUIImgAsset"/>).</summary>
public static class AtlasName
{
    public const string UI1 = "UI1";
    public const string UIRoomItem = "UIRoomItem";
}
