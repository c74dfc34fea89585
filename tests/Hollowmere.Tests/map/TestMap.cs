/*
 * Supplies a hotel in two halves that must agree: Rows, the tab-separated lines for the DRRoomItem
 * table, and Build, which creates the scene. Build makes the named spawn points, reception tracks,
 * bars and level areas under one map root, then has RoomPartsBuilder add rooms 1, 3 and 10, the
 * same ids that Rows lists. It starts nothing, so a test that needs working rooms initialises the
 * proxies after calling it.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>A small hotel: bedroom 1 (four slots in the scene, coin pile, three dirty spots), restaurant 3 with three queue places, counter 10 built from the start.</summary>
internal static class TestMap
{
    /// <summary>
    /// One line per room and level, with the room in the second column and the level in the fourth.
    /// Room 1 has two lines: its first level costs 100 (eighth column), and its second needs 5
    /// stars (seventh column).
    /// </summary>
    public static readonly string[] Rows =
    [
        "10100101\t1\t1\t1\tFalse\t1\t0\t100\t10\t2",
        "10100102\t1\t1\t2\tFalse\t2\t5\t1000\t20\t3",
        "10300301\t3\t3\t1\tFalse\t1\t0\t100\t20\t2",
        "11001001\t10\t10\t1\tTrue\t1\t0\t40\t0\t1",
    ];

    public static GameObject Build(World world)
    {
        GameObject map = world.CreateObject(MapProxy.MapGoName);
        GameObject spawns = world.CreateObject("SpawnPosArray", map.Transform);
        GameObject receptions = world.CreateObject("ReceptionPosArray", map.Transform);
        GameObject bars = world.CreateUiObject("ReceptionCanvas", map.Transform);
        // Each index gets a spawn point, a track with one place, and a bar with its fill.
        for (int t = 0; t < 3; t++)
        {
            world.CreateObject("Spawn" + t, spawns.Transform);
            GameObject track = world.CreateObject("Track" + t, receptions.Transform);
            world.CreateObject("Place0", track.Transform);
            GameObject bar = world.CreateUiObject("Bar" + t, bars.Transform);
            world.CreateUiObject("Fill", bar.Transform).AddComponent<Image>();
        }
        for (int i = 1; i <= 4; i++)
        {
            GameObject area = world.CreateObject("Lv" + i, map.Transform);
            world.CreateObject("Unlock", area.Transform);
            world.CreateObject("Lock", area.Transform);
        }
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(1, RoomType.BedroomL, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -3f))
        {
            PilePosition = new Vector3(3f, 0f, 0f),
            SlotPositions = [new(-1f, 0f, 1f), new(1f, 0f, 1f), new(-1f, 0f, 2f), new(1f, 0f, 2f)],
            DirtPositions = [new(-2f, 0f, -1f), new(0f, 0f, -1f), new(2f, 0f, -1f)],
        });
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(3, RoomType.Restaurant, new Vector3(20f, 0f, 0f), new Vector3(0f, 0f, -3f))
        {
            QueuePositions = [new(0f, 0f, -5f), new(0f, 0f, -6f), new(0f, 0f, -7f)],
        });
        RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(10, RoomType.Counter, new Vector3(-20f, 0f, 0f), new Vector3(0f, 0f, -3f)));
        return map;
    }
}
