using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Builds the scene side of one room: the paying spot with its price sign, the coin pile, the guest slots, the
/// queue places and the dirty spots, then the <see cref="RoomCpt"/> that reads them. Positions are local to the room.
/// </summary>
public static class RoomPartsBuilder
{
    // Tuned looks: sizes in world units, colours of the hotel's warm palette.
    private static readonly Vector3 TriggerSize = new(2.4f, 0.4f, 2.4f);
    private static readonly Vector3 PileTriggerSize = new(3.2f, 1f, 3.2f);
    private static readonly Vector3 SpotSize = new(1.8f, 0.3f, 1.8f);
    private static readonly Vector3 SignOffset = new(0f, 3.2f, 0f);
    private static readonly Vector2 SignSize = new(170f, 84f);

    // World units per canvas unit of the price sign and the cleaning bar: at the hotel camera's zoom (about 13
    // pixels a unit in a 720-pixel window) a canvas unit is some 0.85 pixels, so the sign is about 145 x 70.
    private const float SignScale = 0.065f;
    private const float PadHeight = 0.24f;
    private const float DirtHeight = 0.2f;
    private const string CoinTextures = "Assets/GameMain/Textures/Coin/";
    private static readonly Color SignTextColor = Color.FromHex("#5A3A2A");
    private static readonly Color SignColor = Color.FromHex("#FFF3DC");
    private static readonly Color SignFillColor = Color.FromHex("#7CC47A");
    private static readonly Color SignTrackColor = Color.FromHex("#E8D6BE");
    private static readonly Color[] DirtColors = [Color.FromHex("#8A6A4A"), Color.FromHex("#6F7F4A"), Color.FromHex("#9A7A5A")];
    private static readonly Vector3[] DirtSizes = [new(1.7f, DirtHeight, 1.2f), new(1.2f, DirtHeight, 1.7f), new(1.5f, DirtHeight, 1.5f)];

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

    /// <summary>A one-cell coin box for the pile: origin at the centre of its bottom face, slots across x, z and y.</summary>
    public static MergedMesh CoinCellMesh() =>
        new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, new Vector3(MoneyCpt.CELL_X, MoneyCpt.CELL_Y, MoneyCpt.CELL_Z))
        {
            Pivot = new Vector3(0.5f, 0f, 0.5f),
            SlotX = 0,
            SlotZ = 1,
            SlotY = 2,
        }).Build();

    private static void BuildTrigger(World world, Transform room, Vector3 position)
    {
        GameObject trigger = world.CreateObject("RoomTrigger", room);
        trigger.Layer = world.Layers.NameToLayer(MapLayers.RoomTrigger);
        trigger.Transform.LocalPosition = position;
        trigger.AddComponent(new BoxCollider { Size = TriggerSize, IsTrigger = true });
        // Thick enough to stay above the room floor and the rugs of every furniture level.
        AddBox(world, trigger.Transform, "Pad", new Vector3(TriggerSize.X, PadHeight, TriggerSize.Z), SignFillColor).Transform.LocalPosition = new Vector3(0f, HotelPlan.FloorTop, 0f);

        // The sign: the room's name over the coins still to pay, and the share paid as a bar along the bottom.
        GameObject sign = world.CreateUiObject("RoomTriggerCanvas", trigger.Transform);
        sign.Transform.LocalPosition = SignOffset;
        sign.Transform.LocalScale = new Vector3(SignScale);
        ((RectTransform)sign.Transform).SizeDelta = SignSize;
        sign.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        sign.AddComponent(new Image { Color = SignTextColor });
        GameObject face = world.CreateUiObject("face", sign.Transform);
        ((RectTransform)face.Transform).SizeDelta = SignSize - new Vector2(6f, 6f);
        face.AddComponent(new Image { Color = SignColor });
        Text name = world.CreateUiObject("RoomNameT", sign.Transform).AddComponent(new Text { FontSize = 22, Color = SignTextColor, Alignment = TextAnchor.MiddleCenter });
        Place(name.Transform, new Vector2(0f, 24f), new Vector2(SignSize.X - 12f, 28f));
        GameObject layoutGo = world.CreateUiObject("layout", sign.Transform);
        Place(layoutGo.Transform, new Vector2(0f, -4f), new Vector2(SignSize.X - 12f, 36f));
        GameObject coin = world.CreateUiObject("coin", layoutGo.Transform);
        Place(coin.Transform, new Vector2(-52f, 0f), new Vector2(30f, 30f));
        coin.AddComponent(new Image { Sprite = FormStyle.Icon("icon_coin") });
        Text price = world.CreateUiObject("RoomPriceT", layoutGo.Transform).AddComponent(new Text { FontSize = 30, Bold = true, Color = SignTextColor, Alignment = TextAnchor.MiddleLeft });
        Place(price.Transform, new Vector2(20f, 0f), new Vector2(108f, 36f));
        GameObject bg = world.CreateUiObject("bg", sign.Transform);
        Place(bg.Transform, new Vector2(0f, -30f), new Vector2(SignSize.X - 28f, 12f));
        bg.AddComponent(new Image { Color = SignTrackColor });
        GameObject fill = world.CreateUiObject("pgSlider", bg.Transform);
        ((RectTransform)fill.Transform).SizeDelta = new Vector2(SignSize.X - 28f, 12f);
        fill.AddComponent(new Image { Color = SignFillColor, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal });
    }

    private static void Place(Transform element, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)element;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void BuildPile(World world, Transform room, Vector3 position)
    {
        GameObject pile = world.CreateObject("Money", room);
        pile.Layer = world.Layers.NameToLayer(MapLayers.Money);
        pile.Transform.LocalPosition = position;
        pile.AddComponent(new BoxCollider { Size = PileTriggerSize, Center = new Vector3(0f, PileTriggerSize.Y / 2f, 0f), IsTrigger = true });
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
        // Stains lie on the floor and over the rugs, whose tops stand a little higher.
        GameObject skin = world.CreateObject("Skin", spot.Transform);
        skin.Transform.LocalPosition = new Vector3(0f, HotelPlan.FloorTop, 0f);
        for (int i = 0; i < DirtColors.Length; i++)
        {
            AddBox(world, skin.Transform, "Dirt" + i, DirtSizes[i], DirtColors[i]).SetActive(false);
        }
        GameObject canvas = world.CreateUiObject("Canvas", spot.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        canvas.Transform.LocalScale = new Vector3(SignScale);
        canvas.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        GameObject pg = world.CreateUiObject("CleanPg", canvas.Transform);
        ((RectTransform)pg.Transform).SizeDelta = new Vector2(80f, 10f);
        pg.AddComponent(new Image { Color = SignColor });
        GameObject slider = world.CreateUiObject("CleanSlider", pg.Transform);
        ((RectTransform)slider.Transform).SizeDelta = new Vector2(80f, 10f);
        slider.AddComponent(new Image { Color = SignFillColor, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal });
        spot.AddComponent<CleanCpt>();
        spot.SetActive(false);
    }

    /// <summary>Slot order of the pile's boxes: faces across X show coins side-on, across Z front-on, across Y from above.</summary>
    private static Material CoinMaterial(string texture) => new(Color.White, CoinTextures + texture);

    private static GameObject AddBox(World world, Transform parent, string name, Vector3 size, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        go.AddComponent(new MeshRenderer
        {
            Mesh = new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, size) { Pivot = new Vector3(0.5f, 0f, 0.5f) }).Build(),
            Material = new Material(color),
        });
        return go;
    }
}
