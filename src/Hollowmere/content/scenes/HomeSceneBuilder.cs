using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel scene: the camera rig, the light and the sky with the day-night colours; the grounds and the
/// forecourt; under "Map" the guests' spawn points, the reception's queue places and progress bars, and the four
/// areas "Lv1".."Lv4", each with its rooms, an "Unlock" look (halls, textured room floors, walls with doors, the
/// walkable floor) and a "Lock" look (a building site with a signboard naming the level that opens it). Layout: <see cref="HotelPlan"/>.
/// </summary>
public static class HomeSceneBuilder
{
    public const string AssetName = "Assets/GameMain/Scenes/Home.unity";
    public const int TrackCount = HotelPlan.TrackCount;
    public const int PlacesPerTrack = HotelPlan.PlacesPerTrack;
    public const int AreaCount = 4;

    private const float WallThickness = 0.3f;
    private const float BackWallHeight = 1.8f;
    private const float FrontWallHeight = 0.35f;

    /// <summary>A door in a low wall stands in a frame this tall, shoulder-high to a guest, so it reads as a door from afar.</summary>
    private const float DoorFrameHeight = 3.2f;
    private const float BarScale = 0.06f;

    /// <summary>Top of a locked plot's earth, as high as the old fenced plot so the lawn's edge still shows it.</summary>
    private const float SiteTop = 0.25f;

    /// <summary>Middle of the signboard's panel above the plot, where the level sign hangs.</summary>
    private const float SignboardHeight = 3.6f;

    // Just over the head of the guest at the desk, as a sleeper's bar hangs over its head.
    private const float BarHeight = 5.6f;
    private static readonly Vector2 BarSize = new(60f, 16f);

    /// <summary>World units per canvas unit of an area's level board: 10 x 4.4 units, some 130 x 58 pixels.</summary>
    private const float BoardScale = 0.05f;
    private static readonly Vector2 BoardSize = new(200f, 88f);

    /// <summary>
    /// Where each locked area's signboard stands, in a hall of the area clear of the open areas' price signs,
    /// needs-cleaning marks and sleepers: at the front, in the middle hall, in the front hall, between the rooms and the pool.
    /// </summary>
    private static readonly Vector2[] BoardSpots = [new(0f, 1f), new(32f, 16f), new(-18f, 38f), new(32f, 48f)];
    private const string TextureFolder = "Assets/GameMain/Textures/Room/";

    private static readonly Color Grass = Color.FromBytes(170, 214, 140);
    private static readonly Color Paving = Color.FromBytes(245, 232, 210);
    private static readonly Color Hall = Color.FromBytes(236, 226, 212);
    private static readonly Color Earth = Color.FromBytes(214, 178, 128);
    private static readonly Color Foundation = Color.FromBytes(196, 214, 232);
    private static readonly Color Chalk = Color.FromBytes(250, 250, 246);
    private static readonly Color Caution = Color.FromBytes(247, 196, 52);
    private static readonly Color Cone = Color.FromBytes(240, 118, 48);
    private static readonly Color Steel = Color.FromBytes(70, 74, 86);
    private static readonly Color Timber = Color.FromBytes(150, 100, 62);
    private static readonly Color Trunk = Color.FromBytes(130, 90, 60);
    private static readonly Color Leaves = Color.FromBytes(86, 164, 98);
    private static readonly Color DoorPost = Color.FromBytes(168, 107, 67);
    private static readonly Color DoorCap = Color.FromBytes(242, 193, 78);

    /// <summary>Each area's kerb colour, so the four parts of the hotel read apart.</summary>
    private static readonly Color[] AreaKerbs =
    [
        Color.FromBytes(214, 120, 92), Color.FromBytes(98, 150, 214), Color.FromBytes(150, 112, 196), Color.FromBytes(80, 178, 170),
    ];

    /// <summary>The garden path comes in from the south to the middle track's spawn point.</summary>
    private static readonly float PathX = HotelPlan.SpawnPosition(1).X;

    private static readonly Vector2[] Trees =
    [
        new(-30f, -8f), new(-30f, 10f), new(-30f, 28f), new(-30f, 46f), new(-14f, -12f), new(2f, -24f), new(32f, -8f),
        new(46f, -6f), new(62f, 6f), new(62f, 26f), new(62f, 46f), new(-14f, 56f), new(6f, 58f), new(18f, 56f), new(40f, 70f),
    ];

