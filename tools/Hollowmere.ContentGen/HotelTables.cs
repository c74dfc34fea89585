using static System.FormattableString;

namespace Hollowmere.Tools.Content;

/// <summary>
/// The rooms' economy and names: what each level of a room costs, earns and grants, the stars that open the
/// areas and the player levels, and what the rooms are called. The rooms themselves, with their kinds and areas,
/// are the game's plan (<see cref="HotelPlan.Rooms"/>); a room's levels run from 1 to <see cref="MapPrefabs.MaxLevel"/>.
/// </summary>
internal static class HotelTables
{
    /// <summary>Coins of each room's levels, in the order the "RoomItem" table lists the rooms: area by area, the counter, the bedrooms, the rest.</summary>
    private static readonly (int Room, int[] Prices)[] Prices =
    [
        (10, [40, 240, 1600]),
        (1, [50, 300, 2000]),
        (2, [60, 380, 2500]),
        (3, [80, 470, 3120]),
        (5, [100, 590, 3910]),
        (8, [120, 730, 4880]),
        (11, [560, 3360, 22400]),
        (12, [700, 4200, 28000]),
        (4, [880, 5250, 35000]),
        (9, [1090, 6560, 43750]),
        (13, [15620, 93750, 625000]),
        (14, [19530, 117190, 781250]),
        (6, [6400, 38400, 256000]),
        (15, [75000, 450000, 1200000]),
        (16, [93750, 562500, 1500000]),
        (7, [117190, 703120, 1875000]),
    ];

    /// <summary>The coins that build a room (its level 1).</summary>
    public static int BuildPrice(int room) => Prices.Single(p => p.Room == room).Prices[0];

    /// <summary>Coins per game minute of a room kind at level 1 in area 1.</summary>
    private static readonly Dictionary<RoomType, int> BaseIncome = new()
    {
        [RoomType.BedroomL] = 4,
        [RoomType.BedroomR] = 4,
        [RoomType.Restaurant] = 3,
        [RoomType.Shop] = 3,
        [RoomType.Bathroom] = 2,
        [RoomType.Gameroom] = 3,
        [RoomType.Swimmingpool] = 4,
        [RoomType.CleaningStaff] = 1,
        [RoomType.RestArea] = 2,
        [RoomType.Counter] = 2,
    };

    private static readonly double[] IncomeFactorByLevel = [1.0, 1.8, 3.0];
    private static readonly int[] IncomeFactorByArea = [1, 3, 9, 25];

    /// <summary>Guests a room of levels 1-3 takes at once; the counter serves one at a time per track.</summary>
    private static readonly int[] GuestPlacesByLevel = [2, 3, 4];

    /// <summary>Stars a level grants, times the room's area.</summary>
    private static readonly int[] StarsByLevel = [1, 2, 3];

    /// <summary>Stars a level needs beyond those of the player level that opens the room's area.</summary>
    private static readonly int[] NeedStarsByLevel = [0, 2, 6];

    /// <summary>
    /// A first-area room whose first level costs more than a new game's coins waits for the first star, so a new game
    /// offers only what its coins can build, and its first task is one the player can do at once.
    /// </summary>
    private const int FirstStar = 1;

    /// <summary>Stars of player levels 1-4, which open areas 1-4.</summary>
    private static readonly int[] AreaStars = [0, 8, 34, 96];

    /// <summary>Stars of the player levels after the one that opens the last area; the fully built hotel reaches one more.</summary>
    private static readonly int[] LaterLevelStars = [150, 200];

    /// <summary>The rooms of ids 3-10, one of each kind, are called after their kind; the bedrooms are numbered.</summary>
    private static readonly Dictionary<RoomType, Text> KindNames = new()
    {
        [RoomType.Restaurant] = new("Restaurant", "餐厅", "餐廳", "레스토랑"),
        [RoomType.Shop] = new("Shop", "商店", "商店", "상점"),
        [RoomType.Bathroom] = new("Bathroom", "浴室", "浴室", "욕실"),
        [RoomType.Gameroom] = new("Game Room", "游戏室", "遊戲室", "게임룸"),
        [RoomType.Swimmingpool] = new("Swimming Pool", "游泳池", "游泳池", "수영장"),
        [RoomType.CleaningStaff] = new("Staff Room", "保洁室", "清潔室", "청소 직원실"),
        [RoomType.RestArea] = new("Rest Area", "休息区", "休息區", "휴게실"),
        [RoomType.Counter] = new("Reception", "前台", "櫃檯", "프런트"),
    };

    /// <summary>Every bedroom has its number, by room id, so the first two read apart.</summary>
    private static readonly Text NumberedBedroom = new("Bedroom {0}", "客房{0}", "客房{0}", "객실 {0}");

    public static IEnumerable<TableText> Tables => [RoomItem(), Room(), Area(), LvConfig()];

