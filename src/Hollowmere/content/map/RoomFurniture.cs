using System.Numerics;
using Hollowmere.Engine;
using static Hollowmere.FurniturePieces;

namespace Hollowmere;

/// <summary>
/// What stands in each kind of room at levels 1 to 3. Guests use the slots across the middle of the room
/// (x = ±1.8, ±3.6; in bedrooms the places on the beds): level 1 furnishes the left pair, level 2 adds the right,
/// level 3 makes both grand and adds the finishing touches. The front of the room (z below -2.2) stays clear for the paying spot, the coin pile and
/// the queue, and nothing stands in a doorway.
/// </summary>
public static class RoomFurniture
{
    /// <summary>Each kind's main colour: blankets, covers, cabinets.</summary>
    public static Color KindColor(RoomType kind) => kind switch
    {
        RoomType.BedroomL => Red,
        RoomType.BedroomR => Blue,
        RoomType.Restaurant => Orange,
        RoomType.Shop => Yellow,
        RoomType.Bathroom => Teal,
        RoomType.Gameroom => Purple,
        RoomType.Swimmingpool => Water,
        RoomType.CleaningStaff => LeafLight,
        RoomType.RestArea => Pink,
        _ => Red,
    };

    public static void Compose(FurnitureKit kit, RoomType kind, int level)
    {
        ArgumentNullException.ThrowIfNull(kit);
        switch (kind)
        {
            case RoomType.BedroomL or RoomType.BedroomR:
                Bedroom(kit, level, KindColor(kind));
                break;
            case RoomType.Restaurant:
                Restaurant(kit, level);
                break;
            case RoomType.Shop:
                Shop(kit, level);
                break;
            case RoomType.Bathroom:
                Bathroom(kit, level);
                break;
            case RoomType.Gameroom:
                Gameroom(kit, level);
                break;
            case RoomType.Swimmingpool:
                Pool(kit, level);
                break;
            case RoomType.CleaningStaff:
                StaffRoom(kit, level);
                break;
            case RoomType.RestArea:
                RestArea(kit, level);
                break;
            default:
                Counter(kit, level);
                break;
        }
    }

    /// <summary>Beds stand this long, heads to the back wall, their middles this far back: their feet stay behind the side doors.</summary>
    private const float BedLength = 5.4f;

    private const float BedZ = 1.7f;

    /// <summary>A double bed reaches this far past the two places on it, so neither sleeper lies on its edge.</summary>
    private const float BedMargin = 0.6f;

    private const float SingleBedWidth = 2.4f;

    /// <summary>
    /// The beds of a bedroom at <paramref name="level"/>, each with its footprint (centre and size on the floor, local
    /// to the room) and how many of the room's places (<see cref="HotelPlan.BedPlaces"/>) lie on it, in place order:
    /// level 1 a double bed for places 0 and 1, level 2 adds a single bed under place 2, level 3 two grand doubles.
    /// </summary>
    public static IReadOnlyList<(Vector2 Centre, Vector2 Size, int Sleepers)> BedsOf(int level)
    {
        var beds = new List<(Vector2, Vector2, int)> { DoubleUnder(0) };
        if (level == 2)
        {
            // The single bed stands under place 2, where the second double's left half will stand, nudged clear of the aisle.
            Vector3 place = HotelPlan.BedPlaces[2];
            beds.Add((new Vector2(place.X + 0.3f, BedZ), new Vector2(SingleBedWidth, BedLength), 1));
        }
        else if (level >= 3)
        {
            beds.Add(DoubleUnder(2));
        }
        return beds;
    }

    private static (Vector2, Vector2, int) DoubleUnder(int firstPlace)
    {
        float left = HotelPlan.BedPlaces[firstPlace].X;
        float right = HotelPlan.BedPlaces[firstPlace + 1].X;
        return (new Vector2((left + right) / 2f, BedZ), new Vector2(right - left + 2f * BedMargin, BedLength), 2);
    }