    public static void Register(ResourceComponent resources) => resources.RegisterScene(AssetName, Build);

    public static void Build(World world, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(world);
        MapLayers.Define(world.Layers);
        Camera camera = BuildCameraRig(world);
        BuildGrounds(world);

        GameObject map = world.CreateObject(MapProxy.MapGoName);
        BuildSpawnPoints(world, map.Transform);
        BuildReceptionPlaces(world, map.Transform);
        BuildReceptionBars(world, map.Transform, camera.Transform);
        var areas = new Transform[AreaCount];
        for (int i = 0; i < AreaCount; i++)
        {
            areas[i] = BuildArea(world, map.Transform, i, camera);
        }
        var rooms = new List<RoomCpt>();
        foreach ((int id, RoomType kind, int area, Vector2 centre, Vector2 size, DoorSide door) in HotelPlan.Rooms)
        {
            BuildRoomShell(world, areas[area - 1].Find("Unlock")!, kind, centre, size, door);
            rooms.Add(RoomPartsBuilder.Build(world, areas[area - 1], HotelPlan.LayoutOf(id, kind, centre, size)));
        }
        // The cleaning staff serve every bedroom, nearest areas first, as the plan lists them.
        foreach (RoomCpt staffRoom in rooms.Where(r => r.roomType == RoomType.CleaningStaff))
        {
            staffRoom.GameObject.AddComponent<SweeperCpt>().roomCptList.AddRange(rooms.Where(r => r.roomType is RoomType.BedroomL or RoomType.BedroomR));
        }
        map.AddComponent<HotelNavigation>();
    }

    /// <summary>The camera rig (its "CameraRoot" follows the avatar) with the sky; the light; the day-night colours on the camera.</summary>
    private static Camera BuildCameraRig(World world)
    {
        Camera camera = CameraRigBuilder.Build(world, HotelPlan.CounterFront, new Color(0.372549f, 0.7058824f, 0.9490196f), Color.White);
        GameObject lightObject = world.CreateObject("Directional Light");
        lightObject.Transform.LocalEulerAngles = new Vector3(50f, -20f, 0f);
        Light light = lightObject.AddComponent(new Light { Color = new Color(1f, 0.957f, 0.839f), Intensity = 0.75f, AmbientColor = new Color(0.55f, 0.55f, 0.6f) });
        camera.GameObject.AddComponent(new SceneColorMgr { Light = light });
        camera.GameObject.AddComponent<WorldLabelLayout>();
        return camera;
    }

    /// <summary>Lawn all round, a paved forecourt and path to the entrance, and trees along the edges.</summary>
    private static void BuildGrounds(World world)
    {
        (Vector2 min, Vector2 max) = HotelPlan.Bounds;
        Vector2 centre = (min + max) / 2f;
        MeshRenderer ground = SceneParts.AddBoxes(world, "Grounds", null,
        [
            SceneParts.Box(centre.X, -0.3f, centre.Y, 480f, 0.2f, 480f, Grass) with { UvPerUnit = 0.125f },
            Paved(HotelPlan.Forecourt.Min, HotelPlan.Forecourt.Max),
            Paved(new Vector2(PathX - 3f, -34f), new Vector2(PathX + 3f, HotelPlan.Forecourt.Min.Y)),
        ], CameraRigBuilder.ViewDirection);
        ground.Materials = [Textured("ground_grass.png"), Textured("ground_path.png")];
        (Vector2 courtMin, Vector2 courtMax) = HotelPlan.Forecourt;
        ground.GameObject.AddComponent(Floor(courtMin, courtMax));

        var trees = new List<StaticBox>();
        foreach (Vector2 spot in Trees)
        {
            trees.Add(SceneParts.Box(spot.X, -0.2f, spot.Y, 0.8f, 2.4f, 0.8f, Trunk));
            trees.Add(SceneParts.Box(spot.X, 2.2f, spot.Y, 4f, 2.6f, 4f, Leaves));
            trees.Add(SceneParts.Box(spot.X, 4.8f, spot.Y, 2.6f, 1.6f, 2.6f, Leaves));
        }
        SceneParts.AddBoxes(world, "Trees", null, trees, CameraRigBuilder.ViewDirection);
    }

