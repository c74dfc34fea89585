using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Registers the furniture templates of every room kind at levels 1 to 3, and the coin effects, as prefab builders.
/// Each level adds pieces to the one before, so the three levels read apart at a glance.
/// </summary>
public static class MapPrefabs
{
    public const int MaxLevel = 3;
    public const float GetCoinFxPutTime = 0.6f;

    /// <summary>The pieces are laid out on a 4-unit room; the hotel's rooms are 12 units across.</summary>
    public const float FurnitureScale = 3f;

    // Per room kind: floor colour, main piece size and colour.
    private static readonly Dictionary<RoomType, (string Floor, Vector3 Piece, string PieceColor)> Kinds = new()
    {
        [RoomType.BedroomL] = ("#E9C9A0", new Vector3(1.2f, 0.5f, 2f), "#D9735B"),
        [RoomType.BedroomR] = ("#E9C9A0", new Vector3(1.2f, 0.5f, 2f), "#5B8FD9"),
        [RoomType.Restaurant] = ("#F1D9B5", new Vector3(1f, 0.75f, 1f), "#B5764A"),
        [RoomType.Shop] = ("#EADFC8", new Vector3(1.6f, 1.4f, 0.5f), "#C99A4E"),
        [RoomType.Bathroom] = ("#D6E8EC", new Vector3(1.4f, 0.6f, 0.8f), "#F7F7F2"),
        [RoomType.Gameroom] = ("#E4D2EC", new Vector3(0.8f, 1.5f, 0.7f), "#8A5BB5"),
        [RoomType.Swimmingpool] = ("#F3E6C9", new Vector3(3f, 0.1f, 2f), "#4FB3D9"),
        [RoomType.CleaningStaff] = ("#E3DCCB", new Vector3(0.7f, 1.6f, 0.5f), "#7E9A6B"),
        [RoomType.RestArea] = ("#E8E0C2", new Vector3(1.8f, 0.45f, 0.6f), "#A6784C"),
        [RoomType.Counter] = ("#EED9B8", new Vector3(2.4f, 1f, 0.7f), "#C0603F"),
    };

    // Pieces by the first level that shows them: position relative to the room centre, size (0 = the kind's
    // main piece), colour ("" = the kind's piece colour), and whether guests walk round it (the main pieces hold
    // the guests' places, so guests step onto them). The room's own floor is part of the scene.
    private static readonly (int Level, Vector3 Position, Vector3 Size, string Color, bool Blocks)[] Pieces =
    [
        (1, new Vector3(-0.9f, 0f, 0.6f), new Vector3(1.8f, 0.05f, 2.6f), "floor", false),
        (1, new Vector3(-0.9f, 0.05f, 0.6f), Vector3.Zero, "", false),
        (2, new Vector3(0.2f, 0.05f, -0.6f), new Vector3(2.2f, 0.02f, 1.4f), "#E7A977", false),
        (2, new Vector3(0.9f, 0.05f, 0.6f), Vector3.Zero, "", false),
        (3, new Vector3(-1.6f, 0.05f, -1.5f), new Vector3(0.3f, 1.4f, 0.3f), "#FFE08A", true),
        (3, new Vector3(1.6f, 0.05f, -1.5f), new Vector3(0.5f, 0.8f, 0.5f), "#5E9E55", true),
        (3, new Vector3(0f, 0.05f, 1.8f), new Vector3(3.4f, 0.9f, 0.15f), "#F5E7CC", true),
    ];

    public static void Register(ResourceComponent resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        foreach (RoomType kind in Kinds.Keys)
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

    public static GameObject BuildFurniture(World world, RoomType kind, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        (string floor, Vector3 piece, string pieceColor) = Kinds[kind];
        GameObject root = world.CreateObject("RoomItem" + MapProxy.GetRoomItemPrefabId((int)kind, level));
        root.Transform.LocalScale = new Vector3(FurnitureScale);
        // One merged mesh for all the pieces (one draw); the pieces guests walk round keep a volume each.
        var builder = new StaticMeshBuilder();
        int index = 0;
        foreach ((int minLevel, Vector3 position, Vector3 size, string color, bool blocks) in Pieces)
        {
            if (minLevel > level)
            {
                continue;
            }
            string hex = color == "floor" ? floor : color.Length == 0 ? pieceColor : color;
            Vector3 partSize = size == Vector3.Zero ? piece : size;
            builder.Add(new StaticBox(position, partSize) { Pivot = new Vector3(0.5f, 0f, 0.5f), Tint = Color.FromHex(hex) });
            if (blocks)
            {
                GameObject part = world.CreateObject("Part" + index, root.Transform);
                part.Transform.LocalPosition = position;
                part.AddComponent(new NavMeshArea { Center = new Vector3(0f, partSize.Y / 2f, 0f), Size = partSize, Walkable = false });
            }
            index++;
        }
        root.AddComponent(new MeshRenderer { Mesh = builder.Build() });
        return root;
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