    /// <summary>The rooms' names by room id.</summary>
    public static IEnumerable<(string Key, Text Text)> Strings =>
        HotelPlan.Rooms.OrderBy(r => r.Id).Select(r => (NameKey(r.Id), NameOf(r.Id, r.Kind)));

    private static IEnumerable<int> Levels => Enumerable.Range(1, MapPrefabs.MaxLevel);

    private static IEnumerable<int> RoomIds => HotelPlan.Rooms.Select(r => r.Id).Order();

    private static TableText RoomItem() => new("RoomItem", "one row per room level; id = 10000000 + room x 100000 + kind x 100 + level",
    [
        new("RoomId", "int", "room"), new("RoomType", "int", "room kind"), new("Lv", "int", "level"),
        new("Unlock", "bool", "level 1 built from the start"), new("Star", "int", "stars granted"),
        new("NeedStar", "int", "stars needed"), new("Price", "float", "coins"),
        new("Income", "float", "coins per game minute"), new("InteractiveCount", "int", "guest places"),
    ], [.. PricedRooms().SelectMany(room => Levels.Select(lv => RoomItemRow(room.Id, room.Kind, room.Area, lv, room.Prices[lv - 1])))]);

    /// <summary>The counter starts built, and each of its tracks serves one guest at a time; the staff room takes no guests.</summary>
    private static object[] RoomItemRow(int room, RoomType kind, int area, int lv, int price)
    {
        bool counter = kind == RoomType.Counter;
        double income = BaseIncome[kind] * IncomeFactorByLevel[lv - 1] * IncomeFactorByArea[area - 1];
        int places = kind switch
        {
            RoomType.Counter => 1,
            RoomType.CleaningStaff => 0,
            _ => GuestPlacesByLevel[lv - 1],
        };
        return
        [
            MapProxy.GetRoomItemId(room, (int)kind, lv), room, (int)kind, lv, counter && lv == 1, Stars(area, lv),
            NeedStar(area, lv, price), (double)price, income, places,
        ];
    }

    private static int NeedStar(int area, int lv, int price) =>
        AreaStars[area - 1] + NeedStarsByLevel[lv - 1] + (area == 1 && lv == 1 && price > Tuning.StartCoins ? FirstStar : 0);

    private static TableText Room() => new("Room", "display names, by room kind (1-10) and by room id (all)",
        [new("Name", "string", "string key"), new("Icon", "string", "icon")],
        [.. RoomIds.Select(id => new object[] { id, NameKey(id), Invariant($"room_{id}") })]);

    private static TableText Area() => new("Area", "map areas, opened by player levels 1-4", [new("NeedStar", "int", "stars")],
        [.. AreaStars.Select((stars, i) => new object[] { i + 1, stars })]);

    /// <summary>The last level is reached with every level of every room bought.</summary>
    private static TableText LvConfig() => new("LvConfig", "player levels", [new("Exp", "float", "stars")],
        [.. AreaStars.Concat(LaterLevelStars).Append(TotalStars()).Select((stars, i) => new object[] { i + 1, (double)stars })]);

    /// <summary>The plan's rooms with their prices, in the price list's order; every room of the plan needs its prices.</summary>
    private static IEnumerable<(int Id, RoomType Kind, int Area, int[] Prices)> PricedRooms()
    {
        var plan = HotelPlan.Rooms.ToDictionary(r => r.Id);
        var unpriced = plan.Keys.Except(Prices.Select(p => p.Room)).ToList();
        if (unpriced.Count > 0)
        {
            throw new InvalidDataException($"Rooms {string.Join(", ", unpriced)} of the hotel plan have no prices.");
        }

        return Prices.Select(p => plan.TryGetValue(p.Room, out var room)
            ? (room.Id, room.Kind, room.Area, p.Prices)
            : throw new InvalidDataException($"Room {p.Room} has prices but is not in the hotel plan."));
    }

    /// <summary>Stars of the fully built hotel; the counter starts built, so its level 1 grants nothing.</summary>
    private static int TotalStars() =>
        HotelPlan.Rooms.Sum(r => Levels.Where(lv => r.Kind != RoomType.Counter || lv > 1).Sum(lv => Stars(r.Area, lv)));

    private static int Stars(int area, int lv) => StarsByLevel[lv - 1] * area;

    private static string NameKey(int room) => Invariant($"Room.Name.{room}");

    private static Text NameOf(int room, RoomType kind)
    {
        if (IsBedroom(kind))
        {
            return NumberedBedroom.Format(HotelPlan.Rooms.Count(r => IsBedroom(r.Kind) && r.Id <= room));
        }

        if (room != (int)kind)
        {
            throw new InvalidDataException($"Room {room} is a further {kind}, and only further bedrooms have names.");
        }

        return KindNames[kind];
    }

    private static bool IsBedroom(RoomType kind) => kind is RoomType.BedroomL or RoomType.BedroomR;
}