    /// <summary>A left bedroom as its door sees it; a right bedroom's kit lays the same pieces out in the mirror.</summary>
    private static void Bedroom(FurnitureKit kit, int level, Color blanket)
    {
        bool grand = level >= 3;
        IReadOnlyList<(Vector2 Centre, Vector2 Size, int Sleepers)> beds = BedsOf(level);
        kit.Level(1);
        Bed(kit, beds[0].Centre.X, beds[0].Centre.Y, beds[0].Size.X, beds[0].Size.Y, blanket, grand);
        if (level == 1)
        {
            // Where the second bed will stand, for now a rug.
            Rug(kit, 3.4f, BedZ, 3.2f, 4f, Cream);
            return;
        }
        kit.Level(2);
        Bed(kit, beds[1].Centre.X, beds[1].Centre.Y, beds[1].Size.X, beds[1].Size.Y, blanket, grand);
        Nightstand(kit, 0f, 5.2f);
        if (!grand)
        {
            Wardrobe(kit, 4.6f, 5.15f, 2f);
            return;
        }
        kit.Level(3);
        // The rug runs down the aisle between the beds, over the dirty spots' line, which stay in sight on it.
        Rug(kit, 0f, 0.5f, 2f, 5.4f, Color.Lerp(blanket, Linen, 0.55f), Gold);
        Plant(kit, 5.1f, 5.1f, 0.8f);
        Plant(kit, -5.1f, 5.1f, 0.8f);
    }

    private static void Restaurant(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        Color cloth = grand ? Red : WoodLight;
        kit.Level(1);
        Rug(kit, -2.7f, 1.6f, 5f, 4.2f, Cream, Orange);
        Dining(kit, -2.7f, cloth, Yellow, Orange);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        Rug(kit, 2.7f, 1.6f, 5f, 4.2f, Cream, Orange);
        Dining(kit, 2.7f, cloth, Pink, LeafLight);
        // The buffet along the back wall.
        kit.Box(0f, 0f, 5.1f, 6f, 1.3f, 1.2f, WoodDark);
        kit.Box(0f, 1.3f, 5.1f, 6.2f, 0.15f, 1.35f, Cream);
        Dish(kit, -2f, 1.45f, 5.1f, Red);
        Dish(kit, 0f, 1.45f, 5.1f, Yellow);
        Dish(kit, 2f, 1.45f, 5.1f, LeafLight);
        kit.Block(0f, 5.1f, 6.2f, 1.35f, 1.5f);
        if (!grand)
        {
            return;
        }
        kit.Level(3);
        // A stove with a pot on, and a tall fridge, in the kitchen corner.
        kit.Box(-4.9f, 0f, 4.9f, 1.5f, 1.3f, 1.5f, Metal);
        kit.Box(-4.9f, 1.3f, 4.9f, 1.1f, 0.6f, 1.1f, Red);
        kit.Box(-4.9f, 1.9f, 4.9f, 1.2f, 0.1f, 1.2f, Screen);
        kit.Block(-4.9f, 4.9f, 1.5f, 1.5f, 2f);
        kit.Box(4.9f, 0f, 4.9f, 1.5f, 3.2f, 1.4f, Linen);
        kit.Box(4.9f, 1.8f, 4.17f, 1.2f, 0.06f, 0.06f, Metal);
        kit.Block(4.9f, 4.9f, 1.5f, 1.4f, 3.2f);
        Plant(kit, -5.1f, -5.1f, 0.8f);
        Plant(kit, 5.1f, -5.1f, 0.8f);
    }

    /// <summary>A table behind the guests' places with chairs on its far side and dishes on it.</summary>
    private static void Dining(FurnitureKit kit, float x, Color top, Color seatA, Color seatB)
    {
        Table(kit, x, 1.2f, 3.8f, 2f, 1.3f, top, WoodDark);
        Chair(kit, x - 0.9f, 2.8f, seatA);
        Chair(kit, x + 0.9f, 2.8f, seatB);
        Dish(kit, x - 0.9f, 1.3f, 1.2f, Red);
        Dish(kit, x + 0.9f, 1.3f, 1.2f, Yellow);
        kit.Box(x, 1.3f, 1.4f, 0.2f, 0.55f, 0.2f, LeafLight);
    }

