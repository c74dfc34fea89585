using System.Collections.Frozen;
using System.Numerics;

namespace Hollowmere;

/// <summary>
/// The hotel's floor plan in world units (X right, Z away from the entrance): the four areas, every room with its
/// kind, area, footprint and door, the entrance with the guests' spawn points, and the reception's three tracks.
/// Rooms stand on a grid of 12-unit cells with 4-unit halls between them; designers move things here.
/// </summary>
public static class HotelPlan
{
    public const float RoomSize = 12f;

    /// <summary>Height of the rooms' floors above the halls; what lies on a room's floor starts here.</summary>
    public const float FloorTop = 0.08f;
    public const int TrackCount = 3;
    public const int PlacesPerTrack = 10;

    /// <summary>Side by side in the counter room, the tracks stand this far apart, as wide as its entrance allows.</summary>
    public const float TrackSpacing = 5f;

    /// <summary>
    /// Out in the forecourt the tracks spread to this distance apart and run towards the camera's corner (+X, -Z),
    /// so each line stands upright on screen beside the next. Lines along the hotel's axes lie across the screen's
    /// diagonal, where the 5-unit-tall animals of one line stand in front of the next and three lines read as one crowd.
    /// </summary>
    public const float ForecourtSpacing = 8f;

    public const float PlaceSpacing = 2.4f;

    /// <summary>Places 0 to 2 stand inside the counter room; place 3, just outside its door, is where a line turns.</summary>
    public const int PlacesInside = 3;

    /// <summary>Area k's floor, (min X, min Z) to (max X, max Z); the halls between rooms are part of it.</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] Areas =
    [
        (new Vector2(-24f, 0f), new Vector2(24f, 32f)),
        (new Vector2(24f, 0f), new Vector2(56f, 32f)),
        (new Vector2(-24f, 32f), new Vector2(24f, 48f)),
        (new Vector2(24f, 32f), new Vector2(56f, 64f)),
    ];