    /// <summary>Where track t's guests appear and leave: on the path beyond the forecourt.</summary>
    private static void BuildSpawnPoints(World world, Transform map)
    {
        Transform spawns = world.CreateObject("SpawnPosArray", map).Transform;
        for (int t = 0; t < TrackCount; t++)
        {
            world.CreateObject("SpawnPos" + t, spawns).Transform.Position = HotelPlan.SpawnPosition(t);
        }
        world.CreateObject(MapProxy.PlayerPosName, map).Transform.Position = HotelPlan.PlayerStart;
    }

    private static void BuildReceptionPlaces(World world, Transform map)
    {
        Transform tracks = world.CreateObject("ReceptionPosArray", map).Transform;
        for (int t = 0; t < TrackCount; t++)
        {
            Transform track = world.CreateObject("Track" + t, tracks).Transform;
            for (int i = 0; i < PlacesPerTrack; i++)
            {
                world.CreateObject("Pos" + i, track).Transform.Position = HotelPlan.PlacePosition(t, i);
            }
        }
    }

    /// <summary>
    /// One bar over the head of each track. The canvas hangs over the middle track; a world-space canvas lies flat
    /// on the screen, so each bar is offset by its track's offset seen through the camera. Child 0 is the fill.
    /// </summary>
    private static void BuildReceptionBars(World world, Transform map, Transform camera)
    {
        GameObject canvasObject = world.CreateUiObject("ReceptionCanvas", map);
        canvasObject.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        Vector3 anchor = HotelPlan.PlacePosition(1, 0) + new Vector3(0f, BarHeight, 0f);
        canvasObject.Transform.Position = anchor;
        canvasObject.Transform.LocalScale = new Vector3(BarScale);
        for (int t = 0; t < TrackCount; t++)
        {
            Vector3 offset = HotelPlan.PlacePosition(t, 0) - HotelPlan.PlacePosition(1, 0);
            GameObject bar = world.CreateUiObject("ReceptionPg" + t, canvasObject.Transform);
            var barRect = (RectTransform)bar.Transform;
            barRect.SizeDelta = BarSize;
            barRect.AnchoredPosition = new Vector2(Vector3.Dot(offset, camera.Right), Vector3.Dot(offset, camera.Up)) / BarScale;
            bar.AddComponent(new Image { Color = new Color(0.2f, 0.16f, 0.22f, 0.8f) });
            GameObject fill = world.CreateUiObject("Fill", bar.Transform);
            var fillRect = (RectTransform)fill.Transform;
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = Vector2.One;
            fillRect.SizeDelta = new Vector2(-4f, -4f);
            fill.AddComponent(new Image { Color = Color.FromBytes(120, 210, 140), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f });
            bar.AddComponent(new WorldLabel { Rank = WorldLabel.DeskRank });
            bar.SetActive(false);
        }
    }

    /// <summary>Area k: its rooms come as direct children, so the map finds them whatever the area's look.</summary>
    private static Transform BuildArea(World world, Transform map, int index, Camera camera)
    {
        (Vector2 min, Vector2 max) = HotelPlan.Areas[index];
        Vector2 size = max - min;
        Vector2 centre = (min + max) / 2f;
        Transform area = world.CreateObject("Lv" + (index + 1), map).Transform;

        // Halls and a coloured kerb round the area's floor; the floor is where guests may walk.
        Color kerb = AreaKerbs[index];
        MeshRenderer halls = SceneParts.AddBoxes(world, "Unlock", area,
        [
            SceneParts.Box(centre.X, -0.2f, centre.Y, size.X, 0.2f, size.Y, Hall) with { UvPerUnit = 0.25f },
            SceneParts.Box(centre.X, -0.2f, min.Y + 0.2f, size.X, 0.32f, 0.4f, kerb),
            SceneParts.Box(centre.X, -0.2f, max.Y - 0.2f, size.X, 0.32f, 0.4f, kerb),
            SceneParts.Box(min.X + 0.2f, -0.2f, centre.Y, 0.4f, 0.32f, size.Y, kerb),
            SceneParts.Box(max.X - 0.2f, -0.2f, centre.Y, 0.4f, 0.32f, size.Y, kerb),
        ], CameraRigBuilder.ViewDirection);
        halls.Material = Textured("floor_10.png", Color.FromBytes(255, 250, 240));
        halls.GameObject.AddComponent(Floor(min, max));

        GameObject locked = BuildBuildingSite(world, area, index, camera);

        // Area 1 is open from the start; the map shows and hides the rest by player level.
        halls.GameObject.SetActive(index == 0);
        locked.SetActive(index != 0);
        return area;
    }