    private static void Shop(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        Color frame = grand ? WoodDark : WoodLight;
        kit.Level(1);
        Rug(kit, -2.7f, 1.2f, 4.6f, 2.6f, Cream);
        Shelf(kit, -2.7f, 1.2f, 3.8f, 1.3f, grand ? 3 : 2, 0, frame);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        Rug(kit, 2.7f, 1.2f, 4.6f, 2.6f, Cream);
        Shelf(kit, 2.7f, 1.2f, 3.8f, 1.3f, grand ? 3 : 2, 3, frame);
        // Baskets by the shelves.
        kit.Box(-5f, 0f, -1.3f, 1.1f, 0.8f, 1.1f, WoodLight);
        kit.Box(-5f, 0.8f, -1.3f, 1.2f, 0.12f, 1.2f, WoodDark);
        kit.Box(-5f, 0.7f, -1.3f, 0.8f, 0.35f, 0.8f, Red);
        kit.Block(-5f, -1.3f, 1.2f, 1.2f, 1f);
        if (!grand)
        {
            return;
        }
        kit.Level(3);
        Shelf(kit, 0f, 5.15f, 6.4f, 1.1f, 2, 5, frame);
        kit.Block(0f, 5.15f, 6.4f, 1.1f, 2f);
        VendingMachine(kit, -4.9f, 4.9f, Teal);
        VendingMachine(kit, 4.9f, 4.9f, Red);
        Plant(kit, 5.1f, -5.1f, 0.8f);
    }

    private static void Bathroom(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        kit.Level(1);
        Rug(kit, -2.7f, -0.5f, 3f, 1f, Pink);
        Tub(kit, -2.7f, 1.4f, 3.8f, 2.4f, grand);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        Rug(kit, 2.7f, -0.5f, 3f, 1f, Blue);
        Tub(kit, 2.7f, 1.4f, grand ? 3.8f : 3.2f, 2.4f, grand);
        Basin(kit, -2.7f, 5.1f);
        Basin(kit, 2.7f, 5.1f);
        if (!grand)
        {
            return;
        }
        kit.Level(3);
        // A towel rail between the tubs, a stack of towels and plants.
        kit.Box(0f, 0f, 3.2f, 0.15f, 2f, 0.15f, Metal);
        kit.Box(0f, 1.6f, 3.2f, 0.2f, 0.15f, 1.6f, Metal);
        kit.Box(0f, 1.0f, 3.2f, 0.12f, 0.6f, 1.4f, Pink);
        kit.Box(0f, 0f, 5.2f, 1.0f, 0.9f, 0.8f, Linen);
        kit.Box(0f, 0.9f, 5.2f, 0.8f, 0.25f, 0.6f, Blue);
        kit.Box(0f, 1.15f, 5.2f, 0.8f, 0.25f, 0.6f, Pink);
        kit.Block(0f, 5.2f, 1f, 0.8f, 1.4f);
        Plant(kit, -5.1f, -5.1f, 0.8f);
        Plant(kit, 5.1f, -5.1f, 0.8f);
    }

    private static void Gameroom(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        kit.Level(1);
        Rug(kit, -2.7f, 0.6f, 5.2f, 3.6f, Screen, grand ? Gold : Purple);
        Arcade(kit, -3.6f, 1.2f, Purple);
        Arcade(kit, -1.8f, 1.2f, Pink);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        Rug(kit, 2.7f, 0.6f, 5.2f, 3.6f, Screen, grand ? Gold : Purple);
        Arcade(kit, 1.8f, 1.2f, Teal);
        if (!grand)
        {
            // A bean bag where the fourth machine will stand.
            kit.Box(3.6f, 0f, 1.2f, 1.3f, 0.7f, 1.3f, Orange);
            kit.Box(3.6f, 0.7f, 1.35f, 1.0f, 0.3f, 1.0f, Yellow);
            return;
        }
        Arcade(kit, 3.6f, 1.2f, Orange);
        kit.Level(3);
        // A pool table at the back with its balls racked, and a claw machine in the corner.
        Table(kit, 0f, 4.3f, 5f, 2.4f, 1.3f, WoodDark, WoodDark);
        kit.Box(0f, 1.3f, 4.3f, 4.5f, 0.06f, 1.9f, Leaf);
        for (int i = 0; i < 5; i++)
        {
            kit.Box(-1f + i * 0.45f, 1.36f, 4.3f + (i % 2) * 0.3f, 0.25f, 0.25f, 0.25f, Bright[i]);
        }
        kit.Block(0f, 4.3f, 5f, 2.4f, 1.3f);
        kit.Box(-5f, 0f, 4.9f, 1.5f, 1.3f, 1.5f, Pink);
        kit.Box(-5f, 1.3f, 4.9f, 1.4f, 1.4f, 1.4f, Glow);
        kit.Box(-5f, 1.3f, 4.9f, 0.9f, 0.4f, 0.9f, Yellow);
        kit.Box(-5f, 2.7f, 4.9f, 1.5f, 0.3f, 1.5f, Pink);
        kit.Block(-5f, 4.9f, 1.5f, 1.5f, 3f);
    }

