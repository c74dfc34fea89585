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

    /// <summary>The lines turn out of the door this far to the right, so the first one stands clear of the front of bedroom 1.</summary>
    public const float ForecourtShift = 4f;

    public const float PlaceSpacing = 2.4f;

    /// <summary>A bedroom's paying spot, in its front corner by the door, as if the door were in front.</summary>
    private static readonly Vector2 BedroomSpot = new(-4.4f, -4.4f);

    /// <summary>From a bedroom's paying spot along the front wall to the middle of its door: the gap starts just past the spot.</summary>
    private const float BedroomDoorOffset = 3.4f;

    /// <summary>A left bedroom's guest door in its right wall, before the beds.</summary>
    private const float BedroomGuestDoorZ = -3f;

    /// <summary>A right bedroom's guest door in its back wall, between the head of its first bed and its paying spot.</summary>
    private const float BedroomGuestDoorX = 2.1f;

    /// <summary>The guests' doors into the bedrooms are narrower than the player's.</summary>
    public const float GuestDoorWidth = 2.4f;

    /// <summary>A bedroom's coin pile, as if the door were in front: right of the door, before the beds.</summary>
    private static readonly Vector3 BedroomPile = new(3.2f, 0f, -3.7f);

    /// <summary>Places 0 to 2 stand inside the counter room; place 3, just outside its door, is where a line turns.</summary>
    public const int PlacesInside = 3;

    /// <summary>
    /// Area k's floor, (min X, min Z) to (max X, max Z); the halls between rooms are part of it. A 4-unit lobby runs
    /// along the front of the first row, and every hall a door opens onto is as wide, at the edges too.
    /// </summary>
    public static readonly (Vector2 Min, Vector2 Max)[] Areas =
    [
        (new Vector2(-24f, -2f), new Vector2(26f, 32f)),
        (new Vector2(26f, -2f), new Vector2(58f, 32f)),
        (new Vector2(-24f, 32f), new Vector2(26f, 48f)),
        (new Vector2(26f, 32f), new Vector2(58f, 64f)),
    ];

    /// <summary>
    /// Every room: id and kind as in the room tables, its area (1-4), centre, footprint and the wall its door is in,
    /// facing the hall it is entered from. Left bedrooms open onto the hall in front, right bedrooms onto the hall at
    /// their right: a right bedroom is a left one seen in a mirror (<see cref="Mirror"/>), so its beds stand along
    /// the other wall and its sleepers step up across the screen the other way, clear of the signs beside them.
    /// </summary>
    public static readonly (int Id, RoomType Kind, int Area, Vector2 Centre, Vector2 Size, DoorSide Door)[] Rooms =
    [
        (10, RoomType.Counter, 1, new Vector2(0f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (1, RoomType.BedroomL, 1, new Vector2(-16f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (2, RoomType.BedroomR, 1, new Vector2(16f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (8, RoomType.CleaningStaff, 1, new Vector2(-16f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (3, RoomType.Restaurant, 1, new Vector2(0f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (5, RoomType.Bathroom, 1, new Vector2(16f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (11, RoomType.BedroomR, 2, new Vector2(32f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (12, RoomType.BedroomR, 2, new Vector2(48f, 8f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (4, RoomType.Shop, 2, new Vector2(32f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (9, RoomType.RestArea, 2, new Vector2(48f, 24f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (13, RoomType.BedroomL, 3, new Vector2(-16f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (6, RoomType.Gameroom, 3, new Vector2(0f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Front),
        (14, RoomType.BedroomR, 3, new Vector2(16f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (15, RoomType.BedroomR, 4, new Vector2(32f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (16, RoomType.BedroomR, 4, new Vector2(48f, 40f), new Vector2(RoomSize, RoomSize), DoorSide.Right),
        (7, RoomType.Swimmingpool, 4, new Vector2(40f, 56f), new Vector2(28f, RoomSize), DoorSide.Front),
    ];

    /// <summary>
    /// Each room's paying spot, local to the room as if its door were in front (a right bedroom's is mirrored). The
    /// price sign hangs high over its spot; the spots are chosen so that no sign, with the needs-cleaning mark above
    /// it, covers another sign, a paying spot, a reception bar or a sleeper with its sleep bar, whatever the rooms'
    /// levels. The counter's lies behind the desk, clear of the queues and of the bars over them.
    /// </summary>
    private static readonly FrozenDictionary<int, Vector2> PayingSpots = new Dictionary<int, Vector2>
    {
        [10] = new(-1f, 4.2f),
        [1] = BedroomSpot,
        [2] = BedroomSpot,
        [11] = BedroomSpot,
        [12] = BedroomSpot,
        [13] = BedroomSpot,
        [14] = BedroomSpot,
        [15] = BedroomSpot,
        [16] = BedroomSpot,
        [8] = new(-4.4f, -4.4f),
        [3] = new(-4.4f, -4.4f),
        [5] = new(-4.4f, -4.4f),
        [4] = new(-2.2f, -3.4f),
        [9] = new(-2.2f, -3.4f),
        [6] = new(2.6f, -3.4f),
        [7] = new(4f, -4.4f),
    }.ToFrozenDictionary();

    /// <summary>The paved forecourt in front of the counter's door and out to the spawn points, where guests arrive and leave.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Forecourt = (new Vector2(-9f, -17f), new Vector2(28f, -2f));

    /// <summary>The whole walkable extent, the navigation grid's box.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Bounds = (new Vector2(-26f, -24f), new Vector2(60f, 66f));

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

    /// <summary>The avatar starts in the lobby beside the entrance, clear of the queues, before the first bedroom.</summary>
    public static readonly Vector3 PlayerStart = new(-12f, 0f, 0f);

    /// <summary>The forecourt's lines run along this direction, towards the camera.</summary>
    private static readonly Vector3 Outward = Vector3.Normalize(new Vector3(1f, 0f, -1f));

    /// <summary>
    /// A bedroom's places, as if the door were in front, in the order guests take them: two side by side on the double bed on the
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

    /// <summary>A facility's queue, from inside its front door out into the hall.</summary>
    private static readonly Vector3[] QueueSteps =
        [new(0f, 0f, -2.6f), new(0f, 0f, -4f), new(0f, 0f, -5.4f), new(0f, 0f, -6.8f), new(0f, 0f, -8.2f), new(1.4f, 0f, -8.2f)];

    /// <summary>A bedroom's dirty spots, as if the door were in front: just inside the door, then down the aisle between the beds.</summary>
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
        new((track - 1) * ForecourtSpacing + ForecourtShift, 0f, CounterFront.Z - PlacesInside * PlaceSpacing);

    /// <summary>
    /// A right bedroom's point from the left bedroom's: the mirror along the room's diagonal from its back-left to its
    /// front-right corner turns the front wall into the right wall and the back wall into the left, and on screen
    /// flips the room left to right.
    /// </summary>
    public static Vector3 Mirror(Vector3 point) => new(-point.Z, point.Y, -point.X);

    /// <summary>The centre of a room's own door gap, local to the room: a bedroom's beside its paying spot, others' in the middle of the front.</summary>
    public static Vector2 DoorCentre(RoomType kind, Vector2 size)
    {
        if (!IsBedroom(kind))
        {
            return new Vector2(0f, -size.Y / 2f);
        }
        Vector3 door = InRoom(new Vector3(BedroomSpot.X + BedroomDoorOffset, 0f, -size.Y / 2f), kind);
        return new Vector2(door.X, door.Z);
    }

    /// <summary>
    /// Every door gap of a room, local to its centre: its own door; for the counter the two side doors too; for a
    /// bedroom the narrower door the guests booked at the counter take, across the hall from the counter's side door:
    /// a left bedroom's at the front of its right wall, a right bedroom's in its back wall, beside its paying spot.
    /// </summary>
    public static IReadOnlyList<(DoorSide Side, Vector2 Centre, float Width)> DoorsOf(RoomType kind, DoorSide door, Vector2 size)
    {
        var doors = new List<(DoorSide, Vector2, float)> { (door, DoorCentre(kind, size), DoorWidthOf(kind)) };
        if (kind == RoomType.Counter)
        {
            doors.Add((DoorSide.Left, new Vector2(-size.X / 2f, CounterSideDoorZ), DoorWidth));
            doors.Add((DoorSide.Right, new Vector2(size.X / 2f, CounterSideDoorZ), DoorWidth));
        }
        else if (kind == RoomType.BedroomL)
        {
            doors.Add((DoorSide.Right, new Vector2(size.X / 2f, BedroomGuestDoorZ), GuestDoorWidth));
        }
        else if (kind == RoomType.BedroomR)
        {
            doors.Add((DoorSide.Back, new Vector2(BedroomGuestDoorX, size.Y / 2f), GuestDoorWidth));
        }
        return doors;
    }

    /// <summary>The scene parts of one room, local to its centre: the paying spot, in bedrooms the pile, the dirt and the beds' places, places per kind.</summary>
    public static RoomLayout LayoutOf(int id, RoomType kind, Vector2 centre, Vector2 size)
    {
        bool bedroom = IsBedroom(kind);
        float slotZ = SlotDepth.GetValueOrDefault(kind, -0.6f);
        Vector3[] slots = kind switch
        {
            RoomType.Counter => [new Vector3(-2.7f, 0f, slotZ)],
            RoomType.CleaningStaff => [],
            _ when bedroom => [.. BedPlaces.Select(p => InRoom(p, kind))],
            _ => [.. SlotX.Select(x => new Vector3(x, 0f, slotZ))],
        };
        bool queues = !bedroom && kind is not RoomType.Counter and not RoomType.CleaningStaff;
        Vector2 spot = PayingSpots[id];
        return new RoomLayout(id, kind, new Vector3(centre.X, 0f, centre.Y), InRoom(new Vector3(spot.X, 0f, spot.Y), kind))
        {
            Name = "Room" + id,
            TapArea = size,
            PilePosition = bedroom ? InRoom(BedroomPile, kind) : null,
            SlotPositions = slots,
            QueuePositions = queues ? QueueSteps : [],
            DirtPositions = bedroom ? [.. DirtSpots.Select(p => InRoom(p, kind))] : [],
        };
    }

    public static bool IsBedroom(RoomType kind) => kind is RoomType.BedroomL or RoomType.BedroomR;

    /// <summary>A point of a room laid out as if its door were in front, in the room's own frame; as the mirror undoes
    /// itself, also a room's point back as if its door were in front.</summary>
    public static Vector3 InRoom(Vector3 frontFrame, RoomType kind) => kind == RoomType.BedroomR ? Mirror(frontFrame) : frontFrame;
}