    /// <summary>
    /// A locked area as a building site waiting to start: bare earth inside a dashed caution line with cones at the
    /// corners, the rooms to come laid out as pale foundations, a crane over the plot, and a signboard at the front
    /// naming the level that opens it.
    /// </summary>
    private static GameObject BuildBuildingSite(World world, Transform area, int index, Camera camera)
    {
        (Vector2 min, Vector2 max) = HotelPlan.Areas[index];
        Vector2 size = max - min;
        Vector2 centre = (min + max) / 2f;
        var boxes = new List<StaticBox> { SceneParts.Box(centre.X, -0.2f, centre.Y, size.X, SiteTop + 0.2f, size.Y, Earth) };
        foreach ((_, _, int roomArea, Vector2 roomCentre, Vector2 roomSize, _) in HotelPlan.Rooms)
        {
            if (roomArea == index + 1)
            {
                AddFoundation(boxes, roomCentre, roomSize);
            }
        }
        AddCautionLine(boxes, min + new Vector2(0.8f), max - new Vector2(0.8f));
        // The crane stands in a back corner so it never hides the sign.
        AddCrane(boxes, new Vector2(max.X - 3f, max.Y - 3f), MathF.Min(size.X, size.Y) * 0.45f);
        Vector2 signSpot = BoardSpots[index];
        GameObject locked = SceneParts.AddBoxes(world, "Lock", area, boxes, CameraRigBuilder.ViewDirection).GameObject;
        var board = new List<StaticBox>();
        AddSignboard(board, signSpot);
        Transform signboard = SceneParts.AddBoxes(world, "Signboard", locked.Transform, board, CameraRigBuilder.ViewDirection).Transform;
        BuildLockSign(world, locked.Transform, new Vector3(signSpot.X, SiteTop + SignboardHeight, signSpot.Y), index + 1, camera, signboard);
        return locked;
    }

    /// <summary>A future room: a pale slab with a white chalk line round it and a gap where its door will be.</summary>
    private static void AddFoundation(List<StaticBox> boxes, Vector2 centre, Vector2 size)
    {
        const float Line = 0.3f;
        Vector2 slab = size - new Vector2(1f);
        boxes.Add(SceneParts.Box(centre.X, SiteTop, centre.Y, slab.X, 0.12f, slab.Y, Foundation));
        float top = SiteTop + 0.12f;
        Vector2 h = slab / 2f - new Vector2(Line / 2f + 0.2f);
        boxes.Add(SceneParts.Box(centre.X, top, centre.Y + h.Y, 2f * h.X, 0.02f, Line, Chalk));
        boxes.Add(SceneParts.Box(centre.X - h.X, top, centre.Y, Line, 0.02f, 2f * h.Y, Chalk));
        boxes.Add(SceneParts.Box(centre.X + h.X, top, centre.Y, Line, 0.02f, 2f * h.Y, Chalk));
        float front = (2f * h.X - HotelPlan.DoorWidth) / 2f;
        boxes.Add(SceneParts.Box(centre.X - h.X + front / 2f, top, centre.Y - h.Y, front, 0.02f, Line, Chalk));
        boxes.Add(SceneParts.Box(centre.X + h.X - front / 2f, top, centre.Y - h.Y, front, 0.02f, Line, Chalk));
    }

