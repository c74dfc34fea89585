using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Builds the scene side of one room: the paying spot with its price sign, the coin pile, the guest slots, the
/// queue places and the dirty spots, then the <see cref="RoomCpt"/> that reads them. Positions are local to the room.
/// </summary>
/// <remarks>What lies on the floor is laid out for the hotel camera's fixed viewing angle
/// (<see cref="CameraRigBuilder.ViewAngles"/>): stains are camera-facing pictures squashed as the floor is, and the
/// signs are lifted clear of whoever stands on their spot.</remarks>
public static class RoomPartsBuilder
{
    // Tuned looks: sizes in world units, colours of the hotel's warm palette.
    private static readonly Vector3 TriggerSize = new(2.4f, 0.4f, 2.4f);
    private static readonly Vector3 SpotSize = new(1.8f, 0.3f, 1.8f);
    private static readonly Vector2 SignSize = new(130f, 60f);
    /// <summary>As tall as the sign, so "Needs cleaning" takes two lines as large as the sign's room name.</summary>
    private static readonly Vector2 MarkSize = new(140f, 60f);

    /// <summary>Height of the pad above the room floor: above the rugs of every furniture level, low enough to step on.</summary>
    public const float PadHeight = 0.24f;

    /// <summary>World units per canvas unit of the price sign and the needs-cleaning mark: at the hotel camera's zoom
    /// (about 13 pixels a unit in a 720-pixel window) the sign is some 85 x 40 pixels.</summary>
    private const float SignScale = 0.05f;

    /// <summary>
    /// On screen, in world units, from the paying spot up to the sign's lower edge: over an avatar standing on the spot,
    /// and over the heads and sleep bars of the guests asleep in the rooms around, whose paying spots
    /// <see cref="HotelPlan"/> lays out for it.
    /// </summary>
    private const float SignBottomOnScreen = 7.55f;
    private const float SignTail = 14f;

    /// <summary>The line spacing that makes a line of the sign's print no taller than its letters.</summary>
    private const float SingleLine = 0.8f;

    /// <summary>The coin pile at this scale shows each coin some 5 pixels across and a full layer 4 units square.</summary>
    public const float PileScale = 1.6f;

    /// <summary>The world size of the pile's trigger: the widest pile and a little margin around it.</summary>
    private static readonly Vector3 PileTriggerSize = new(2.5f * PileScale + 0.4f, 1f, 2.5f * PileScale + 0.4f);

    /// <summary>Where things lying on a room's floor start: just above the tallest rug of any furniture level.</summary>
    public const float LyingHeight = HotelPlan.FloorTop + FurniturePieces.RugHeight + 0.03f;

    // The stains: a puddle, crumbs, scraps and paw prints, each as wide on the floor as it reads well (the sparse ones
    // larger) and darkened where the picture is close to the wooden floor's colour. The pictures are square.
    private static readonly float[] DirtWidths = [2f, 2.6f, 2.2f, 2.6f];
    private static readonly Color[] DirtTints = [new(0.62f, 0.5f, 0.42f), new(0.6f, 0.42f, 0.3f), Color.White, new(0.55f, 0.45f, 0.4f)];
    private const float DirtBarScale = 0.011f;
    private static readonly Vector2 DirtBarSize = new(150f, 34f);

    private const string CoinTextures = "Assets/GameMain/Textures/Coin/";
    private const string DirtTextures = "Assets/GameMain/Textures/Dirt/dirt_";
    private static readonly Color SignTextColor = Color.FromHex("#5A3A2A");
    private static readonly Color SignColor = Color.FromHex("#FFF3DC");
    private static readonly Color SignTrackColor = new(0.55f, 0.45f, 0.4f, 0.8f);
    private static readonly Color DirtTrackColor = new(0.22f, 0.16f, 0.13f, 0.6f);
    private static readonly Color MarkColor = Color.FromHex("#E8675A");
    private static readonly Color PoleColor = Color.FromHex("#A86B43");
    private static readonly Color PadRimColor = Color.FromHex("#E0902A");
    private static readonly Color PadColor = Color.FromHex("#FFD75E");
    private static readonly Color CoinRingColor = Color.FromHex("#E89A2C");
    private static readonly Color CoinFaceColor = Color.FromHex("#FFF0B0");

