using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Registers the furniture templates of every room kind at levels 1 to 3, the coin effects and the build sparkle,
/// as prefab builders.
/// The pieces themselves are composed by <see cref="RoomFurniture"/>.
/// </summary>
public static class MapPrefabs
{
    public const int MaxLevel = 3;
    public const float GetCoinFxPutTime = 0.6f;

    /// <summary>Seconds the build sparkle stays out: its last small burst has played by then.</summary>
    public const float BuildItemFxPutTime = 0.8f;

    private const string FxTextures = "Assets/GameMain/Textures/Fx/";
    private const int CoinFrameSize = 64;
    private const int CoinFrames = 6;
    private const int BurstFrameSize = 128;
    private const int BurstFrames = 6;

    // Effects are drawn after the other see-through sprites, and stand in front of what they celebrate so the
    // furniture or the avatar does not cut them.
    private const int FxSortingOrder = 20;
    private const float CoinFxWidth = 1.1f;
    private const float CoinSpinFramesPerSecond = 18f;
    private const float GetCoinFxWidth = 3.4f;
    private const float GetCoinFxForward = 1.5f;
    private const float BuildFxWidth = 6f;
    private const float BuildFxForward = 3f;
    private const float BuildFxFramesPerSecond = 8f;

    // Soft edges need the blended pass; the cut-out pass would drop the fading rings.
    private static readonly Color SoftEdged = new(1f, 1f, 1f, 0.99f);
    private static readonly Vector3 GetCoinFxLift = new(0f, 1.6f, 0f);
    private static readonly Vector3 GetCoinFxRise = new(0f, 0.8f, 0f);
    private static readonly Vector3 TowardsViewer = -CameraRigBuilder.ViewDirection;
    private static readonly Vector3 ViewRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, CameraRigBuilder.ViewDirection));

    /// <summary>The build sparkle's bursts: across the screen, height, size, delay and drift.</summary>
    private static readonly (float Across, float Up, float Scale, float Delay, Vector3 Rise)[] BuildSparkles =
    [
        (0f, 1.6f, 1f, 0f, new Vector3(0f, 0.8f, 0f)),
        (-1.6f, 1.1f, 0.55f, 0.12f, new Vector3(0f, 1.2f, 0f)),
        (1.5f, 2.3f, 0.45f, 0.24f, new Vector3(0f, 1f, 0f)),
    ];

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
        resource.RegisterPrefab(MapAssets.GetFxAsset(ItemAnimaCpt.BuildItemPoolName), BuildBuildItemFx);
    }

    /// <summary>The furniture of one room kind at one level: a "level" child per level so far, and the volumes guests walk round.</summary>
    public static GameObject BuildFurniture(World world, RoomType kind, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = new FurnitureKit { Mirrored = kind == RoomType.BedroomR };
        RoomFurniture.Compose(kit, kind, level);
        return kit.Build(world, "RoomItem" + MapProxy.GetRoomItemPrefabId((int)kind, level));
    }

    private static GameObject BuildCoinFx(World world)
    {
        GameObject coin = world.CreateObject(MapAssets.CoinFxName);
        SpriteRenderer face = AddSprite(world, coin.Transform, "Coin", Vector3.Zero, 1f, Color.White);
        coin.AddComponent(new SpriteBurst
        {
            Frames = SheetFrames("fx_coin.png", CoinFrameSize, CoinFrames, CoinFxWidth),
            FramesPerSecond = CoinSpinFramesPerSecond,
            Loop = true,
            Renderers = [face],
            Delays = [0f],
            Rises = [Vector3.Zero],
        });
        return coin;
    }

    private static GameObject BuildGetCoinFx(World world)
    {
        GameObject burst = world.CreateObject(MapAssets.GetCoinFxName);
        SpriteRenderer puff = AddSprite(world, burst.Transform, "Burst", GetCoinFxLift + TowardsViewer * GetCoinFxForward, 1f, SoftEdged);
        burst.AddComponent(new SpriteBurst
        {
            Frames = SheetFrames("fx_coin_burst.png", BurstFrameSize, BurstFrames, GetCoinFxWidth),
            FramesPerSecond = BurstFrames / GetCoinFxPutTime,
            Renderers = [puff],
            Delays = [0f],
            Rises = [GetCoinFxRise],
        });
        burst.AddComponent(new PoolGoCpt { poolName = MapProxy.GetCoinFxPoolName, putTime = GetCoinFxPutTime });
        return burst;
    }

    /// <summary>Sparkles among the pieces of a level just built: one big burst and two small ones that follow it.</summary>
    private static GameObject BuildBuildItemFx(World world)
    {
        GameObject fx = world.CreateObject(ItemAnimaCpt.BuildItemPoolName);
        var renderers = new SpriteRenderer[BuildSparkles.Length];
        var delays = new float[BuildSparkles.Length];
        var rises = new Vector3[BuildSparkles.Length];
        for (int i = 0; i < BuildSparkles.Length; i++)
        {
            (float across, float up, float scale, float delay, Vector3 rise) = BuildSparkles[i];
            Vector3 place = ViewRight * across + new Vector3(0f, up, 0f) + TowardsViewer * BuildFxForward;
            renderers[i] = AddSprite(world, fx.Transform, "Sparkle" + i, place, scale, SoftEdged);
            delays[i] = delay;
            rises[i] = rise;
        }
        fx.AddComponent(new SpriteBurst
        {
            Frames = SheetFrames("fx_build_sparkle.png", BurstFrameSize, BurstFrames, BuildFxWidth),
            FramesPerSecond = BuildFxFramesPerSecond,
            Renderers = renderers,
            Delays = delays,
            Rises = rises,
        });
        fx.AddComponent(new PoolGoCpt { poolName = ItemAnimaCpt.BuildItemPoolName, putTime = BuildItemFxPutTime });
        return fx;
    }

    private static SpriteRenderer AddSprite(World world, Transform parent, string name, Vector3 position, float scale, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale);
        return go.AddComponent(new SpriteRenderer { Color = color, SortingOrder = FxSortingOrder });
    }

    /// <summary>The frames of a one-row sheet of square frames, each <paramref name="width"/> world units across.</summary>
    private static Sprite[] SheetFrames(string file, int frameSize, int count, float width)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            frames[i] = new Sprite(FxTextures + file, i * frameSize, 0, frameSize, frameSize) { PixelsPerUnit = frameSize / width };
        }
        return frames;
    }
}