    /// <summary>Yellow dashes round the plot and a striped cone at each corner.</summary>
    private static void AddCautionLine(List<StaticBox> boxes, Vector2 a, Vector2 b)
    {
        const float Dash = 2f;
        const float Step = 3.5f;
        const float Width = 0.35f;
        for (float x = a.X + Step / 2f; x < b.X - Step / 4f; x += Step)
        {
            boxes.Add(SceneParts.Box(x, SiteTop, a.Y, Dash, 0.04f, Width, Caution));
            boxes.Add(SceneParts.Box(x, SiteTop, b.Y, Dash, 0.04f, Width, Caution));
        }
        for (float z = a.Y + Step / 2f; z < b.Y - Step / 4f; z += Step)
        {
            boxes.Add(SceneParts.Box(a.X, SiteTop, z, Width, 0.04f, Dash, Caution));
            boxes.Add(SceneParts.Box(b.X, SiteTop, z, Width, 0.04f, Dash, Caution));
        }
        foreach (Vector2 corner in new[] { a, b, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y) })
        {
            boxes.Add(SceneParts.Box(corner.X, SiteTop, corner.Y, 1.2f, 0.2f, 1.2f, Cone));
            boxes.Add(SceneParts.Box(corner.X, SiteTop + 0.2f, corner.Y, 0.7f, 0.5f, 0.7f, Cone));
            boxes.Add(SceneParts.Box(corner.X, SiteTop + 0.7f, corner.Y, 0.55f, 0.3f, 0.55f, Color.White));
            boxes.Add(SceneParts.Box(corner.X, SiteTop + 1f, corner.Y, 0.4f, 0.4f, 0.4f, Cone));
        }
    }

    /// <summary>A tower crane: a lattice-yellow mast, a jib reaching over the plot, its counterweight, and a hook.</summary>
    private static void AddCrane(List<StaticBox> boxes, Vector2 foot, float reach)
    {
        const float Height = 9f;
        boxes.Add(SceneParts.Box(foot.X, SiteTop, foot.Y, 1.6f, 0.4f, 1.6f, Steel));
        boxes.Add(SceneParts.Box(foot.X, SiteTop + 0.4f, foot.Y, 0.8f, Height, 0.8f, Caution));
        boxes.Add(SceneParts.Box(foot.X, SiteTop + Height + 0.4f, foot.Y, 1.2f, 1f, 1.2f, Steel));
        float jibY = SiteTop + Height + 1.4f;
        boxes.Add(SceneParts.Box(foot.X - reach / 2f + 0.6f, jibY, foot.Y, reach + 1.2f, 0.5f, 0.5f, Caution));
        boxes.Add(SceneParts.Box(foot.X + 2f, jibY, foot.Y, 3f, 0.5f, 0.5f, Caution));
        boxes.Add(SceneParts.Box(foot.X + 3f, jibY - 0.9f, foot.Y, 1.2f, 0.9f, 0.9f, Steel));
        float hookX = foot.X - reach * 0.8f;
        boxes.Add(SceneParts.Box(hookX, jibY - 4f, foot.Y, 0.08f, 4f, 0.08f, Steel));
        boxes.Add(SceneParts.Box(hookX, jibY - 4.5f, foot.Y, 0.5f, 0.5f, 0.3f, Cone));
    }

    /// <summary>The board the level sign hangs on: two posts and a yellow panel with a dark rim.</summary>
    private static void AddSignboard(List<StaticBox> boxes, Vector2 spot)
    {
        boxes.Add(SceneParts.Box(spot.X - 3.6f, SiteTop, spot.Y, 0.35f, SignboardHeight + 1.6f, 0.35f, Timber));
        boxes.Add(SceneParts.Box(spot.X + 3.6f, SiteTop, spot.Y, 0.35f, SignboardHeight + 1.6f, 0.35f, Timber));
        boxes.Add(SceneParts.Box(spot.X, SiteTop + SignboardHeight - 1.7f, spot.Y + 0.1f, 8f, 3.4f, 0.2f, Steel));
        boxes.Add(SceneParts.Box(spot.X, SiteTop + SignboardHeight - 1.5f, spot.Y - 0.02f, 7.6f, 3f, 0.1f, Caution));
    }

    /// <summary>The level sign: a padlock and the player level that opens the area, written in the player's language by
    /// the map. Pushed off a part of the HUD it takes its signboard along, so it never stands off its posts.</summary>
    private static void BuildLockSign(World world, Transform locked, Vector3 position, int level, Camera camera, Transform signboard)
    {
        GameObject sign = world.CreateUiObject(MapProxy.LockSignName, locked);
        sign.Transform.Position = position;
        sign.Transform.LocalScale = new Vector3(BoardScale);
        sign.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, WorldCamera = camera });
        ((RectTransform)sign.Transform).SizeDelta = BoardSize;
        sign.AddComponent(new Image { Color = new Color(0.22f, 0.2f, 0.26f, 0.85f) });
        GameObject icon = world.CreateUiObject("Lock", sign.Transform);
        var iconRect = (RectTransform)icon.Transform;
        iconRect.SizeDelta = new Vector2(64f, 64f);
        iconRect.AnchoredPosition = new Vector2(-60f, 0f);
        icon.AddComponent(new Image { Sprite = Sprite.Whole("Assets/GameMain/UI/UI1/lock.png", 96f, 96f) });
        GameObject text = world.CreateUiObject(MapProxy.LockLevelTextName, sign.Transform);
        var textRect = (RectTransform)text.Transform;
        textRect.SizeDelta = new Vector2(124f, 72f);
        textRect.AnchoredPosition = new Vector2(34f, 0f);
        text.AddComponent(new Text { Content = level.ToString(CultureInfo.InvariantCulture), FontSize = 40, Bold = true, Color = Color.White, Alignment = TextAnchor.MiddleCenter, BestFit = true, MinFontSize = 20 });
        sign.AddComponent(new WorldLabel { Rank = WorldLabel.BoardRank, Carries = signboard });
    }

    /// <summary>A room's floor in its kind's texture and its walls with their doors: low at the front and right so the room stays in view.</summary>
    private static void BuildRoomShell(World world, Transform unlock, RoomType kind, Vector2 centre, Vector2 size, DoorSide door)
    {
        var boxes = new List<StaticBox>
        {
            SceneParts.Box(0f, -0.02f, 0f, size.X, HotelPlan.FloorTop + 0.02f, size.Y, Color.White) with { UvPerUnit = 0.25f },
        };
        Vector2 half = size / 2f;
        IReadOnlyList<(DoorSide Side, Vector2 Centre, float Width)> doors = HotelPlan.DoorsOf(kind, door, size);
        var walls = new List<(Vector3 Centre, Vector3 Size)>();
        // Back (+Z) and left (-X) stand tall; front (-Z) and right (+X) are cut away.
        AddWall(walls, new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), BackWallHeight, DoorIn(doors, DoorSide.Back));
        AddWall(walls, new Vector2(-half.X, -half.Y), new Vector2(-half.X, half.Y), BackWallHeight, DoorIn(doors, DoorSide.Left));
        AddWall(walls, new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), FrontWallHeight, DoorIn(doors, DoorSide.Front));
        AddWall(walls, new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), FrontWallHeight, DoorIn(doors, DoorSide.Right));

        GameObject shell = world.CreateObject("Shell", unlock);
        shell.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        foreach ((Vector3 wallCentre, Vector3 wallSize) in walls)
        {
            boxes.Add(new StaticBox(wallCentre, wallSize) { Pivot = new Vector3(0.5f, 0f, 0.5f), UvPerUnit = 0.5f }.WithSlot(1));
            shell.AddComponent(new NavMeshArea { Center = wallCentre, Size = wallSize, Walkable = false });
        }
        var builder = new StaticMeshBuilder { ViewDirection = CameraRigBuilder.ViewDirection };
        foreach (StaticBox box in boxes)
        {
            builder.Add(box);
        }
        foreach ((DoorSide side, Vector2 doorCentre, float width) in doors)
        {
            AddDoorway(builder, kind, side, doorCentre, width);
        }
        int k = (int)kind;
        shell.AddComponent(new MeshRenderer
        {
            Mesh = builder.Build(),
            Materials = [Textured($"floor_{k}.png"), Textured($"wall_{k}.png"), new Material(Color.White)],
        });
    }

    /// <summary>
    /// A door frame round the gap, so every door reads as a way in: in the low front and right walls two posts as tall
    /// as a guest's shoulders under a gold lintel, in the tall walls posts with gold caps; and a mat in the kind's
    /// colour just inside, below the rugs, the stains and the paying spot.
    /// </summary>
    private static void AddDoorway(StaticMeshBuilder builder, RoomType kind, DoorSide door, Vector2 centre, float width)
    {
        const float Post = 0.5f;
        const float MatDepth = 1.1f;
        const float Lintel = 0.35f;
        bool tall = door is DoorSide.Left or DoorSide.Back;
        float postHeight = tall ? BackWallHeight + 0.5f : DoorFrameHeight;
        Vector2 along = door is DoorSide.Front or DoorSide.Back ? Vector2.UnitX : Vector2.UnitY;
        Vector2 inward = door switch
        {
            DoorSide.Left => Vector2.UnitX,
            DoorSide.Right => -Vector2.UnitX,
            DoorSide.Back => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 p = centre + along * side * (width / 2f + Post / 2f);
            builder.Add(SceneParts.Box(p.X, 0f, p.Y, Post, postHeight, Post, DoorPost).WithSlot(2));
            if (tall)
            {
                builder.Add(SceneParts.Box(p.X, postHeight, p.Y, Post + 0.12f, 0.2f, Post + 0.12f, DoorCap).WithSlot(2));
            }
        }
        if (!tall)
        {
            Vector2 beam = along * (width + 2f * Post + 0.2f) + (Vector2.One - along) * (Post + 0.1f);
            builder.Add(SceneParts.Box(centre.X, postHeight, centre.Y, beam.X, Lintel, beam.Y, DoorCap).WithSlot(2));
        }
        Vector2 mat = centre + inward * (WallThickness / 2f + MatDepth / 2f);
        Vector2 matSize = along * (width - 0.4f) + inward * MatDepth;
        builder.Add(SceneParts.Box(mat.X, HotelPlan.FloorTop, mat.Y, MathF.Abs(matSize.X), 0.03f, MathF.Abs(matSize.Y), RoomFurniture.KindColor(kind)).WithSlot(2));
    }

    private static (Vector2 Centre, float Width)? DoorIn(IReadOnlyList<(DoorSide Side, Vector2 Centre, float Width)> doors, DoorSide side)
    {
        foreach ((DoorSide each, Vector2 centre, float width) in doors)
        {
            if (each == side)
            {
                return (centre, width);
            }
        }
        return null;
    }

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/> along one axis, split round the door when it has one.</summary>
    private static void AddWall(List<(Vector3, Vector3)> walls, Vector2 from, Vector2 to, float height, (Vector2 Centre, float Width)? door)
    {
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        float start = alongX ? from.X : from.Y;
        float end = alongX ? to.X : to.Y;
        float fixedAxis = alongX ? from.Y : from.X;
        var pieces = new List<(float, float)>();
        if (door is (Vector2 d, float doorWidth))
        {
            float gap = alongX ? d.X : d.Y;
            pieces.Add((start, gap - doorWidth / 2f));
            pieces.Add((gap + doorWidth / 2f, end));
        }
        else
        {
            pieces.Add((start, end));
        }
        foreach ((float a, float b) in pieces)
        {
            float length = b - a + WallThickness;
            float middle = (a + b) / 2f;
            walls.Add(alongX
                ? (new Vector3(middle, 0f, fixedAxis), new Vector3(length, height, WallThickness))
                : (new Vector3(fixedAxis, 0f, middle), new Vector3(WallThickness, height, length)));
        }
    }

    private static StaticBox Paved(Vector2 min, Vector2 max) =>
        SceneParts.Box((min.X + max.X) / 2f, -0.1f, (min.Y + max.Y) / 2f, max.X - min.X, 0.1f, max.Y - min.Y, Paving)
            with
        { UvPerUnit = 0.25f, SlotY = 1, SlotX = 1, SlotZ = 1 };

    private static NavMeshArea Floor(Vector2 min, Vector2 max) => new()
    {
        Center = new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f),
        Size = new Vector3(max.X - min.X, 0.1f, max.Y - min.Y),
        Walkable = true,
    };

    private static Material Textured(string file, Color? tint = null) => new(tint ?? Color.White, TextureFolder + file);
}
