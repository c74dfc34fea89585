using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel scene: the camera rig, the light and the sky with the day-night colours; the grounds and the
/// forecourt; under "Map" the guests' spawn points, the reception's queue places and progress bars, and the four
/// areas "Lv1".."Lv4", each with its rooms, an "Unlock" look (halls, textured room floors, walls with doors, the
/// walkable floor) and a "Lock" look (a grey fenced plot with a lock and its level). Layout: <see cref="HotelPlan"/>.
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
    private const float BarScale = 0.06f;
    private const float SignScale = 0.07f;

    // Over the head of the guest at the counter: the actors' sprites stand some 5.3 units tall.
    private const float BarHeight = 6.2f;
    private const string TextureFolder = "Assets/GameMain/Textures/Room/";

    private static readonly Color Grass = Color.FromBytes(170, 214, 140);
    private static readonly Color Paving = Color.FromBytes(245, 232, 210);
    private static readonly Color Hall = Color.FromBytes(236, 226, 212);
    private static readonly Color LockedGround = Color.FromBytes(168, 170, 178);
    private static readonly Color LockedRoom = Color.FromBytes(140, 143, 152);
    private static readonly Color Fence = Color.FromBytes(112, 104, 98);
    private static readonly Color Trunk = Color.FromBytes(130, 90, 60);
    private static readonly Color Leaves = Color.FromBytes(86, 164, 98);
    private static readonly Color DoorPost = Color.FromBytes(168, 107, 67);
    private static readonly Color DoorCap = Color.FromBytes(242, 193, 78);

    /// <summary>Each area's kerb colour, so the four parts of the hotel read apart.</summary>
    private static readonly Color[] AreaKerbs =
    [
        Color.FromBytes(214, 120, 92), Color.FromBytes(98, 150, 214), Color.FromBytes(150, 112, 196), Color.FromBytes(80, 178, 170),
    ];

    private static readonly Vector2[] Trees =
    [
        new(-30f, -8f), new(-30f, 10f), new(-30f, 28f), new(-30f, 46f), new(-14f, -12f), new(14f, -12f), new(30f, -6f),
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
            rooms.Add(RoomPartsBuilder.Build(world, areas[area - 1], HotelPlan.LayoutOf(id, kind, centre, size, door)));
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
            SceneParts.Box(0f, -0.1f, -11f, 16f, 0.1f, 22f, Paving) with { UvPerUnit = 0.25f, SlotY = 1, SlotX = 1, SlotZ = 1 },
            SceneParts.Box(0f, -0.1f, -30f, 6f, 0.1f, 16f, Paving) with { UvPerUnit = 0.25f, SlotY = 1, SlotX = 1, SlotZ = 1 },
        ]);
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
        SceneParts.AddBoxes(world, "Trees", null, trees);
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
            barRect.SizeDelta = new Vector2(90f, 16f);
            barRect.AnchoredPosition = new Vector2(Vector3.Dot(offset, camera.Right), Vector3.Dot(offset, camera.Up)) / BarScale;
            bar.AddComponent(new Image { Color = new Color(0.2f, 0.16f, 0.22f, 0.8f) });
            GameObject fill = world.CreateUiObject("Fill", bar.Transform);
            var fillRect = (RectTransform)fill.Transform;
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = Vector2.One;
            fillRect.SizeDelta = new Vector2(-4f, -4f);
            fill.AddComponent(new Image { Color = Color.FromBytes(120, 210, 140), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f });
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
        ]);
        halls.Material = Textured("floor_10.png", Color.FromBytes(255, 250, 240));
        halls.GameObject.AddComponent(Floor(min, max));

        // Locked: a grey fenced plot with the rooms to come as grey blocks, a lock and the level that opens it.
        var grey = new List<StaticBox> { SceneParts.Box(centre.X, -0.2f, centre.Y, size.X, 0.45f, size.Y, LockedGround) };
        foreach ((_, _, int roomArea, Vector2 roomCentre, Vector2 roomSize, _) in HotelPlan.Rooms)
        {
            if (roomArea == index + 1)
            {
                grey.Add(SceneParts.Box(roomCentre.X, 0.25f, roomCentre.Y, roomSize.X - 1f, 0.5f, roomSize.Y - 1f, LockedRoom));
            }
        }
        AddFence(grey, min, max);
        GameObject locked = SceneParts.AddBoxes(world, "Lock", area, grey).GameObject;
        BuildLockSign(world, locked.Transform, new Vector3(centre.X, 3.5f, centre.Y), index + 1, camera);

        // Area 1 is open from the start; the map shows and hides the rest by player level.
        halls.GameObject.SetActive(index == 0);
        locked.SetActive(index != 0);
        return area;
    }

    private static void AddFence(List<StaticBox> boxes, Vector2 min, Vector2 max)
    {
        const float Step = 2.5f;
        const float Inset = 0.6f;
        Vector2 a = min + new Vector2(Inset);
        Vector2 b = max - new Vector2(Inset);
        Vector2 size = b - a;
        for (float x = a.X; x <= b.X + 0.01f; x += Step)
        {
            boxes.Add(SceneParts.Box(x, 0.25f, a.Y, 0.3f, 1.5f, 0.3f, Fence));
            boxes.Add(SceneParts.Box(x, 0.25f, b.Y, 0.3f, 1.5f, 0.3f, Fence));
        }
        for (float z = a.Y; z <= b.Y + 0.01f; z += Step)
        {
            boxes.Add(SceneParts.Box(a.X, 0.25f, z, 0.3f, 1.5f, 0.3f, Fence));
            boxes.Add(SceneParts.Box(b.X, 0.25f, z, 0.3f, 1.5f, 0.3f, Fence));
        }
        foreach (float y in new[] { 0.7f, 1.3f })
        {
            boxes.Add(SceneParts.Box((a.X + b.X) / 2f, y, a.Y, size.X, 0.14f, 0.14f, Fence));
            boxes.Add(SceneParts.Box((a.X + b.X) / 2f, y, b.Y, size.X, 0.14f, 0.14f, Fence));
            boxes.Add(SceneParts.Box(a.X, y, (a.Y + b.Y) / 2f, 0.14f, 0.14f, size.Y, Fence));
            boxes.Add(SceneParts.Box(b.X, y, (a.Y + b.Y) / 2f, 0.14f, 0.14f, size.Y, Fence));
        }
    }

    private static void BuildLockSign(World world, Transform locked, Vector3 position, int level, Camera camera)
    {
        GameObject sign = world.CreateUiObject("LockSign", locked);
        sign.Transform.Position = position;
        sign.Transform.LocalScale = new Vector3(SignScale);
        sign.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, WorldCamera = camera });
        ((RectTransform)sign.Transform).SizeDelta = new Vector2(210f, 96f);
        sign.AddComponent(new Image { Color = new Color(0.22f, 0.2f, 0.26f, 0.85f) });
        GameObject icon = world.CreateUiObject("Lock", sign.Transform);
        var iconRect = (RectTransform)icon.Transform;
        iconRect.SizeDelta = new Vector2(72f, 72f);
        iconRect.AnchoredPosition = new Vector2(-58f, 0f);
        icon.AddComponent(new Image { Sprite = Sprite.Whole("Assets/GameMain/UI/UI1/lock.png", 96f, 96f) });
        GameObject text = world.CreateUiObject("LvT", sign.Transform);
        var textRect = (RectTransform)text.Transform;
        textRect.SizeDelta = new Vector2(120f, 80f);
        textRect.AnchoredPosition = new Vector2(40f, 0f);
        text.AddComponent(new Text { Content = "Lv " + level, FontSize = 46, Bold = true, Color = Color.White, Alignment = TextAnchor.MiddleCenter });
    }

    /// <summary>A room's floor in its kind's texture and its walls with a door: low at the front and right so the room stays in view.</summary>
    private static void BuildRoomShell(World world, Transform unlock, RoomType kind, Vector2 centre, Vector2 size, DoorSide door)
    {
        var boxes = new List<StaticBox>
        {
            SceneParts.Box(0f, -0.02f, 0f, size.X, HotelPlan.FloorTop + 0.02f, size.Y, Color.White) with { UvPerUnit = 0.25f },
        };
        Vector2 half = size / 2f;
        Vector2 doorCentre = HotelPlan.DoorCentre(door, size);
        float doorWidth = HotelPlan.DoorWidthOf(kind);
        var walls = new List<(Vector3 Centre, Vector3 Size)>();
        // Back (+Z) and left (-X) stand tall; front (-Z) and right (+X) are cut away.
        AddWall(walls, new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), BackWallHeight, null, 0f);
        AddWall(walls, new Vector2(-half.X, -half.Y), new Vector2(-half.X, half.Y), BackWallHeight, door == DoorSide.Left ? doorCentre : null, doorWidth);
        AddWall(walls, new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), FrontWallHeight, door == DoorSide.Front ? doorCentre : null, doorWidth);
        AddWall(walls, new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), FrontWallHeight, door == DoorSide.Right ? doorCentre : null, doorWidth);

        GameObject shell = world.CreateObject("Shell", unlock);
        shell.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        foreach ((Vector3 wallCentre, Vector3 wallSize) in walls)
        {
            boxes.Add(new StaticBox(wallCentre, wallSize) { Pivot = new Vector3(0.5f, 0f, 0.5f), UvPerUnit = 0.5f }.WithSlot(1));
            shell.AddComponent(new NavMeshArea { Center = wallCentre, Size = wallSize, Walkable = false });
        }
        var builder = new StaticMeshBuilder();
        foreach (StaticBox box in boxes)
        {
            builder.Add(box);
        }
        AddDoorway(builder, kind, door, doorCentre, doorWidth);
        int k = (int)kind;
        shell.AddComponent(new MeshRenderer
        {
            Mesh = builder.Build(),
            Materials = [Textured($"floor_{k}.png"), Textured($"wall_{k}.png"), new Material(Color.White)],
        });
    }

    /// <summary>
    /// Posts with gold caps either side of the door gap and a mat in the kind's colour just inside, so every
    /// door reads as a way in; the mat lies below the rugs, the stains and the paying spot.
    /// </summary>
    private static void AddDoorway(StaticMeshBuilder builder, RoomType kind, DoorSide door, Vector2 centre, float width)
    {
        const float Post = 0.5f;
        const float MatDepth = 1.1f;
        bool tall = door == DoorSide.Left;
        float postHeight = tall ? BackWallHeight + 0.5f : 1.4f;
        Vector2 along = door == DoorSide.Front ? Vector2.UnitX : Vector2.UnitY;
        Vector2 inward = door switch
        {
            DoorSide.Left => Vector2.UnitX,
            DoorSide.Right => -Vector2.UnitX,
            _ => Vector2.UnitY,
        };
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 p = centre + along * side * (width / 2f + Post / 2f);
            builder.Add(SceneParts.Box(p.X, 0f, p.Y, Post, postHeight, Post, DoorPost).WithSlot(2));
            builder.Add(SceneParts.Box(p.X, postHeight, p.Y, Post + 0.12f, 0.2f, Post + 0.12f, DoorCap).WithSlot(2));
        }
        Vector2 mat = centre + inward * (WallThickness / 2f + MatDepth / 2f);
        Vector2 matSize = along * (width - 0.4f) + inward * MatDepth;
        builder.Add(SceneParts.Box(mat.X, HotelPlan.FloorTop, mat.Y, MathF.Abs(matSize.X), 0.03f, MathF.Abs(matSize.Y), RoomFurniture.KindColor(kind)).WithSlot(2));
    }

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/> along one axis, split round the door when it has one.</summary>
    private static void AddWall(List<(Vector3, Vector3)> walls, Vector2 from, Vector2 to, float height, Vector2? door, float doorWidth)
    {
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        float start = alongX ? from.X : from.Y;
        float end = alongX ? to.X : to.Y;
        float fixedAxis = alongX ? from.Y : from.X;
        var pieces = new List<(float, float)>();
        if (door is Vector2 d)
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

    private static NavMeshArea Floor(Vector2 min, Vector2 max) => new()
    {
        Center = new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f),
        Size = new Vector3(max.X - min.X, 0.1f, max.Y - min.Y),
        Walkable = true,
    };

    private static Material Textured(string file, Color? tint = null) => new(tint ?? Color.White, TextureFolder + file);
}