    /// <summary>Every room: id and kind as in the room tables, its area (1-4), centre, footprint and door.</summary>
    public static readonly (int Id, RoomType Kind, int Area, Vector2 Centre, Vector2 Size, DoorSide Door)[] Rooms =
    [
        (10, RoomType.Counter, 1, new Vector2(0f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (1, RoomType.BedroomL, 1, new Vector2(-16f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (2, RoomType.BedroomR, 1, new Vector2(16f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Left),
        (8, RoomType.CleaningStaff, 1, new Vector2(-16f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (3, RoomType.Restaurant, 1, new Vector2(0f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (5, RoomType.Bathroom, 1, new Vector2(16f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (11, RoomType.BedroomL, 2, new Vector2(32f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Left),
        (12, RoomType.BedroomR, 2, new Vector2(48f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Left),
        (4, RoomType.Shop, 2, new Vector2(32f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (9, RoomType.RestArea, 2, new Vector2(48f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (13, RoomType.BedroomL, 3, new Vector2(-16f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (6, RoomType.Gameroom, 3, new Vector2(0f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (14, RoomType.BedroomR, 3, new Vector2(16f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (15, RoomType.BedroomL, 4, new Vector2(32f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (16, RoomType.BedroomR, 4, new Vector2(48f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (7, RoomType.Swimmingpool, 4, new Vector2(40f, 56f), new Vector2(28f, RoomSize), DoorSide.Front),
    ];

    /// <summary>The paved forecourt in front of the counter's door and out to the spawn points, where guests arrive and leave.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Forecourt = (new Vector2(-9f, -17f), new Vector2(24f, 0f));

    /// <summary>The whole walkable extent, the navigation grid's box.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Bounds = (new Vector2(-26f, -24f), new Vector2(58f, 66f));

    public const float DoorWidth = 4f;

    /// <summary>The counter's front is open nearly wall to wall for its three queues.</summary>
    public const float EntranceWidth = 11.4f;

    /// <summary>
    /// The counter's side doors, in its left and right walls level with the desk: a booked guest steps out sideways
    /// towards the bedrooms instead of walking back down through the queues. Local Z of the gap's centre.
    /// </summary>
    public const float CounterSideDoorZ = -0.4f;

    public static float DoorWidthOf(RoomType kind) => kind == RoomType.Counter ? EntranceWidth : DoorWidth;

    /// <summary>The reception counter's front edge; track t's place 0 stands just before it.</summary>
    public static readonly Vector3 CounterFront = new(0f, 0f, 7.6f);

    /// <summary>The avatar starts in the hall beside the entrance, clear of the queues, facing the hotel.</summary>
    public static readonly Vector3 PlayerStart = new(-12f, 0f, 1f);

    /// <summary>The forecourt's lines run along this direction, towards the camera.</summary>
    private static readonly Vector3 Outward = Vector3.Normalize(new Vector3(1f, 0f, -1f));

    /// <summary>
    /// A bedroom's places, local to the room, in the order guests take them: two side by side on the double bed on the
    /// left, then the right-hand bed's (a single bed's one, then a second double's two). Each stands 3.4 further right
    /// and 0.7 further back than the one before: under the camera's corner view that is some 2.9 units to the right on
    /// screen, wider than a sleeping animal's body, and 0.95 down, more than a sleep bar is tall, so neighbouring
    /// sleepers stand apart and their bars step down past each other; every other place is 5.8 along, past a bar's width.
    /// </summary>
    public static readonly Vector3[] BedPlaces =
    [
        new(-5.1f, 0f, 0.25f),
        new(-1.7f, 0f, 0.95f),
        new(1.7f, 0f, 1.65f),
        new(5.1f, 0f, 2.35f),
    ];

    /// <summary>Guest places in front of a room kind's furniture, local Z: in the pool, on the bench, at the desk.</summary>
    private static readonly FrozenDictionary<RoomType, float> SlotDepth = new Dictionary<RoomType, float>
    {
        [RoomType.Swimmingpool] = 1.2f,
        [RoomType.RestArea] = 1.8f,
        [RoomType.Counter] = 4.2f,
    }.ToFrozenDictionary();

    private static readonly float[] SlotX = [-3.6f, -1.8f, 1.8f, 3.6f];
    private static readonly Vector2[] QueueSteps = [new(0f, -2.6f), new(0f, -4f), new(0f, -5.4f), new(0f, -6.8f), new(0f, -8.2f), new(1.4f, -8.2f)];
    private static readonly Vector3[] DirtSpots = [new(0f, 0f, -3.4f), new(0f, 0f, 0.6f), new(0f, 0f, 3.6f)];

    /// <summary>
    /// Place <paramref name="place"/> of track <paramref name="track"/>: the queues run from the desk straight out of
    /// the front door, then each turns towards the camera's corner, spread wider.
    /// </summary>
    public static Vector3 PlacePosition(int track, int place)
    {
        if (place < PlacesInside)
        {
            return CounterFront + new Vector3((track - 1) * TrackSpacing, 0f, -place * PlaceSpacing);
        }
        return BendOf(track) + Outward * ((place - PlacesInside) * PlaceSpacing);
    }

    /// <summary>Two steps beyond a track's last place, so a new guest walks up its own line.</summary>
    public static Vector3 SpawnPosition(int track) => BendOf(track) + Outward * ((PlacesPerTrack + 1 - PlacesInside) * PlaceSpacing);

    private static Vector3 BendOf(int track) =>
        new((track - 1) * ForecourtSpacing, 0f, CounterFront.Z - PlacesInside * PlaceSpacing);

    /// <summary>The centre of a room's door gap, local to the room: side doors sit towards the front, clear of the furniture.</summary>
    public static Vector2 DoorCentre(DoorSide door, Vector2 size) => door switch
    {
        DoorSide.Left => new Vector2(-size.X / 2f, -3f),
        DoorSide.Right => new Vector2(size.X / 2f, -3f),
        _ => new Vector2(0f, -size.Y / 2f),
    };

    /// <summary>Every door gap of a room, local to its centre: its own door, and for the counter the two side doors too.</summary>
    public static IReadOnlyList<(DoorSide Side, Vector2 Centre, float Width)> DoorsOf(RoomType kind, DoorSide door, Vector2 size)
    {
        var doors = new List<(DoorSide, Vector2, float)> { (door, DoorCentre(door, size), DoorWidthOf(kind)) };
        if (kind == RoomType.Counter)
        {
            doors.Add((DoorSide.Left, new Vector2(-size.X / 2f, CounterSideDoorZ), DoorWidth));
            doors.Add((DoorSide.Right, new Vector2(size.X / 2f, CounterSideDoorZ), DoorWidth));
        }
        return doors;
    }

    /// <summary>The scene parts of one room, local to its centre: paying spot by the door, pile, dirt and beds' places in bedrooms, places per kind.</summary>
    public static RoomLayout LayoutOf(int id, RoomType kind, Vector2 centre, Vector2 size, DoorSide door)
    {
        bool bedroom = kind is RoomType.BedroomL or RoomType.BedroomR;
        float doorX = door == DoorSide.Left ? -1f : 1f;
        float slotZ = SlotDepth.GetValueOrDefault(kind, -0.6f);
        Vector3[] slots = kind switch
        {
            RoomType.Counter => [new Vector3(-2.7f, 0f, slotZ)],
            _ when bedroom => BedPlaces,
            _ => SlotX.Select(x => new Vector3(x, 0f, slotZ)).ToArray(),
        };
        bool queues = !bedroom && kind is not RoomType.Counter and not RoomType.CleaningStaff;
        return new RoomLayout(id, kind, new Vector3(centre.X, 0f, centre.Y), new Vector3(2.4f * doorX, 0f, -3.6f))
        {
            Name = "Room" + id,
            TapArea = size,
            PilePosition = bedroom ? new Vector3(-2.4f * doorX, 0f, -3.6f) : null,
            SlotPositions = slots,
            QueuePositions = queues ? QueueSteps.Select(step => ToRoom(step, door)).ToArray() : [],
            DirtPositions = bedroom ? DirtSpots : [],
        };
    }

    /// <summary>Turns a point given as if the door were in front into the room's own frame.</summary>
    private static Vector3 ToRoom(Vector2 doorFrame, DoorSide door) => door switch
    {
        DoorSide.Left => new Vector3(doorFrame.Y, 0f, -doorFrame.X - 3f),
        DoorSide.Right => new Vector3(-doorFrame.Y, 0f, doorFrame.X - 3f),
        _ => new Vector3(doorFrame.X, 0f, doorFrame.Y),
    };
}
