using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// A small hotel guests can walk through: the counter (built from the start unless told otherwise, so one track is
/// open), bedroom 1 with a single bed, coin pile and three dirty spots, restaurant 3 with one place and three queue
/// places, and shop 4 that is not built. One walkable floor covers it all; each track has ten queue places.
/// The player owns one character, the cat (1001).
/// </summary>
internal static class GuestHotel
{
    public const int Cat = 1001;
    public const int BedroomId = 1;
    public const int RestaurantId = 3;
    public const int ShopId = 4;

    public static Vector3 SpawnPosition(int track) => new(-6f + 2f * track, 0f, -11f);

    public static Vector3 PlacePosition(int track, int index) => new(-6f + 2f * track, 0f, -2f - 0.8f * index);

    /// <param name="bedroomIncome">The bedroom's income, the hotel's only one.</param>
    /// <param name="counterBuilt">False: no track opens, so nobody spawns.</param>
    /// <param name="ownsCat">False: the cat is listed but not collected.</param>
    public static void Build(GameFixture game, float bedroomIncome = 7f, bool counterBuilt = true, bool ownsCat = true)
    {
        string income = bedroomIncome.ToString(CultureInfo.InvariantCulture);
        game.AddTable<DRRoomItem>(
            $"10100101\t1\t1\t1\tTrue\t1\t0\t100\t{income}\t1",
            "10300301\t3\t3\t1\tTrue\t1\t0\t100\t0\t1",
            "10400401\t4\t4\t1\tFalse\t1\t0\t100\t0\t1",
            $"11001001\t10\t10\t1\t{counterBuilt}\t1\t0\t40\t0\t1");
        game.AddTable<DRCharacter>($"{Cat}\t1\t1\t1\tName.Cat\tDesc.Cat\tcat\t{(ownsCat ? 1 : 0)}\t1\t1\t0\t1");
        game.AddTable<DREntity>($"{Cat}\tCat\tCharacter/cat");

        World world = game.Host.World;
        GameObject map = world.CreateObject(MapProxy.MapGoName);
        Transform spawns = world.CreateObject("SpawnPosArray", map.Transform).Transform;
        Transform receptions = world.CreateObject("ReceptionPosArray", map.Transform).Transform;
        GameObject bars = world.CreateUiObject("ReceptionCanvas", map.Transform);
        bars.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        for (int t = 0; t < GameProxy.ReceptionTrackCount; t++)
        {
            world.CreateObject("Spawn" + t, spawns).Transform.Position = SpawnPosition(t);
            Transform track = world.CreateObject("Track" + t, receptions).Transform;
            for (int i = 0; i < GameProxy.RECEPTION_LIST_TOTALCOUNT; i++)
            {
                world.CreateObject("Place" + i, track).Transform.Position = PlacePosition(t, i);
            }
            GameObject bar = world.CreateUiObject("Bar" + t, bars.Transform);
            world.CreateUiObject("Fill", bar.Transform).AddComponent(new Image { Type = ImageType.Filled });
        }
        for (int i = 1; i <= MapProxy.MAP_LV_MAX; i++)
        {
            GameObject area = world.CreateObject("Lv" + i, map.Transform);
            world.CreateObject("Unlock", area.Transform);
            world.CreateObject("Lock", area.Transform);
        }
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(BedroomId, RoomType.BedroomL, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -1.5f))
        {
            PilePosition = new Vector3(2f, 0f, 0f),
            SlotPositions = [new(0f, 0f, 1.5f)],
            DirtPositions = [new(-1.5f, 0f, -0.5f), new(0f, 0f, 0.5f), new(1.5f, 0f, -0.5f)],
        });
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(RestaurantId, RoomType.Restaurant, new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, -1.5f))
        {
            SlotPositions = [new(0f, 0f, 1.5f)],
            QueuePositions = [new(0f, 0f, -2.5f), new(0f, 0f, -3.5f), new(0f, 0f, -4.5f)],
        });
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(ShopId, RoomType.Shop, new Vector3(20f, 0f, 0f), new Vector3(0f, 0f, -1.5f))
        {
            SlotPositions = [new(0f, 0f, 1.5f)],
            QueuePositions = [new(0f, 0f, -2.5f)],
        });
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(10, RoomType.Counter, new Vector3(-4f, 0f, 0f), new Vector3(0f, 0f, -1.5f)));

        world.Navigation.Build(new Vector3(-12f, 0f, -14f), new Vector3(26f, 0f, 6f), 0.5f);
        world.Navigation.MarkWalkable(new Vector3(7f, 0f, -4f), new Vector3(38f, 0f, 20f));
    }

    /// <summary>The guest entity shown for the record, or null while it loads or after it has left.</summary>
    public static Character? Guest(CharacterData data) => GameEntry.Entity.GetGameEntity(data.Id) as Character;

    public static RoomModel Room(int roomId) => MapProxy.Instance.GetRoomModel(roomId)!;

    public static RoomCpt RoomCpt(int roomId) => MapProxy.Instance.GetRoomCpt(roomId)!;

    /// <summary>Cleans every dirty spot of the room, as a cleaner standing on each would.</summary>
    public static void Clean(int roomId)
    {
        RoomModel room = Room(roomId);
        for (int i = 0; i < RoomModel.CleanTargetCount; i++)
        {
            room.RemoveCleanTarget(i, out _);
        }
    }
}