    private static void Pool(FurnitureKit kit, int level)
    {
        // The pool room is 28 units wide; the water grows with the level.
        (float min, float max) = level switch
        {
            1 => (-5f, 0f),
            2 => (-5f, 3f),
            _ => (-6.5f, 6.5f),
        };
        kit.Level(1);
        PoolBasin(kit, min, max, -0.6f, 3.2f, level);
        Lounger(kit, -10f, 1.2f, Yellow);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        Lounger(kit, -12f, 1.2f, Pink);
        Lounger(kit, 8f, 1.2f, Blue);
        Umbrella(kit, -11f, 3.9f, Red);
        if (level < 3)
        {
            return;
        }
        kit.Level(3);
        Lounger(kit, 10f, 1.2f, LeafLight);
        Umbrella(kit, 9f, 3.9f, Yellow);
        // A slide at the pool's back corner: a ladder up, steps down into the water.
        kit.Box(max + 1.4f, 0f, 4.4f, 1.4f, 3.2f, 0.3f, Metal);
        for (int i = 0; i < 4; i++)
        {
            kit.Box(max + 0.6f - i * 0.7f, 2.6f - i * 0.65f, 4.1f, 0.8f, 0.3f, 1.0f, Orange);
        }
        kit.Block(max + 1.4f, 4.4f, 1.4f, 0.4f, 3.2f);
        Plant(kit, -13f, -5f, 0.9f);
        Plant(kit, 13f, -5f, 0.9f);
        Plant(kit, 13f, 5f, 0.9f);
    }

    /// <summary>The pool: a tiled rim round water that lies lower, so guests in it stand up to their knees in water; a ladder at the front.</summary>
    private static void PoolBasin(FurnitureKit kit, float min, float max, float front, float back, int level)
    {
        const float Rim = 0.5f;
        const float Top = 0.5f;
        float width = max - min;
        float depth = back - front;
        float x = (min + max) / 2f;
        float z = (front + back) / 2f;
        Color rim = level >= 3 ? Linen : Tile;
        kit.Box(x, 0f, front + Rim / 2f, width, Top, Rim, rim);
        kit.Box(x, 0f, back - Rim / 2f, width, Top, Rim, rim);
        kit.Box(min + Rim / 2f, 0f, z, Rim, Top, depth - 2f * Rim, rim);
        kit.Box(max - Rim / 2f, 0f, z, Rim, Top, depth - 2f * Rim, rim);
        kit.Box(x, 0f, z, width - 2f * Rim, 0.14f, depth - 2f * Rim, Water);
        // Lane ropes of floats on the water.
        kit.Box(x, 0.14f, z, width - 2f * Rim, 0.1f, 0.15f, level >= 2 ? Red : Linen);
        float ladder = max - 1.2f;
        kit.Box(ladder - 0.35f, 0f, front + 0.25f, 0.12f, 1.3f, 0.12f, Metal);
        kit.Box(ladder + 0.35f, 0f, front + 0.25f, 0.12f, 1.3f, 0.12f, Metal);
        kit.Box(ladder, 1.2f, front + 0.25f, 0.82f, 0.1f, 0.12f, Metal);
        kit.Box(ladder, 0.75f, front + 0.25f, 0.7f, 0.08f, 0.1f, Metal);
        if (level >= 2)
        {
            // A lifebuoy leaning on the back rim.
            kit.Box(min + 1.5f, 0.5f, back - 0.25f, 1.1f, 1.1f, 0.2f, Red);
            kit.Box(min + 1.5f, 0.8f, back - 0.3f, 0.5f, 0.5f, 0.2f, Tile);
        }
    }

    private static void Lounger(FurnitureKit kit, float x, float z, Color cushion)
    {
        kit.Box(x, 0f, z, 1.4f, 0.5f, 3.2f, WoodLight);
        kit.Box(x, 0.5f, z - 0.3f, 1.2f, 0.15f, 2.4f, cushion);
        kit.Box(x, 0.5f, z + 1.2f, 1.2f, 0.9f, 0.5f, cushion);
        kit.Box(x, 0.65f, z + 0.7f, 0.8f, 0.2f, 0.4f, Linen);
        kit.Block(x, z, 1.4f, 3.2f, 1f);
    }

