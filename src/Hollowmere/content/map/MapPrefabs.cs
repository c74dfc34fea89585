using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Registers the furniture templates of every room kind at levels 1 to 3, and the coin effects, as prefab builders.
/// The pieces themselves are composed by <see cref="RoomFurniture"/>.
/// </summary>
public static class MapPrefabs
{
    public const int MaxLevel = 3;
    public const float GetCoinFxPutTime = 0.6f;

    public static void Register(ResourceComponent resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        foreach (RoomType kind in Enum.GetValues<RoomType>())
        {
            for (int lv = 1; lv <= MaxLevel; lv++)
            {
                RoomType k = kind;
                int level = lv;
                resource.RegisterPrefab(MapAssets.GetRoomItemAsset(MapProxy.GetRoomItemPrefabId((int)kind, lv)), world => BuildFurniture(world, k, level));
            }
        }
        resource.RegisterPrefab(MapAssets.GetFxAsset(MapAssets.CoinFxName), BuildCoinFx);
        resource.RegisterPrefab(MapAssets.GetFxAsset(MapAssets.GetCoinFxName), BuildGetCoinFx);
    }

    /// <summary>The furniture of one room kind at one level: a "level" child per level so far, and the volumes guests walk round.</summary>
    public static GameObject BuildFurniture(World world, RoomType kind, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = new FurnitureKit();
        RoomFurniture.Compose(kit, kind, level);
        return kit.Build(world, "RoomItem" + MapProxy.GetRoomItemPrefabId((int)kind, level));
    }

    private static GameObject BuildCoinFx(World world)
    {
        GameObject coin = world.CreateObject(MapAssets.CoinFxName);
        coin.AddComponent(new MeshRenderer
        {
            Mesh = new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.06f))).Build(),
            Material = new Material(Color.FromHex("#F2B33D")) { Emissive = true },
        });
        return coin;
    }

    private static GameObject BuildGetCoinFx(World world)
    {
        GameObject burst = world.CreateObject(MapAssets.GetCoinFxName);
        var builder = new StaticMeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            builder.Add(new StaticBox(new Vector3(MathF.Cos(angle) * 0.5f, 0.8f + (i % 2) * 0.2f, MathF.Sin(angle) * 0.5f), new Vector3(0.15f)));
        }
        burst.AddComponent(new MeshRenderer { Mesh = builder.Build(), Material = new Material(Color.FromHex("#FFD45C")) { Emissive = true } });
        burst.AddComponent(new PoolGoCpt { poolName = MapProxy.GetCoinFxPoolName, putTime = GetCoinFxPutTime });
        return burst;
    }
}
