/*
 * Builds the home scene over the shipped RoomItem, Room and Area rows and checks what the map,
 * navigation, physics, camera and labels make of it. The constructor prepares the game and the
 * scene for each test case; most tests then call InitMap, which writes room levels to the save
 * before the proxies start, and run frames so that components react before anything is measured.
 * Pixel checks need the screen size and zoom set first, and a UiDrawList built after the last
 * frame run. Private helpers turn draw commands and sprite quads into screen rectangles to
 * compare. The proxies and World are reached through static members, so a change made through them
 * lasts for the rest of the test.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The shipped hotel scene with the shipped room tables, read by the map as a home entry reads it.</summary>
public sealed class HomeSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// fixture. The field initialiser runs before the constructor body, which already needs the
    /// fixture to add tables.
    /// </summary>
    private readonly GameFixture _game = new();
    /// <summary>
    /// Kept together with the area table because the tests work out their expected rooms, places
    /// and stars from the same rows the game is given.
    /// </summary>
    private readonly DataTable<DRRoomItem> _roomItems;
    private readonly DataTable<DRArea> _areas;

    public HomeSceneTests()
    {
        _roomItems = _game.AddTable<DRRoomItem>(ShippedRows("RoomItem"));
        // Registered for the game alone: no test reads these rows, so the table is not kept in a
        // field.
        _game.AddTable<DRRoom>(ShippedRows("Room"));
        _areas = _game.AddTable<DRArea>(ShippedRows("Area"));
        Scene scene = _game.Host.World.CreateScene(HomeSceneBuilder.AssetName);
        HomeSceneBuilder.Build(_game.Host.World, scene);
        // Tests that do not call InitMap look at the scene as it stands after this single frame.
        _game.RunFrames(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew at each use, so it follows whatever game GameEntry holds at that moment; it must
    /// not be used after the fixture is disposed.
    /// </summary>
    private static World World => GameEntry.World;

    /// <summary>
    /// Searched by name on each call. A scene without the map root ends in a null reference here,
    /// before any assertion runs.
    /// </summary>
    private static Transform MapRoot => World.Find(MapProxy.MapGoName)!.Transform;

    /// <summary>Each room id of the tables with its kind and the area its first level's stars open.</summary>
    private List<(int Id, RoomType Kind, int Area)> TableRooms()
    {
        var rooms = new List<(int, RoomType, int)>();
        // The table has a row for each level of a room, so taking level 1 alone lists a room once
        // instead of once per level.
        foreach (DRRoomItem row in _roomItems.GetAllDataRows().Where(r => r.Lv == 1))
        {
            // Picks the highest area id whose star need the room's own need reaches. If areas 1, 2
            // and 3 needed 0, 10 and 30 stars, a room needing 12 would land in area 2. Max throws
            // when no area qualifies, so some area has to need no more stars than the cheapest
            // room.
            int area = _areas.GetAllDataRows().Where(a => a.NeedStar <= row.NeedStar).Max(a => a.Id);
            rooms.Add((row.RoomId, (RoomType)row.RoomType, area));
        }
        return rooms;
    }

    /// <param name="openOnly">Only the rooms of the areas the player level opens are built, as in a game.</param>
    private void InitMap(int playerLv, int roomLv, bool openOnly = false)
    {
        foreach ((int id, _, int area) in TableRooms())
        {
            // With openOnly, a room beyond the player's level is saved as unbuilt: at player level
            // 1 a room of area 2 gets 0 even when roomLv is 3, while the rooms of area 1 get 3.
            // The levels go into the save before any proxy below is started.
            LocalSavUtils.Instance.Set(Constant.Save.RoomLv[id], openOnly && area > playerLv ? 0 : roomLv);
        }
        GlobalValueProxy.Instance.Init();
        // Level and stars are set after GlobalValueProxy's Init and before the map is built, so
        // InitMap already sees the player level the test asked for.
        UserProxy.Instance.Lv = playerLv;
        // A fixed star count for tests that do not care about it; the label test sets its own
        // after this method returns.
        UserProxy.Instance.Exp = 1000f;
        PoolProxy.Instance.Init();
        MapProxy.Instance.InitMap();
        // Gives the new rooms, signs and floor a few updates, so that callers can measure straight
        // after this method.
        _game.RunFrames(5);
    }

    /// <summary>
    /// Runs without InitMap, so it sees what the scene builder itself placed and nothing the map
    /// adds later.
    /// </summary>
    [Fact]
    public void The_scene_holds_every_name_the_map_reads_with_three_tracks_of_ten_places_and_a_tagged_camera()
    {
        Transform map = MapRoot;
        Transform spawns = map.Find("SpawnPosArray")!;
        Transform tracks = map.Find("ReceptionPosArray")!;
        Transform bars = map.Find("ReceptionCanvas")!;
        Assert.Equal(3, spawns.ChildCount);
        Assert.Equal(3, tracks.ChildCount);
        Assert.Equal(3, bars.ChildCount);
        for (int t = 0; t < 3; t++)
        {
            // Bars are looked up by child index like the tracks, and the image is expected on the
            // first child of each bar, so the order of children in the scene matters as much as
            // their names.
            Assert.True(tracks.GetChild(t).ChildCount >= 10);
            Assert.NotNull(bars.GetChild(t).GetChild(0).GameObject.GetComponent<Image>());
        }
        for (int k = 1; k <= 4; k++)
        {
            // Area nodes are numbered from 1 to match the area ids of the table; the map test
            // relies on the same naming when it checks the parent of each room.
            Transform area = map.Find("Lv" + k)!;
            Assert.NotNull(area.Find("Unlock"));
            Assert.NotNull(area.Find("Lock"));
        }

        Camera camera = World.EventSystem.MainCamera!;
        Assert.Equal("MainCamera", camera.GameObject.Tag);
        Assert.Equal("CameraPivot", camera.Transform.Parent!.GameObject.Name);
        Assert.Equal("CameraRoot", camera.Transform.Parent.Parent!.GameObject.Name);
        SceneColorMgr colors = camera.GameObject.GetComponent<SceneColorMgr>()!;
        Assert.NotNull(colors.Light);
        Assert.NotNull(camera.Transform.Find("BgColor")!.GameObject.GetComponent<BackgroundGradient>());
    }

    /// <summary>
    /// Uses the tables as the expected side and the map as the actual one: each room row must have
    /// a scene object of the same kind, under its area's node, inside the area's rectangle and with
    /// its parts wired up.
    /// </summary>
    [Fact]
    public void The_map_reads_the_shipped_rooms_from_the_scene_each_with_its_parts_in_the_area_its_stars_open()
    {
        InitMap(playerLv: 1, roomLv: 0);
        List<(int Id, RoomType Kind, int Area)> rooms = TableRooms();
        // The literal count keeps the loop below from passing on an empty or shortened table,
        // since comparing the map with the table alone would accept zero rooms on both sides.
        Assert.Equal(16, rooms.Count);
        Assert.Equal(rooms.Count, MapProxy.Instance.RoomCount);
        Assert.Equal(10, MapProxy.Instance.counterRoomModel!.RoomId);
        foreach ((int id, RoomType kind, int area) in rooms)
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(id)!;
            Assert.Equal(kind, room.roomType);
            Assert.Equal(kind, MapProxy.Instance.GetRoomModel(id)!.RoomType);
            Assert.Equal("Lv" + area, room.Transform.Parent!.GameObject.Name);
            (Vector2 min, Vector2 max) = HotelPlan.Areas[area - 1];
            // The plan's rectangles are two-dimensional: their X is world X and their Y is world
            // Z. The plan's list counts from zero while area ids start at 1, so area 1 is entry 0.
            Vector3 p = room.Transform.Position;
            Assert.InRange(p.X, min.X, max.X);
            Assert.InRange(p.Z, min.Y, max.Y);

            Assert.NotNull(room.roomTrigger);
            Assert.NotNull(room.RoomNameText);
            Assert.NotNull(room.RoomPriceText);
            Assert.NotNull(room.RoomProgressImage);
            // The largest count over all levels is what the scene object must hold. A room with 2,
            // 3 and 4 guests at its three levels would need at least 4 places from the start.
            int places = _roomItems.GetAllDataRows().Where(r => r.RoomId == id).Max(r => r.InteractiveCount);
            Assert.True(room.interactiveCount >= places, $"room {id} has {room.interactiveCount} places for {places} guests");
            bool bedroom = kind is RoomType.BedroomL or RoomType.BedroomR;
            // Comparing two booleans checks both directions: a bedroom must have a coin pile, and
            // any other kind must have none.
            Assert.Equal(bedroom, room.moneyCpt != null);
            Assert.Equal(bedroom ? 3 : 0, room.cleanCptArray.Count);
            // The pattern reads as one condition: the kind is neither Counter nor CleaningStaff.
            // What remains after bedrooms are excluded needs at least one queue place, and the
            // excluded kinds must have none.
            bool facility = !bedroom && kind is not RoomType.Counter and not RoomType.CleaningStaff;
            Assert.Equal(facility, room.queueCount > 0);
        }
    }

    /// <summary>
    /// Room 3 has to be reachable at player level 1 and room 4 only from level 2. The argument of
    /// IsMapLvUnlocked is one below the level that opens the area, so 1 turns true at player level
    /// 2.
    /// </summary>
    [Fact]
    public void Areas_open_by_player_level_and_the_floor_follows_them()
    {
        InitMap(playerLv: 1, roomLv: 1);
        HotelNavigation navigation = MapRoot.GameObject.GetComponent<HotelNavigation>()!;
        Vector3 spawn = MapProxy.Instance.GetSpawnPosTrans(0)!.Position;
        Vector3 restaurant = MapProxy.Instance.GetRoomCpt(3)!.GetInteractiveStartPosByIndex(0);
        Vector3 shop = MapProxy.Instance.GetRoomCpt(4)!.GetInteractiveStartPosByIndex(0);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, World.Navigation.CalculatePath(spawn, restaurant, corners));
        Assert.NotEqual(NavPathStatus.Complete, World.Navigation.CalculatePath(spawn, shop, corners));
        Assert.False(MapProxy.Instance.IsMapLvUnlocked(1));

        // Taken before the level changes, so the later comparison proves that the floor was built
        // again because of it and not during the setup.
        int builds = navigation.Builds;
        UserProxy.Instance.Lv = 2;
        // The level is only a number until the components run; a frame has to pass before the area
        // and the walkable floor can follow it.
        _game.RunFrames(1);

        Assert.True(MapProxy.Instance.IsMapLvUnlocked(1));
        Assert.True(navigation.Builds > builds);
        Assert.Equal(NavPathStatus.Complete, World.Navigation.CalculatePath(spawn, shop, corners));
    }

    /// <summary>
    /// Projects each room's position to the screen and casts a ray back from that pixel, which is
    /// the way a tap travels. Player level 4 opens the whole map, so no room is left out.
    /// </summary>
    [Fact]
    public void The_pointer_s_ray_through_a_room_s_middle_picks_that_room()
    {
        InitMap(playerLv: 4, roomLv: 1);
        Camera camera = World.Rendering.MainCamera!;
        // Limits the ray to the room layer, so colliders on other layers neither stop it nor count
        // as a hit.
        int roomLayer = World.Layers.GetMask(MapLayers.RoomLayer);
        foreach ((int id, _, _) in TableRooms())
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(id)!;
            Vector3 screen = camera.WorldToScreenPoint(room.Transform.Position);
            Assert.True(World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit, float.PositiveInfinity, roomLayer),
                $"room {id} cannot be tapped");
            // The collider may sit on a child, so the room is searched upwards from it. Comparing
            // ids matters because a neighbour standing in front would also give a hit.
            Assert.Equal(id, hit.Collider.GetComponentInParent<RoomCpt>()!.roomId);
        }
    }

    /// <summary>
    /// Rooms at level 0 and player level 1 leave everything unbuilt, so the avatar must be able to
    /// walk to the first paying spot before anything has been bought.
    /// </summary>
    [Fact]
    public void The_avatar_starts_on_open_floor_clear_of_the_queues_and_can_reach_bedroom_one()
    {
        InitMap(playerLv: 1, roomLv: 0);
        Vector3 start = MapProxy.Instance.PlayerStartPosition;

        Assert.True(World.Navigation.IsWalkable(start));
        // Joins the places of tracks 0 to 2 into one list. A place exactly 1.5 units away still
        // fails, since the distance has to be greater.
        Assert.All(Enumerable.Range(0, 3).SelectMany(MapProxy.Instance.GetReceptionPosTransList),
            place => Assert.True(Vector3.Distance(place.Position, start) > 1.5f, $"the avatar starts in the queue at {place.Position}"));
        var corners = new List<Vector3>();
        Vector3 payingSpot = MapProxy.Instance.GetRoomCpt(1)!.roomTrigger!.Transform.Position;
        Assert.Equal(NavPathStatus.Complete, World.Navigation.CalculatePath(start, payingSpot, corners));
    }

    /// <summary>
    /// Collects each destination with a readable name first and then tries them all from each of
    /// the three spawn points, so a failure tells both ends of the missing path.
    /// </summary>
    [Fact]
    public void In_the_fully_built_hotel_every_paying_spot_guest_place_and_queue_place_is_reached_from_every_spawn_point()
    {
        InitMap(playerLv: 4, roomLv: 3);
        var targets = new List<(string What, Vector3 Where)>();
        foreach ((int id, _, _) in TableRooms())
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(id)!;
            // Makes sure the built room has its item objects; without them the paths would be
            // tried in emptier rooms than the test is about.
            Assert.NotEmpty(room.roomItemGoList);
            targets.Add(($"room {id} paying spot", room.roomTrigger!.Transform.Position));
            for (int i = 0; i < room.interactiveCount; i++)
            {
                targets.Add(($"room {id} place {i}", room.GetInteractiveStartPosByIndex(i)));
            }
            for (int i = 0; i < room.queueCount; i++)
            {
                targets.Add(($"room {id} queue place {i}", room.GetQueuePosByQueueIndex(i)));
            }
        }
        for (int t = 0; t < 3; t++)
        {
            foreach (Transform place in MapProxy.Instance.GetReceptionPosTransList(t))
            {
                targets.Add(($"track {t} place", place.Position));
            }
        }

        var corners = new List<Vector3>();
        for (int t = 0; t < 3; t++)
        {
            // The corner list is passed in again for each query and its content is ignored here;
            // only the returned status counts.
            Vector3 spawn = MapProxy.Instance.GetSpawnPosTrans(t)!.Position;
            foreach ((string what, Vector3 where) in targets)
            {
                Assert.True(World.Navigation.CalculatePath(spawn, where, corners) == NavPathStatus.Complete, $"no way from spawn {t} to {what}");
            }
        }
        // Walls and the furniture guests do not use stand in the way.
        Vector3 plant = MapProxy.Instance.GetRoomCpt(1)!.Transform.Position + new Vector3(5.1f, 0f, 5.1f);
        Assert.False(World.Navigation.IsWalkable(plant));
        // Half a room size along positive Z from the centre is the room's edge, so this point lies
        // in the line of the back wall.
        Vector3 backWall = MapProxy.Instance.GetRoomCpt(3)!.Transform.Position + new Vector3(0f, 0f, HotelPlan.RoomSize / 2f);
        Assert.False(World.Navigation.IsWalkable(backWall));
    }

    /// <summary>
    /// Guards the agreement between two sources: the sleeping places come from the room object, the
    /// beds from the furniture plan.
    /// </summary>
    [Fact]
    public void At_every_level_a_bedroom_s_places_lie_on_its_beds_side_by_side_two_to_a_double_and_one_to_a_single()
    {
        InitMap(playerLv: 4, roomLv: 3);
        // A sleeper's point stays this far inside its bed, so no animal lies on the edge.
        const float Inset = 0.5f;
        foreach ((int id, RoomType kind, _) in TableRooms().Where(r => r.Kind is RoomType.BedroomL or RoomType.BedroomR))
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(id)!;
            // The map stays as built at level 3. Only the bed layout and the number of places
            // compared change with the level, so place 0, for example, has to lie on a bed in the
            // layout of each level.
            for (int level = 1; level <= MapPrefabs.MaxLevel; level++)
            {
                // Single also fails the test when the table has no row, or two rows, for the same
                // room and level.
                int places = _roomItems.GetAllDataRows().Single(r => r.RoomId == id && r.Lv == level).InteractiveCount;
                IReadOnlyList<(Vector2 Centre, Vector2 Size, int Sleepers)> beds = RoomFurniture.BedsOf(level);
                // One list per bed in the order of the beds, so a bed's index serves for both.
                // ToList is needed: a lazy query would hand out fresh empty lists each time it is
                // read, and the points added below would be lost.
                var onBed = beds.Select(_ => new List<Vector2>()).ToList();
                for (int i = 0; i < places; i++)
                {
                    // The beds are laid out as if the door were in front; a right bedroom is the mirror of that.
                    Vector3 local = HotelPlan.InRoom(room.GetInteractivePosByIndex(i) - room.Transform.Position, kind);
                    // Flattens the room-local point onto the floor: from here on Y means depth in
                    // the room, not height.
                    Vector2 p = new(local.X, local.Z);
                    // A point counts for the first bed that contains it after the inset is taken
                    // off each side. A bed 4 units wide accepts points up to 4 / 2 - 0.5 = 1.5
                    // from its centre line. FindIndex gives -1 when no bed fits, which the next
                    // assertion catches.
                    int bed = beds.ToList().FindIndex(b =>
                        MathF.Abs(p.X - b.Centre.X) <= b.Size.X / 2f - Inset && MathF.Abs(p.Y - b.Centre.Y) <= b.Size.Y / 2f - Inset);
                    Assert.True(bed >= 0, $"room {id} level {level}: place {i} at {p} lies on no bed");
                    onBed[bed].Add(p);
                }
                // Compares the sequences position by position: beds for 2 and 1 sleepers must have
                // received exactly 2 and 1 points, so a right total spread over the wrong beds
                // still fails.
                Assert.Equal(beds.Select(b => b.Sleepers), onBed.Select(b => b.Count));
                foreach (List<Vector2> pair in onBed.Where(b => b.Count == 2))
                {
                    // Side by side means the gap across the room is more than twice the gap along
                    // it. A gap of (2, 0.5) passes because 2 > 1; a gap of (1, 0.8) fails because
                    // 1 is not above 1.6.
                    Vector2 apart = pair[1] - pair[0];
                    Assert.True(MathF.Abs(apart.X) > 2f * MathF.Abs(apart.Y), $"room {id} level {level}: the sleepers at {pair[0]} and {pair[1]} lie one behind the other");
                }
            }
        }
    }

    /// <summary>
    /// Places a guest on each bed place by hand instead of playing a visit, then compares the
    /// pictures and sleep bars of guests who share a room.
    /// </summary>
    [Fact]
    public void In_a_full_bedroom_the_sleepers_stand_apart_on_screen_and_their_sleep_bars_do_not_overlap()
    {
        InitMap(playerLv: 4, roomLv: 3);
        Camera camera = ScreenCamera();
        (_, ActorSheet sheet) = ActorPrefabs.Actors.First(a => a.Kind == ActorKind.Character);
        var sleepers = new List<(int Room, int Place, SpriteRenderer Sprite, Transform Bar)>();
        foreach ((int id, _, _) in TableRooms().Where(r => r.Kind is RoomType.BedroomL or RoomType.BedroomR))
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(id)!;
            // Pins the full house at four, which gives six pairs to compare per room; with one
            // guest or none there would be no pair and nothing would be checked.
            Assert.Equal(4, room.roomModel!.InteractiveCount);
            for (int i = 0; i < room.roomModel.InteractiveCount; i++)
            {
                GameObject guest = CharacterPrefab.Build(World, sheet);
                guest.Transform.Position = room.GetInteractivePosByIndex(i);
                Transform bar = guest.Transform.Find("Canvas/pg")!;
                // Switched on by hand, because these guests are only put in place and never go
                // through falling asleep.
                bar.GameObject.SetActive(true);
                sleepers.Add((id, i, guest.GetComponentInChildren<SpriteRenderer>()!, bar));
            }
        }
        _game.RunFrames(1);

        var list = new UiDrawList();
        list.Build(World);
        // Skipping the first i + 1 entries forms each pair once and never pairs a guest with
        // itself; the room filter leaves out guests of different bedrooms.
        foreach (var (a, b) in sleepers.SelectMany((a, i) => sleepers.Skip(i + 1).Where(b => b.Room == a.Room).Select(b => (a, b))))
        {
            SpriteQuad quadA = SpriteQuad.For(a.Sprite, camera.Transform);
            SpriteQuad quadB = SpriteQuad.For(b.Sprite, camera.Transform);
            float frame = camera.WorldToScreenPoint(quadA.BottomRight).X - camera.WorldToScreenPoint(quadA.BottomLeft).X;
            // The guests are built from the same sheet, so the distance between their left edges
            // is also the distance between their bodies. With a frame 60 pixels wide they must be
            // at least 30 apart.
            float apart = MathF.Abs(camera.WorldToScreenPoint(quadA.BottomLeft).X - camera.WorldToScreenPoint(quadB.BottomLeft).X);
            // An animal's body fills about half of its frame's width.
            Assert.True(apart >= frame / 2f, $"room {a.Room}: the sleepers of places {a.Place} and {b.Place} stand {apart} pixels apart, frames are {frame} wide");
            Rect barA = DrawnBounds(list, a.Bar);
            Rect barB = DrawnBounds(list, b.Bar);
            Assert.False(Overlaps(barA, barB), $"room {a.Room}: the sleep bars of places {a.Place} at {barA} and {b.Place} at {barB} overlap");
        }
    }

    /// <summary>
    /// With every room at each level, seen from the start and from each room's paying spot at the default zoom, no
    /// two labels overlap and none lies under a part of the HUD (every button of it shown); from the start, where the
    /// plan places them without the HUD, no sign or mark covers a sleeper and no fixture needs moving.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    public void With_every_room_at_each_level_no_two_labels_overlap_none_lies_under_the_hud_and_no_sign_or_mark_covers_a_sleeper(float width, float height)
    {
        (_, ActorSheet sheet) = ActorPrefabs.Actors.First(a => a.Kind == ActorKind.Character);
        GameObject hud = ShowHud();
        Transform cameraRoot = World.Find(CameraProxy.CameraRootName)!.Transform;
        // Remembered because the loop moves the camera root to each paying spot; each new state
        // has to begin from this position again.
        Vector3 start = cameraRoot.LocalPosition;
        for (int playerLv = 1; playerLv <= MapProxy.MAP_LV_MAX; playerLv++)
        {
            for (int roomLv = 0; roomLv <= MapPrefabs.MaxLevel; roomLv++)
            {
                string state = $"player level {playerLv}, rooms at level {roomLv}";
                InitMap(playerLv, roomLv, openOnly: true);
                // The most stars the player level holds: every open room can be paid up, no locked one.
                UserProxy.Instance.Exp = playerLv < MapProxy.MAP_LV_MAX ? _areas.GetDataRow(playerLv + 1)!.NeedStar - 1 : 1000f;
                // Screen size and zoom are set again in each round, after the map is built, so
                // that no round depends on what the one before left behind.
                World.Input.ScreenSize = new Vector2(width, height);
                Camera camera = World.Rendering.MainCamera!;
                camera.OrthographicSize = CameraProxy.StartZoom;
                // Everything a room can hang up at once: its sign, and in every bedroom a dirty floor and a full house asleep.
                var sleepers = new List<GameObject>();
                // Unbuilt bedrooms are left out, so a dirty floor and sleepers appear only where a
                // game could show them.
                foreach (RoomModel model in MapProxy.Instance.GetRoomModelList().Where(m => m.IsBedroom && m.RoomLv > 0))
                {
                    model.SetCleanTarget();
                    RoomCpt room = MapProxy.Instance.GetRoomCpt(model.RoomId)!;
                    for (int i = 0; i < model.InteractiveCount; i++)
                    {
                        GameObject guest = CharacterPrefab.Build(World, sheet);
                        guest.Transform.Position = room.GetInteractivePosByIndex(i);
                        guest.Transform.Find("Canvas/pg")!.GameObject.SetActive(true);
                        sleepers.Add(guest);
                    }
                }
                for (int t = 0; t < HotelPlan.TrackCount; t++)
                {
                    MapProxy.Instance.ShowReceptionUI(t, 0.5f);
                }
                // The first half checks the hotel's own layout, so the HUD is hidden and the
                // camera stands at its start before frames are run. It is shown again further down
                // for the second half.
                hud.SetActive(false);
                cameraRoot.LocalPosition = start;
                _game.RunFrames(2);

                var list = new UiDrawList();
                list.Build(World);
                WorldLabelLayout layout = camera.GameObject.GetComponent<WorldLabelLayout>()!;
                string[] boards = ["RoomTriggerCanvas", RoomCpt.CleanMarkName, MapProxy.LockSignName];
                // Board is decided by the label's bare name, while Name also carries the owner for
                // the messages. Only boards are tested against sleepers later; the remaining
                // labels are tested against each other alone.
                var labels = layout.Labels.Select(l => (Name: LabelName(l), Shapes: LabelShapes(list, l.Transform), Board: boards.Contains(l.Name))).ToList();
                // The condition flips with the level. Below the last level at least one price sign
                // must be among the labels; at the last level at least one label that is not a
                // price sign must be. Either way an empty label list fails, so the pair checks
                // below cannot pass for want of labels.
                Assert.Contains(labels, l => l.Name.StartsWith("RoomTriggerCanvas", StringComparison.Ordinal) == (roomLv < MapPrefabs.MaxLevel));
                // The plan hangs the fixtures clear of each other: the layout has nothing to move them for.
                Assert.All(layout.Labels.Where(l => l.Rank == WorldLabel.FixtureRank), l => Assert.True(l.Nudge.Length() < 3f, $"{state}: {LabelName(l)} was moved {l.Nudge}"));
                // Starting b one past a compares each pair of labels once and never a label with
                // itself.
                for (int a = 0; a < labels.Count; a++)
                {
                    for (int b = a + 1; b < labels.Count; b++)
                    {
                        Rect? where = FirstOverlap(labels[a].Shapes, labels[b].Shapes);
                        Assert.True(where == null, $"{state}: {labels[a].Name} and {labels[b].Name} overlap at {where}");
                    }
                }
                foreach (GameObject guest in sleepers)
                {
                    Rect body = SleeperBody(camera, guest.GetComponentInChildren<SpriteRenderer>()!);
                    foreach (var label in labels.Where(l => l.Board))
                    {
                        Rect? where = FirstOverlap(label.Shapes, [body]);
                        Assert.True(where == null, $"{state}: {label.Name} at {where} covers a sleeper at {body}");
                    }
                }

                hud.SetActive(true);
                var views = new List<(string Name, Vector3 At)> { ("the start", start) };
                views.AddRange(MapProxy.Instance.GetRoomModelList().Select(m => MapProxy.Instance.GetRoomCpt(m.RoomId)!)
                    .Select(room => ($"the paying spot of {room.Name}", room.roomTrigger!.Transform.Position)));
                foreach ((string view, Vector3 at) in views)
                {
                    // Moving the root carries the camera along. The frames that follow let the
                    // labels be laid out for the new view before they are measured.
                    cameraRoot.LocalPosition = at;
                    _game.RunFrames(2);
                    CheckLabelsClearOfEachOtherAndTheHud(layout, $"{state}, seen from {view} at {width}x{height}");
                }
                // The guests were built by this test and not by the map, so they are destroyed
                // here; otherwise they would still lie in the rooms of the next state.
                foreach (GameObject guest in sleepers)
                {
                    World.Destroy(guest);
                }
                // InitMap runs many times within one game here, so the old map is taken down
                // first, and a frame passes before the next one is built.
                MapProxy.Instance.Disposed();
                _game.RunFrames(1);
            }
        }
    }

    /// <summary>
    /// Follows the path as a chain of straight pieces and measures how near each piece comes to the
    /// places where other guests wait.
    /// </summary>
    [Fact]
    public void A_booked_guest_walks_from_the_desk_to_every_bedroom_of_area_one_without_passing_through_a_waiting_line()
    {
        InitMap(playerLv: 1, roomLv: 3);
        // The first place of each track is left out because the booked guest sets off from there;
        // counting it would make each path fail at its own start.
        var waiting = Enumerable.Range(0, 3).SelectMany(t => MapProxy.Instance.GetReceptionPosTransList(t).Skip(1)).Select(p => p.Position).ToList();
        var corners = new List<Vector3>();
        foreach (int bedroom in new[] { 1, 2 })
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(bedroom)!;
            for (int t = 0; t < 3; t++)
            {
                Vector3 desk = MapProxy.Instance.GetReceptionPosTransList(t)[0].Position;
                Assert.Equal(NavPathStatus.Complete, World.Navigation.CalculatePath(desk, room.GetInteractiveStartPosByIndex(0), corners));
                // Starts at 1 because a piece runs from corner i - 1 to corner i: a path of three
                // corners has two pieces.
                for (int i = 1; i < corners.Count; i++)
                {
                    foreach (Vector3 place in waiting)
                    {
                        Assert.True(DistanceToSegment(place, corners[i - 1], corners[i]) > 1f,
                            $"track {t}'s guest on its way to bedroom {bedroom} walks through the queue place at {place}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Needs no InitMap, since the places come straight from the hotel plan and a single guest is
    /// enough to measure the picture's width.
    /// </summary>
    [Fact]
    public void Outside_the_counter_the_three_lines_stand_further_apart_on_screen_than_an_animal_s_picture_is_wide()
    {
        Camera camera = World.Rendering.MainCamera!;
        camera.OrthographicSize = CameraProxy.StartZoom;
        World.Input.ScreenSize = new Vector2(1280f, 720f);
        (ActorKind kind, ActorSheet sheet) = ActorPrefabs.Actors.First(a => a.Kind == ActorKind.Character);
        GameObject guest = ActorPrefabs.Build(World, kind, sheet);
        // Stands on the middle track at the first place outside the counter. The orthographic view
        // draws the picture equally wide wherever it stands, so this one measurement serves for
        // the other places too.
        guest.Transform.Position = HotelPlan.PlacePosition(1, HotelPlan.PlacesInside);
        _game.RunFrames(1);
        SpriteQuad quad = SpriteQuad.For(guest.GetComponentInChildren<SpriteRenderer>()!, camera.Transform);
        float width = camera.WorldToScreenPoint(quad.BottomRight).X - camera.WorldToScreenPoint(quad.BottomLeft).X;

        for (int place = HotelPlan.PlacesInside; place < HotelPlan.PlacesPerTrack; place++)
        {
            // Begins at 1 to compare each track with the one before it: 0 with 1, then 1 with 2.
            for (int t = 1; t < 3; t++)
            {
                float left = camera.WorldToScreenPoint(HotelPlan.PlacePosition(t - 1, place)).X;
                float right = camera.WorldToScreenPoint(HotelPlan.PlacePosition(t, place)).X;
                Assert.True(MathF.Abs(right - left) > width, $"tracks {t - 1} and {t} overlap at place {place}");
            }
        }
    }

    /// <summary>
    /// Distance on the floor from a point to a stretch of path, with height ignored. For p at (2,
    /// 3) and a stretch from (0, 0) to (4, 0), t is 8 / 16 = 0.5, the nearest point is (2, 0) and
    /// the result is 3.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector2 p2 = new(p.X, p.Z);
        Vector2 a2 = new(a.X, a.Z);
        Vector2 ab = new Vector2(b.X, b.Z) - a2;
        // Clamping keeps the nearest point between the two ends: p at (6, 0) against a stretch
        // from (0, 0) to (4, 0) gives 1.5, cut to 1, and a distance of 2. Two equal corners would
        // divide zero by zero, so t is then 0 and the distance is taken to a.
        float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p2, a2 + ab * t);
    }

    /// <summary>
    /// The smallest and largest zoom bound the actor's size and the start zoom lies on the way, so
    /// a change to any of these constants is tested against the same pixel range.
    /// </summary>
    [Theory]
    [InlineData(CameraProxy.ZOOM_MIN)]
    [InlineData(CameraProxy.StartZoom)]
    [InlineData(CameraProxy.ZOOM_MAX)]
    public void Through_the_hotel_camera_an_actor_stands_48_to_96_pixels_tall_in_a_720_pixel_window(float zoom)
    {
        World.Input.ScreenSize = new Vector2(1280f, 720f);
        Camera camera = World.Rendering.MainCamera!;
        camera.OrthographicSize = zoom;
        (ActorKind kind, ActorSheet sheet) = ActorPrefabs.Actors.First(a => a.Kind == ActorKind.Character);
        GameObject guest = ActorPrefabs.Build(World, kind, sheet);
        guest.Transform.Position = HotelPlan.PlacePosition(1, 0);
        _game.RunFrames(1);

        SpriteQuad quad = SpriteQuad.For(guest.GetComponentInChildren<SpriteRenderer>()!, camera.Transform);
        // Screen Y grows downwards, so the feet have the larger value and the difference comes out
        // positive.
        float pixels = camera.WorldToScreenPoint(quad.BottomLeft).Y - camera.WorldToScreenPoint(quad.TopLeft).Y;
        Assert.InRange(pixels, 48f, 96f);
    }

    /// <summary>
    /// Collects the upward-facing triangles of the drawn meshes and looks for two that lie at the
    /// same height, cover common ground and look different.
    /// </summary>
    [Fact]
    public void In_the_fully_built_hotel_no_two_differently_drawn_floors_lie_in_one_plane()
    {
        InitMap(playerLv: 4, roomLv: 3);
        // Every stain of every bedroom showing, over whatever rug the furniture lays there.
        foreach ((int id, _, _) in TableRooms())
        {
            foreach (CleanCpt spot in MapProxy.Instance.GetRoomCpt(id)!.cleanCptArray)
            {
                spot.Show();
            }
        }
        // Long enough for the furniture's appearing bounce to settle.
        _game.RunFrames(200);

        // One entry per triangle, with its height, its box on the floor (the vector's Y holds
        // world Z), its look and the object's name for the message.
        var tops = new List<(float Y, Vector2 Min, Vector2 Max, string Look, string Owner)>();
        foreach (MeshRenderer renderer in World.Rendering.MeshRenderers.Where(r => r.Mesh != null))
        {
            Matrix4x4 toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (MeshSection section in renderer.Mesh!.Sections)
            {
                Material material = renderer.GetMaterial(section.MaterialIndex);
                for (int i = 0; i < section.Indices.Length; i += 3)
                {
                    Vector3[] corners = [.. section.Indices.Skip(i).Take(3).Select(v => Vector3.Transform(section.Positions[v], toWorld))];
                    // The normal of the triangle's first corner stands for the whole face.
                    // TransformNormal leaves out the translation, and normalising removes the
                    // scale, so Y can be compared with a fixed limit.
                    Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(section.Normals[section.Indices[i]], toWorld));
                    // Keeps faces that point almost straight up and drops those more than 0.05
                    // below zero height. Height is read from one corner only, which is enough
                    // because such a face is level.
                    if (normal.Y < 0.999f || corners[0].Y < -0.05f)
                    {
                        continue;
                    }
                    var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Z));
                    var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Z));
                    // Texture, material colour and vertex colour together make up the look. Faces
                    // equal in all three may share a plane, since it makes no difference which of
                    // them is drawn.
                    string look = $"{material.TexturePath} {material.Color} {section.Colors[section.Indices[i]]}";
                    tops.Add((corners[0].Y, min, max, look, renderer.GameObject.Name));
                }
            }
        }
        // Faces that share a plane fight over the depth buffer, and the picture stripes where they differ.
        foreach (var a in tops)
        {
            // Heights closer than 0.005 count as one plane: 0.020 and 0.023 are compared, 0.020
            // and 0.030 are not.
            foreach (var b in tops.Where(b => MathF.Abs(b.Y - a.Y) < 0.005f && b.Look != a.Look))
            {
                // The boxes must share more than 0.01 along both axes, so tiles that merely touch
                // at an edge or a corner are allowed.
                bool overlap = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 0.01f
                    && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 0.01f;
                Assert.False(overlap, $"{a.Owner} and {b.Owner} share the plane y = {a.Y}");
            }
        }
    }

    [Fact]
    public void At_the_start_zoom_in_a_1280x720_window_every_price_sign_prints_its_room_and_coins_about_as_large_as_the_huds_captions()
    {
        // Only the room names are loaded, and before the map is built, so that the signs measured
        // below carry the real English words.
        foreach ((string key, string text) in ShippedContent.Dictionary("English").Where(e => e.Key.StartsWith("Room.Name.", StringComparison.Ordinal)))
        {
            GameEntry.Localization.AddRawString(key, text);
        }
        InitMap(playerLv: MapProxy.MAP_LV_MAX, roomLv: 0);
        World.Input.ScreenSize = new Vector2(1280f, 720f);
        World.Rendering.MainCamera!.OrthographicSize = CameraProxy.StartZoom;
        _game.RunFrames(2);

        var list = new UiDrawList();
        list.Build(World);
        var signs = MapProxy.Instance.GetRoomModelList().Select(m => MapProxy.Instance.GetRoomCpt(m.RoomId)!).ToList();
        // Without this an empty list of rooms would skip the loop and pass.
        Assert.NotEmpty(signs);
        foreach (RoomCpt room in signs)
        {
            // The HUD's captions print at 28 of its 1080 lines, some 18 pixels in 720. A long name shrinks to fit the
            // sign, no smaller than 13.
            string shown = room.RoomNameText!.Content;
            // PrintSize reads the size from the draw list, so any shrinking done to fit the sign
            // is included.
            float name = PrintSize(list, room.RoomNameText);
            float price = PrintSize(list, room.RoomPriceText!);
            Assert.True(name >= (shown.Length <= 10 ? 15f : 13f) && price >= 17f, $"{shown} prints at {name} pixels and its price at {price}");
        }
    }

    /// <summary>
    /// Repeats the check per language because the words differ in length and script, and with them
    /// the size at which they fit.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    [InlineData("Korean")]
    public void At_the_start_zoom_in_a_1280x720_window_a_dirty_bedroom_asks_for_cleaning_as_large_as_a_signs_room_name_on_its_sign_or_its_mark(string language)
    {
        // The strings come from the shipped dictionary, and looking them up by key makes a
        // language that lacks either one fail here instead of showing a bare key.
        IReadOnlyDictionary<string, string> strings = ShippedContent.Dictionary(language);
        GameEntry.Localization.AddRawString(RoomCpt.NeedsCleaningKey, strings[RoomCpt.NeedsCleaningKey]);
        GameEntry.Localization.AddRawString(RoomCpt.CleanSignKey, strings[RoomCpt.CleanSignKey]);
        // At its last level a bedroom has no sign and hangs its mark; below, its sign asks.
        foreach (int roomLv in new[] { MapPrefabs.MaxLevel, 1 })
        {
            InitMap(playerLv: MapProxy.MAP_LV_MAX, roomLv: roomLv);
            World.Input.ScreenSize = new Vector2(1280f, 720f);
            World.Rendering.MainCamera!.OrthographicSize = CameraProxy.StartZoom;
            MapProxy.Instance.GetRoomModel(1)!.SetCleanTarget();
            _game.RunFrames(2);
            RoomCpt room = MapProxy.Instance.GetRoomCpt(1)!;
            // The words to measure depend on the level: the hanging mark at the last level, the
            // sign's room name line at level 1.
            Text words = roomLv == MapPrefabs.MaxLevel ? room.CleanMark!.GetComponentInChildren<Text>()! : room.RoomNameText!;
            // Checked before the size, so a text that is hidden gets its own message instead of
            // being reported as printing at 0 pixels.
            Assert.True(words.GameObject.ActiveInHierarchy, $"the bedroom at level {roomLv} does not ask for cleaning");

            var list = new UiDrawList();
            list.Build(World);
            float size = PrintSize(list, words);
            Assert.True(size >= 13f, $"\"{words.Content}\" prints at {size} pixels at level {roomLv}");
            // The second round builds the map again in the same game, so the first one is removed
            // and given a frame to go.
            MapProxy.Instance.Disposed();
            _game.RunFrames(1);
        }
    }

    /// <summary>The pixel size the text prints at: its largest run.</summary>
    private static float PrintSize(UiDrawList list, Text text)
    {
        // Stays 0 when the text has no draw command, so a sign that is not drawn fails the
        // callers' lower limits.
        float size = 0f;
        foreach (UiDrawCommand command in list.Commands)
        {
            if (command.Kind == UiDrawKind.Text && command.Source == text)
            {
                // A text can be drawn in several commands of different sizes; the largest one
                // counts.
                size = MathF.Max(size, command.FontSize);
            }
        }
        return size;
    }

    /// <summary>
    /// Level 0 everywhere and player level 4 make each room offer its paying spot at once, which is
    /// the most crowded the signs can be.
    /// </summary>
    [Fact]
    public void Every_price_sign_hangs_clear_of_its_paying_spot_of_an_avatar_standing_there_and_of_every_other_paying_spot()
    {
        InitMap(playerLv: 4, roomLv: 0);
        Camera camera = ScreenCamera();
        var signs = new List<(int Id, Transform Sign, Rect Pad, Rect Avatar)>();
        foreach ((int id, _, _) in TableRooms())
        {
            Transform trigger = MapProxy.Instance.GetRoomCpt(id)!.roomTrigger!.Transform;
            Assert.True(trigger.GameObject.ActiveInHierarchy, $"room {id} offers no paying spot");
            Vector3 spot = trigger.Position;
            // The pad is taken as a square 2.4 units wide, 1.2 to each side of the spot and raised
            // 0.3; the box around its four projected corners is its area on screen.
            Rect pad = ScreenBounds(camera, spot + new Vector3(-1.2f, 0.3f, -1.2f), spot + new Vector3(1.2f, 0.3f, -1.2f),
                spot + new Vector3(-1.2f, 0.3f, 1.2f), spot + new Vector3(1.2f, 0.3f, 1.2f));
            float height = ActorPrefabs.FrameSize / ActorPrefabs.PixelsPerUnit;
            // Works out where an avatar's picture would appear without creating one. The pivot
            // (0.5, 0) puts the middle of its lower edge on the spot, and the quad is turned to
            // the camera's rotation.
            SpriteQuad avatar = SpriteQuad.Compute(spot, Quaternion.Identity, Vector3.One, new Vector2(height), new Vector2(0.5f, 0f), camera.Transform.Rotation);
            signs.Add((id, trigger.Find("RoomTriggerCanvas")!, pad, ScreenBounds(camera, avatar.TopLeft, avatar.TopRight, avatar.BottomLeft, avatar.BottomRight)));
        }

        var list = new UiDrawList();
        list.Build(World);
        foreach ((int id, Transform sign, Rect pad, Rect avatar) in signs)
        {
            Rect drawn = DrawnBounds(list, sign);
            Assert.False(Overlaps(drawn, pad), $"the sign of room {id} at {drawn} covers its paying spot at {pad}");
            Assert.False(Overlaps(drawn, avatar), $"the sign of room {id} at {drawn} covers the avatar on its spot at {avatar}");
            // The pointer under the sign stands over the spot.
            Assert.InRange(pad.Center.X, drawn.X, drawn.XMax);
            // A room's own spot was tested above and is left out here; what remains is whether its
            // sign hides the spot of another room.
            foreach ((int other, _, Rect otherPad, _) in signs.Where(s => s.Id != id))
            {
                Assert.False(Overlaps(drawn, otherPad), $"the sign of room {id} at {drawn} covers the paying spot of room {other} at {otherPad}");
            }
        }
    }

    [Fact]
    public void Stains_cover_their_spot_on_screen_stay_above_the_floor_and_leave_an_avatar_cleaning_there_uncovered()
    {
        InitMap(playerLv: 4, roomLv: 3);
        Camera camera = ScreenCamera();
        CleanCpt spot = MapProxy.Instance.GetRoomCpt(1)!.cleanCptArray[1];
        spot.Show();
        _game.RunFrames(1);
        // Lifts the point from the spot's origin to the floor's surface, so the stain is compared
        // with the place where it is seen lying.
        Vector3 floor = spot.Transform.Position + new Vector3(0f, HotelPlan.FloorTop, 0f);
        Vector3 centre = camera.WorldToScreenPoint(floor);
        Transform skin = spot.Transform.Find("Skin")!;
        // The loop below visits all children, so the count also makes sure that none of the four
        // looks is missing.
        Assert.Equal(4, skin.ChildCount);
        for (int i = 0; i < skin.ChildCount; i++)
        {
            SpriteRenderer look = skin.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!;
            SpriteQuad quad = SpriteQuad.For(look, camera.Transform);
            Vector3[] corners = [quad.TopLeft, quad.TopRight, quad.BottomLeft, quad.BottomRight];
            // A corner under the floor would be cut off by it; one far above would cover whoever stands on the stain.
            Assert.All(corners, c => Assert.InRange(c.Y, HotelPlan.FloorTop, 1.5f));
            Rect shown = ScreenBounds(camera, corners);
            Assert.InRange(shown.Center.X - centre.X, -2f, 2f);
            Assert.InRange(shown.Center.Y - centre.Y, -2f, 2f);
            // Laid flat as the floor is seen: half as tall as wide on screen.
            Assert.InRange(shown.Height / shown.Width, 0.45f, 0.55f);
        }

        var list = new UiDrawList();
        list.Build(World);
        Rect bar = DrawnBounds(list, spot.Transform.Find("Canvas")!);
        Assert.InRange(bar.Width, 12f, 40f);
        Assert.InRange(bar.Height, 3f, 10f);
        // Screen Y grows downwards, so a larger value means that the bar hangs below the point
        // where the cleaner's feet are.
        Assert.True(bar.Y > centre.Y, $"the bar at {bar} covers the feet of a cleaner standing at {centre}");
        UiDrawCommand track = list.Commands.ToArray().First(c => c.Source.GameObject.Name == "CleanPg");
        // The empty track must be partly see-through and dark: its three channels have to add up
        // to less than 1.5, so a grey of 0.2 each (0.6) passes and white (3) fails.
        Assert.True(track.Color.A < 1f && track.Color.R + track.Color.G + track.Color.B < 1.5f, $"the empty bar's track is {track.Color}");
    }

    /// <summary>
    /// Checks the pile at its fullest, when it takes up the most room, in each bedroom of both
    /// kinds.
    /// </summary>
    [Fact]
    public void The_coin_pile_lies_on_the_bedroom_floor_inside_the_room_and_shows_coins_large_enough_to_read()
    {
        InitMap(playerLv: 4, roomLv: 3);
        Camera camera = ScreenCamera();
        foreach ((int id, RoomType kind, _) in TableRooms().Where(r => r.Kind is RoomType.BedroomL or RoomType.BedroomR))
        {
            RoomCpt room = MapProxy.Instance.GetRoomCpt(id)!;
            room.moneyCpt!.SetValue(MoneyCpt.MaxCount);
            Transform layers = room.moneyCpt.Transform.GetChild(0);
            Vector3 local = room.moneyCpt.Transform.LocalPosition;
            // START_X is negated to get a positive half width, then scaled to world size, so that
            // the pile's reach can be added to the distance of its centre.
            float half = -MoneyCpt.START_X * room.moneyCpt.Transform.LossyScale.X;

            Assert.True(layers.Position.Y > HotelPlan.FloorTop, $"room {id}'s coins lie in the floor at {layers.Position.Y}");
            // Centre distance plus half width is the pile's outermost edge, which must stay at
            // least 0.3 inside the wall line. A centre 2 units out with a half width of 1 reaches
            // 3.
            Assert.InRange(MathF.Abs(local.X) + half, 0f, HotelPlan.RoomSize / 2f - 0.3f);
            Assert.InRange(MathF.Abs(local.Z) + half, 0f, HotelPlan.RoomSize / 2f - 0.3f);
            // One cell holds COUNT_X coins side by side, so its scaled width divided by that count
            // is the width of one coin. The coin's size on screen is how far the projected point
            // moves when shifted by that width along world X.
            float coinPixels = camera.WorldToScreenPoint(layers.Position + new Vector3(MoneyCpt.CELL_X * layers.LossyScale.X / MoneyCpt.COUNT_X, 0f, 0f)).X
                - camera.WorldToScreenPoint(layers.Position).X;
            // With the factor of 1.41, the step between two coins has to be at least about 3.2
            // pixels on screen (4.5 / 1.41).
            Assert.True(MathF.Abs(coinPixels) * 1.41f >= 4.5f, $"a coin of room {id} is {coinPixels} pixels across");
        }
    }

    /// <summary>
    /// Fixes the window at 1280 by 720 and the zoom at its start value, so that limits given in
    /// pixels mean the same in each test that calls it. Both settings stay in force after it
    /// returns.
    /// </summary>
    private static Camera ScreenCamera()
    {
        World.Input.ScreenSize = new Vector2(1280f, 720f);
        Camera camera = World.Rendering.MainCamera!;
        camera.OrthographicSize = CameraProxy.StartZoom;
        return camera;
    }

    /// <summary>
    /// Projects the points and grows a box around them. It needs at least one point: with none, the
    /// starting values would remain and the box would be inside out. Its callers pass four corners
    /// each.
    /// </summary>
    private static Rect ScreenBounds(Camera camera, params Vector3[] points)
    {
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector3 p in points)
        {
            Vector3 s = camera.WorldToScreenPoint(p);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The screen box of the shapes drawn under <paramref name="root"/> (texts lie on them); a turned shape counts with its whole turning circle.</summary>
    private static Rect DrawnBounds(UiDrawList list, Transform root)
    {
        // The box starts inside out, so the first matching shape sets all four sides and the
        // assertion at the end can tell that nothing matched.
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (UiDrawCommand command in list.Commands)
        {
            Transform? t = command.Source.Transform;
            // Climbs from the drawn object towards the top of the scene. Ending on the root means
            // that the shape belongs to it; ending on null means that it belongs elsewhere.
            while (t != null && t != root)
            {
                t = t.Parent;
            }
            if (t == null || command.Kind != UiDrawKind.Rectangle)
            {
                continue;
            }
            Rect r = command.Rect;
            // A turned shape reaches at most half its diagonal in any direction. A 6 by 8 shape
            // counts 3 and 4 from its centre when upright, and 5 both ways when turned.
            Vector2 reach = command.Rotation == 0f ? r.Size / 2f : new Vector2(r.Size.Length() / 2f);
            min = Vector2.Min(min, r.Center - reach);
            max = Vector2.Max(max, r.Center + reach);
        }
        Assert.True(min.X < max.X, $"nothing under {root.GameObject.Name} is drawn");
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge, such as 0 to 10 and 10 to 20,
    /// do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The home HUD as the shipped game lays it out over the hotel, every button shown, on a screen canvas of its own.</summary>
    private static GameObject ShowHud()
    {
        FormGroups.Install(GameEntry.UI);
        GameObject hud = HomeFormBuilder.Build(World);
        // Passing false keeps the form's local placement under its new parent instead of
        // recalculating it to hold its old world position.
        hud.Transform.SetParent(GameEntry.UI.InstanceRoot.Transform, worldPositionStays: false);
        ((RectTransform)hud.Transform).StretchToParent();
        HomeForm form = hud.GetComponent<HomeForm>()!;
        // The button is switched on so that labels must keep clear of its place too, while the
        // guide hand is hidden and takes no part.
        form.AutoCollectButton.GameObject.SetActive(true);
        form.GuideHand.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Builds its own draw list, because the camera has moved since the caller's list was made. The
    /// caller has to run frames first so that the layout fits the view.
    /// </summary>
    private static void CheckLabelsClearOfEachOtherAndTheHud(WorldLabelLayout layout, string state)
    {
        var list = new UiDrawList();
        list.Build(World);
        // With no obstacles registered the HUD comparison would have nothing to compare and pass,
        // so a minimum number is demanded first.
        Assert.True(layout.Obstacles.Count >= 15, $"only {layout.Obstacles.Count} parts of the HUD are kept clear of");
        var hudParts = layout.Obstacles.Select(o => (o.Name, Box: ((RectTransform)o.Transform).GetScreenRect())).ToList();
        var labels = layout.Labels.Select(l => (Name: LabelName(l), Shapes: LabelShapes(list, l.Transform))).ToList();
        for (int a = 0; a < labels.Count; a++)
        {
            for (int b = a + 1; b < labels.Count; b++)
            {
                Rect? where = FirstOverlap(labels[a].Shapes, labels[b].Shapes);
                Assert.True(where == null, $"{state}: {labels[a].Name} and {labels[b].Name} overlap at {where}");
            }
            // Placed inside the outer loop but outside the pair loop, so the last label, which has
            // no partner left, is still tested against the HUD.
            foreach ((string part, Rect box) in hudParts)
            {
                Rect? where = FirstOverlap(labels[a].Shapes, [box]);
                Assert.True(where == null, $"{state}: {labels[a].Name} at {where} lies under the HUD's {part} at {box}");
            }
        }
    }

    /// <summary>The screen box of each shape a label draws (its texts lie on them), the rounded ones too; a turned shape with its whole turning circle.</summary>
    private static List<Rect> LabelShapes(UiDrawList list, Transform root)
    {
        // Shapes are kept apart instead of merged into one box as DrawnBounds does, so the empty
        // space between a label's shapes does not count as covered.
        var shapes = new List<Rect>();
        foreach (UiDrawCommand command in list.Commands)
        {
            Transform? t = command.Source.Transform;
            while (t != null && t != root)
            {
                t = t.Parent;
            }
            // Leaves out texts only, whereas DrawnBounds accepts plain rectangles only; this is
            // how the rounded shapes get in.
            if (t == null || command.Kind == UiDrawKind.Text)
            {
                continue;
            }
            Rect r = command.Rect;
            Vector2 reach = command.Rotation == 0f ? r.Size / 2f : new Vector2(r.Size.Length() / 2f);
            shapes.Add(Rect.FromMinMax(r.Center - reach, r.Center + reach));
        }
        Assert.True(shapes.Count > 0, $"nothing of the label {root.GameObject.Name} is drawn");
        return shapes;
    }

    /// <summary>
    /// Returns the rectangle from the first list that is hit, not the area the two share, so the
    /// order of the arguments decides which side a failure message shows. Null means that they are
    /// clear of each other.
    /// </summary>
    private static Rect? FirstOverlap(List<Rect> a, List<Rect> b)
    {
        foreach (Rect x in a)
        {
            foreach (Rect y in b)
            {
                if (Overlaps(x, y))
                {
                    return x;
                }
            }
        }
        return null;
    }

    /// <summary>A label and the room or thing it belongs to.</summary>
    private static string LabelName(WorldLabel label)
    {
        // Takes the room above the label if there is one, otherwise the name of its direct parent,
        // and an empty text for a label without a parent.
        string owner = label.GetComponentInParent<RoomCpt>()?.Name ?? label.Transform.Parent?.GameObject.Name ?? "";
        return label.Name + " of " + owner;
    }

    /// <summary>A sleeping animal's body on screen: the middle half of its picture's width, from its feet to the top of its head.</summary>
    private static Rect SleeperBody(Camera camera, SpriteRenderer sprite)
    {
        // Cuts the picture's box down to the animal: a frame of 80 by 100 pixels at (0, 0) gives x
        // from 20 to 60 and y from 10 to 100. The tenth comes off the top because screen Y grows
        // downwards.
        SpriteQuad q = SpriteQuad.For(sprite, camera.Transform);
        Rect frame = ScreenBounds(camera, q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight);
        return new Rect(frame.X + frame.Width / 4f, frame.Y + frame.Height * 0.1f, frame.Width / 2f, frame.Height * 0.9f);
    }

    /// <summary>
    /// Reads the table's text file from the test's output folder, where it has to have been copied.
    /// Empty lines and lines starting with # are dropped, and the first character of each remaining
    /// line is cut off; the length check comes first, so the cut always has a character to remove.
    /// </summary>
    private static string[] ShippedRows(string table) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain", "DataTables", table + ".txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line[1..])
            .ToArray();
}