    /// <summary>The camera's view direction and the cosine and sine of its downward pitch.</summary>
    private static readonly Vector3 ViewForward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(CameraRigBuilder.ViewAngles));
    private static readonly Vector3 ViewRight = Vector3.Transform(Vector3.UnitX, MathUtil.FromEulerDegrees(CameraRigBuilder.ViewAngles));
    private static readonly Vector3 ViewUp = Vector3.Transform(Vector3.UnitY, MathUtil.FromEulerDegrees(CameraRigBuilder.ViewAngles));
    private static readonly float PitchCos = MathF.Cos(CameraRigBuilder.ViewAngles.X * MathF.PI / 180f);
    private static readonly float PitchSin = MathF.Sin(CameraRigBuilder.ViewAngles.X * MathF.PI / 180f);

    public static RoomCpt Build(World world, Transform parent, RoomLayout layout)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(layout);
        MapLayers.Define(world.Layers);
        GameObject room = world.CreateObject(layout.Name, parent);
        room.Transform.LocalPosition = layout.Position;

        BuildTrigger(world, room.Transform, layout.TriggerPosition);
        if (layout.TapArea is Vector2 tapArea)
        {
            BuildTapArea(world, room.Transform, tapArea);
        }
        if (layout.PilePosition is Vector3 pile)
        {
            BuildPile(world, room.Transform, pile);
        }
        if (layout.DirtPositions.Count > 0)
        {
            BuildCleanMark(world, room.Transform, layout.TriggerPosition + SignOffset(layout.TriggerPosition));
        }
        BuildPoints(world, room.Transform, "interactive", layout.SlotPositions, withUsePoint: true);
        BuildPoints(world, room.Transform, "queue", layout.QueuePositions, withUsePoint: false);
        if (layout.DirtPositions.Count > 0)
        {
            GameObject list = world.CreateObject("CleanList", room.Transform);
            for (int i = 0; i < layout.DirtPositions.Count; i++)
            {
                BuildDirtSpot(world, list.Transform, i, layout.DirtPositions[i]);
            }
        }

        RoomCpt cpt = room.AddComponent<RoomCpt>();
        cpt.roomId = layout.RoomId;
        cpt.roomType = layout.RoomType;
        return cpt;
    }

    /// <summary>A one-cell coin box for the pile: origin at the centre of its bottom face, slots across x, z and y.</summary>
    public static MergedMesh CoinCellMesh() =>
        new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, new Vector3(MoneyCpt.CELL_X, MoneyCpt.CELL_Y, MoneyCpt.CELL_Z))
        {
            Pivot = new Vector3(0.5f, 0f, 0.5f),
            SlotX = 0,
            SlotZ = 1,
            SlotY = 2,
        }).Build();

    /// <summary>How high above its spot the price sign's centre hangs, so its lower edge stands <see cref="SignBottomOnScreen"/> over the spot on screen.</summary>
    public static float SignLift => (SignBottomOnScreen + SignSize.Y / 2f * SignScale) / PitchCos;

    /// <summary>The sign's offset from its spot, local to the trigger: lifted, and leaning away from the room's middle as
    /// far as the spot lies off it while its pointer stays over the spot.</summary>
    public static Vector3 SignOffset(Vector3 spot)
    {
        float maxLean = (SignSize.X / 2f - SignTail * 1.5f) * SignScale;
        float lean = Math.Clamp(Vector3.Dot(spot, ViewRight), -maxLean, maxLean);
        return new Vector3(0f, SignLift, 0f) + ViewRight * lean;
    }

    /// <summary>
    /// A flat solid box over the room's floor on the room layer, for the pointer's ray: solid, so walking actors
    /// never touch it.
    /// </summary>
    private static void BuildTapArea(World world, Transform room, Vector2 size)
    {
        GameObject area = world.CreateObject("TapArea", room);
        area.Layer = world.Layers.NameToLayer(MapLayers.RoomLayer);
        area.AddComponent<BoxCollider>().Size = new Vector3(size.X, 0.2f, size.Y);
    }

    private static void BuildTrigger(World world, Transform room, Vector3 position)
    {
        GameObject trigger = world.CreateObject("RoomTrigger", room);
        trigger.Layer = world.Layers.NameToLayer(MapLayers.RoomTrigger);
        trigger.Transform.LocalPosition = position;
        trigger.AddComponent(new BoxCollider { Size = TriggerSize, IsTrigger = true });
        BuildPad(world, trigger.Transform);
        BuildSign(world, trigger.Transform, position);
        BuildPole(world, room, position);
    }

    /// <summary>
    /// A thin post from the spot's far corner up to the sign's pointer: through the camera the far corner lies straight
    /// behind the spot's middle, so the post rises behind whoever stands there and carries the sign, or the
    /// needs-cleaning mark, over the spot. The room shows it while either is shown.
    /// </summary>
    private static void BuildPole(World world, Transform room, Vector3 spot)
    {
        const float Thickness = 0.16f;
        Vector3 corner = new(-TriggerSize.X / 2f + Thickness, 0f, TriggerSize.Z / 2f - Thickness);
        float top = SignLift - (SignSize.Y / 2f + SignTail * 0.5f) * SignScale / PitchCos - Vector3.Dot(corner, ViewUp) / PitchCos;
        var pole = new StaticMeshBuilder().Add(new StaticBox(corner, new Vector3(Thickness, top, Thickness)) { Pivot = new Vector3(0.5f, 0f, 0.5f), Tint = PoleColor });
        GameObject post = AddMesh(world, room, RoomCpt.SignpostName, pole.Build(), emissive: false);
        post.Transform.LocalPosition = spot;
    }

    /// <summary>A bright gold pad with a coin on it, drawn at full colour so it reads by night too; the coin breathes.</summary>
    private static void BuildPad(World world, Transform trigger)
    {
        var pad = new StaticMeshBuilder()
            .Add(new StaticBox(Vector3.Zero, new Vector3(TriggerSize.X, PadHeight, TriggerSize.Z)) { Pivot = new Vector3(0.5f, 0f, 0.5f), Tint = PadRimColor })
            .Add(new StaticBox(Vector3.Zero, new Vector3(TriggerSize.X - 0.3f, PadHeight + 0.02f, TriggerSize.Z - 0.3f)) { Pivot = new Vector3(0.5f, 0f, 0.5f), Tint = PadColor });
        GameObject padGo = AddMesh(world, trigger, "Pad", pad.Build(), emissive: true);
        padGo.Transform.LocalPosition = new Vector3(0f, HotelPlan.FloorTop, 0f);

        // Squares turned in steps of 22.5 degrees make a round coin: a ring, its face, and a diamond in the middle.
        var coin = new StaticMeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 8f);
            coin.Add(new StaticBox(Vector3.Zero, new Vector3(1.4f, 0.03f, 1.4f)) { Pivot = new Vector3(0.5f, 0f, 0.5f), Rotation = turn, Tint = CoinRingColor });
            coin.Add(new StaticBox(Vector3.Zero, new Vector3(1.05f, 0.05f, 1.05f)) { Pivot = new Vector3(0.5f, 0f, 0.5f), Rotation = turn, Tint = CoinFaceColor });
        }
        coin.Add(new StaticBox(Vector3.Zero, new Vector3(0.42f, 0.07f, 0.42f))
        {
            Pivot = new Vector3(0.5f, 0f, 0.5f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f),
            Tint = CoinRingColor,
        });
        GameObject mark = AddMesh(world, padGo.Transform, "Mark", coin.Build(), emissive: true);
        mark.Transform.LocalPosition = new Vector3(0f, PadHeight + 0.02f, 0f);
        mark.AddComponent<PadPulse>();
    }

    /// <summary>
    /// The sign: the room's name over the coins still to pay and the share paid as a bar, with a pointer down to its
    /// spot (<see cref="SignOffset"/>).
    /// </summary>
    private static void BuildSign(World world, Transform trigger, Vector3 spot)
    {
        Vector3 offset = SignOffset(spot);
        float lean = Vector3.Dot(offset, ViewRight);
        GameObject sign = world.CreateUiObject("RoomTriggerCanvas", trigger);
        sign.Transform.LocalPosition = offset;
        sign.Transform.LocalScale = new Vector3(SignScale);
        ((RectTransform)sign.Transform).SizeDelta = SignSize;
        sign.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        Quiet(sign.AddComponent(new Image { Color = SignTextColor }));
        // A turned square half hidden behind the face: the pointer under the sign.
        GameObject tail = world.CreateUiObject("tail", sign.Transform);
        Place(tail.Transform, new Vector2(-lean / SignScale, -SignSize.Y / 2f), new Vector2(SignTail * 1.4f, SignTail * 1.4f));
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Quiet(tail.AddComponent(new Image { Color = SignTextColor }));
        GameObject face = world.CreateUiObject("face", sign.Transform);
        ((RectTransform)face.Transform).SizeDelta = SignSize - new Vector2(6f, 6f);
        Quiet(face.AddComponent(new Image { Color = SignColor }));
        // The words fill the face edge to edge, each a single line as tall as its box: the sign is only some 85 pixels
        // wide at the hotel's zoom.
        Text name = world.CreateUiObject("RoomNameT", sign.Transform).AddComponent(new Text
        {
            FontSize = 28,
            Bold = true,
            LineSpacing = SingleLine,
            Color = SignTextColor,
            Alignment = TextAnchor.MiddleCenter,
            BestFit = true,
            MinFontSize = 20,
        });
        Quiet(name);
        Place(name.Transform, new Vector2(0f, 14f), new Vector2(SignSize.X - 8f, 26f));
        GameObject layoutGo = world.CreateUiObject("layout", sign.Transform);
        Place(layoutGo.Transform, new Vector2(0f, -9f), new Vector2(SignSize.X - 8f, 28f));
        GameObject coin = world.CreateUiObject("coin", layoutGo.Transform);
        Place(coin.Transform, new Vector2(-44f, 0f), new Vector2(28f, 28f));
        Quiet(coin.AddComponent(new Image { Sprite = FormStyle.Icon("icon_coin") }));
        Text price = world.CreateUiObject("RoomPriceT", layoutGo.Transform).AddComponent(new Text
        {
            FontSize = 36,
            Bold = true,
            LineSpacing = SingleLine,
            Color = SignTextColor,
            Alignment = TextAnchor.MiddleLeft,
            BestFit = true,
            MinFontSize = 22,
        });
        Quiet(price);
        Place(price.Transform, new Vector2(16f, 0f), new Vector2(88f, 28f));
        GameObject bg = world.CreateUiObject("bg", sign.Transform);
        Place(bg.Transform, new Vector2(0f, -25f), new Vector2(SignSize.X - 16f, 4f));
        Quiet(bg.AddComponent(new Image { Sprite = FormStyle.ProgressBack, Type = ImageType.Sliced, Color = SignTrackColor }));
        GameObject fill = world.CreateUiObject("pgSlider", bg.Transform);
        ((RectTransform)fill.Transform).SizeDelta = new Vector2(SignSize.X - 16f, 4f);
        Quiet(fill.AddComponent(new Image { Sprite = FormStyle.ProgressFill, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal }));
        sign.AddComponent(new WorldLabel { Rank = WorldLabel.FixtureRank, Reach = SignTail * 1.4f * MathF.Sqrt(0.5f) });
    }

    /// <summary>
    /// The needs-cleaning mark of a bedroom: a broom and the words on a red pill, hung where the price sign hangs over
    /// the spot by the door, so it says the room wants cleaning and where to go in. Shown while the room is dirty and
    /// has no price sign up (the sign itself asks for cleaning then); not under the paying spot, so it stays while the
    /// room cannot be paid up.
    /// </summary>
    private static void BuildCleanMark(World world, Transform room, Vector3 signPosition)
    {
        GameObject mark = world.CreateUiObject(RoomCpt.CleanMarkName, room);
        mark.Transform.LocalPosition = signPosition;
        mark.Transform.LocalScale = new Vector3(SignScale);
        ((RectTransform)mark.Transform).SizeDelta = MarkSize;
        mark.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        Quiet(mark.AddComponent(new RoundedPanel { Color = MarkColor, Radius = MarkSize.Y / 2f }));
        GameObject icon = world.CreateUiObject("icon", mark.Transform);
        Place(icon.Transform, new Vector2(-MarkSize.X / 2f + 20f, 0f), new Vector2(34f, 34f));
        Quiet(icon.AddComponent(new Image { Sprite = FormStyle.Icon("icon_autoclean") }));
        Text text = world.CreateUiObject("MarkT", mark.Transform).AddComponent(new Text
        {
            FontSize = 26,
            Bold = true,
            LineSpacing = 0.85f,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            BestFit = true,
            MinFontSize = 20,
        });
        Quiet(text);
        Place(text.Transform, new Vector2(17f, 0f), new Vector2(MarkSize.X - 42f, MarkSize.Y - 6f));
        mark.AddComponent(new WorldLabel { Rank = WorldLabel.FixtureRank });
        mark.SetActive(false);
    }

    private static void Place(Transform element, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)element;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>Signs and bars hang over the rooms; taps go through them to the room below.</summary>
    private static void Quiet(Graphic graphic) => graphic.RaycastTarget = false;

    private static void BuildPile(World world, Transform room, Vector3 position)
    {
        GameObject pile = world.CreateObject("Money", room);
        pile.Layer = world.Layers.NameToLayer(MapLayers.Money);
        pile.Transform.LocalPosition = position + new Vector3(0f, LyingHeight, 0f);
        pile.Transform.LocalScale = new Vector3(PileScale);
        Vector3 trigger = PileTriggerSize / PileScale;
        pile.AddComponent(new BoxCollider { Size = trigger, Center = new Vector3(0f, trigger.Y / 2f, 0f), IsTrigger = true });
        MergedMesh cell = CoinCellMesh();
        string[] names = ["Layers", "Rows", "Partial"];
        foreach (string boxName in names)
        {
            GameObject box = world.CreateObject(boxName, pile.Transform);
            box.AddComponent(new MeshRenderer { Mesh = cell, Materials = [CoinMaterial("coin_side.png"), CoinMaterial("coin_front.png"), CoinMaterial("coin_top.png")] });
            box.SetActive(false);
        }
        pile.AddComponent<MoneyCpt>();
    }

    private static void BuildPoints(World world, Transform room, string name, IReadOnlyList<Vector3> positions, bool withUsePoint)
    {
        if (positions.Count == 0)
        {
            return;
        }
        GameObject holder = world.CreateObject(name, room);
        for (int i = 0; i < positions.Count; i++)
        {
            GameObject point = world.CreateObject(name + i, holder.Transform);
            point.Transform.LocalPosition = positions[i];
            if (withUsePoint)
            {
                world.CreateObject("use", point.Transform).Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            }
        }
    }

    private static void BuildDirtSpot(World world, Transform list, int index, Vector3 position)
    {
        GameObject spot = world.CreateObject("Clean" + index, list);
        spot.Layer = world.Layers.NameToLayer(MapLayers.Clean);
        spot.Transform.LocalPosition = position;
        spot.AddComponent(new BoxCollider { Size = SpotSize, IsTrigger = true });

        // A stain faces the camera, squashed as the floor is seen, and is brought towards the camera along its view
        // line until its lower edge no longer dips under the floor: it covers the same pixels a stain on the floor would.
        GameObject skin = world.CreateObject("Skin", spot.Transform);
        for (int i = 0; i < DirtWidths.Length; i++)
        {
            float halfHeight = DirtWidths[i] * PitchSin / 2f;
            GameObject look = world.CreateObject("Dirt" + i, skin.Transform);
            look.Transform.LocalPosition = new Vector3(0f, LyingHeight, 0f) - ViewForward * (halfHeight * PitchCos / PitchSin + 0.02f);
            look.Transform.LocalScale = new Vector3(1f, PitchSin, 1f);
            look.AddComponent(new SpriteRenderer
            {
                Sprite = Sprite.Whole(DirtTextures + (i + 1) + ".png", 128f, 128f) with { PixelsPerUnit = 128f / DirtWidths[i] },
                Color = DirtTints[i],
            });
            look.SetActive(false);
        }

        // The bar lies along the front edge of the stain on screen, so a cleaner standing on the stain is not covered by it.
        var towardsViewer = Vector3.Normalize(new Vector3(-ViewForward.X, 0f, -ViewForward.Z));
        GameObject canvas = world.CreateUiObject("Canvas", spot.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, LyingHeight, 0f) + towardsViewer * (DirtWidths[0] / 2f);
        canvas.Transform.LocalScale = new Vector3(DirtBarScale);
        canvas.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        GameObject pg = world.CreateUiObject("CleanPg", canvas.Transform);
        ((RectTransform)pg.Transform).SizeDelta = DirtBarSize;
        Quiet(pg.AddComponent(new Image { Sprite = FormStyle.ProgressBack, Type = ImageType.Sliced, Color = DirtTrackColor }));
        GameObject slider = world.CreateUiObject("CleanSlider", pg.Transform);
        ((RectTransform)slider.Transform).SizeDelta = DirtBarSize;
        Quiet(slider.AddComponent(new Image { Sprite = FormStyle.ProgressFillClean, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal }));
        pg.AddComponent(new WorldLabel { Rank = WorldLabel.FixtureRank });
        spot.AddComponent<CleanCpt>();
        spot.SetActive(false);
    }

    /// <summary>Slot order of the pile's boxes: faces across X show coins side-on, across Z front-on, across Y from above.</summary>
    private static Material CoinMaterial(string texture) => new(Color.White, CoinTextures + texture);

    private static GameObject AddMesh(World world, Transform parent, string name, MergedMesh mesh, bool emissive)
    {
        GameObject go = world.CreateObject(name, parent);
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(Color.White) { Emissive = emissive } });
        return go;
    }
}
