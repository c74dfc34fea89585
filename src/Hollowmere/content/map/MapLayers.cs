using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The physics layers through which actors and rooms find each other.</summary>
public static class MapLayers
{
    public const string RoomLayer = "RoomLayer";
    public const string Clean = "Clean";
    public const string RoomTrigger = "RoomTrigger";
    public const string Money = "Money";
    public const string Player = "Player";
    public const string PlayerNav = "PlayerNav";

    private static readonly (int Index, string Name)[] _layers =
    [
        (8, RoomLayer), (9, Clean), (10, RoomTrigger), (11, Money), (12, Player), (13, PlayerNav),
    ];

    /// <summary>Names the layers in the world; defining them again changes nothing.</summary>
    public static void Define(Layers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach ((int index, string name) in _layers)
        {
            layers.Define(index, name);
        }
    }
}