    private static void Umbrella(FurnitureKit kit, float x, float z, Color canopy)
    {
        kit.Box(x, 0f, z, 0.8f, 0.2f, 0.8f, Metal);
        kit.Box(x, 0.2f, z, 0.15f, 3.2f, 0.15f, Linen);
        kit.Box(x, 3.3f, z, 3.2f, 0.3f, 3.2f, canopy);
        kit.Box(x, 3.6f, z, 2f, 0.3f, 2f, Linen);
        kit.Box(x, 3.9f, z, 0.8f, 0.25f, 0.8f, canopy);
        kit.Block(x, z, 0.8f, 0.8f, 3f);
    }

    private static void StaffRoom(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        kit.Level(1);
        Lockers(kit, -3.2f, 5.2f, grand ? 4 : 3, Leaf);
        Sofa(kit, -2.7f, 1.2f, 3.6f, LeafLight, padded: false);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        CleaningCart(kit, 3f, 4.9f);
        Shelf(kit, 5.15f, 1.6f, 1.2f, 2.6f, 3, 2, WoodLight);
        kit.Block(5.15f, 1.6f, 1.2f, 2.6f, 3f);
        if (!grand)
        {
            return;
        }
        kit.Level(3);
        Washer(kit, 0.4f, 5.1f);
        Rug(kit, 0f, -0.8f, 4f, 2.2f, LeafLight, Gold);
        Sofa(kit, 2.7f, 1.2f, 3.6f, Teal, padded: true);
        Plant(kit, -5.1f, -5.1f, 0.8f);
    }

    private static void RestArea(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        kit.Level(1);
        Rug(kit, -2.7f, 1.6f, 5f, 3.4f, Cream);
        Sofa(kit, -2.7f, 2.4f, 4f, Pink, padded: grand);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        Rug(kit, 2.7f, 1.6f, 5f, 3.4f, Cream);
        Sofa(kit, 2.7f, 2.4f, 4f, Blue, padded: grand);
        // A low table with a teapot between the benches.
        Table(kit, 0f, 2.6f, 1.2f, 1.2f, 0.8f, WoodLight, WoodDark);
        kit.Box(0f, 0.8f, 2.6f, 0.4f, 0.35f, 0.4f, Linen);
        if (!grand)
        {
            return;
        }
        kit.Level(3);
        VendingMachine(kit, 0f, 5.1f, Orange);
        FloorLamp(kit, -5.1f, 5.1f);
        Plant(kit, 5.1f, 5.1f);
        Plant(kit, -5.1f, -5.1f, 0.8f);
        Plant(kit, 5.1f, -5.1f, 0.8f);
    }

    /// <summary>The reception: a long desk before the receptionist's place, a bell on it, the key board behind.</summary>
    private static void Counter(FurnitureKit kit, int level)
    {
        bool grand = level >= 3;
        kit.Level(1);
        Color front = grand ? Red : WoodLight;
        kit.Box(-0.5f, 0f, 1.7f, 9f, 1.6f, 1.6f, WoodDark);
        kit.Box(-0.5f, 0.2f, 0.86f, 8.4f, 1.2f, 0.1f, front);
        kit.Box(-0.5f, 1.6f, 1.7f, 9.3f, 0.2f, 1.9f, grand ? Gold : Cream);
        kit.Box(-3.4f, 1.8f, 1.5f, 0.6f, 0.15f, 0.6f, Gold);
        kit.Box(-3.4f, 1.95f, 1.5f, 0.35f, 0.3f, 0.35f, Gold);
        kit.Box(1.2f, 1.8f, 1.8f, 1.2f, 0.15f, 0.9f, Linen);
        kit.Box(1.2f, 1.95f, 1.8f, 1.0f, 0.08f, 0.7f, Blue);
        if (level == 1)
        {
            return;
        }
        kit.Level(2);
        // The key board: a row of hooks with a gold key on each.
        kit.Box(-1f, 0.2f, 5.78f, 5f, 1.5f, 0.08f, WoodLight);
        for (int i = 0; i < 6; i++)
        {
            kit.Box(-3f + i * 0.8f, 0.6f + (i % 2) * 0.45f, 5.7f, 0.22f, 0.4f, 0.08f, Gold);
        }
        Plant(kit, -5.1f, 5.1f);
        Plant(kit, 5.1f, 5.1f);
        if (!grand)
        {
            return;
        }
        kit.Level(3);
        // A red carpet under all three queues.
        Rug(kit, 0f, -3.2f, 10.8f, 5.2f, Red, Gold);
        FloorLamp(kit, 4.1f, 2.6f);
        FloorLamp(kit, -5.1f, 2.6f);
    }
}
