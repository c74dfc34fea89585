using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The title scene behind the menu: the little hotel on a grass lawn under a blue sky, with a pond, trees, lit windows
/// and the keeper greeting guests on the path. The hotel stands right of centre, leaving the left for the menu.
/// </summary>
public static class MenuSceneBuilder
{
    public const string AssetName = "Assets/GameMain/Scenes/Menu.unity";

    private static readonly Color SkyTop = Color.FromBytes(120, 170, 235);
    private static readonly Color SkyBottom = Color.FromBytes(255, 226, 196);
    private static readonly Color Path = Color.FromBytes(232, 214, 178);
    private static readonly Color Walls = Color.FromBytes(250, 240, 224);
    private static readonly Color Roof = Color.FromBytes(214, 104, 86);
    private static readonly Color Trim = Color.FromBytes(150, 96, 70);
    private static readonly Color Window = Color.FromBytes(255, 222, 130);
    private static readonly Color Trunk = Color.FromBytes(130, 90, 60);
    private static readonly Color Leaves = Color.FromBytes(80, 160, 96);

    private const string Textures = "Assets/GameMain/Textures/";

    // Material slots of the ground mesh.
    private const int Plain = 0;
    private const int Grass = 1;
    private const int Gravel = 2;
    private const int Water = 3;

    /// <summary>The hotel's place on screen: the camera looks this far left of it (along its own right axis).</summary>
    private const float HotelRightOfCentre = 6.2f;

    // Who stands outside: sheet name, spot on the ground, facing left.
    private static readonly (string Sheet, Vector2 Spot, bool FacingLeft)[] s_figures =
    [
        ("Actor/Keeper", new Vector2(-0.9f, -1.0f), false),
        ("Character/cat", new Vector2(0.3f, -2.4f), true),
        ("Character/panda", new Vector2(0.6f, -3.9f), true),
        ("Character/chick", new Vector2(-0.4f, -5.2f), true),
    ];

    public static void Register(ResourceComponent resources) => resources.RegisterScene(AssetName, Build);

    public static void Build(World world, Scene scene)
    {
        Camera camera = SceneParts.AddCamera(world, new Vector3(0f, 2.6f, 0f), 6.8f, SkyTop, SkyBottom);
        // Slide the view left so the hotel stands in the right half of the screen.
        camera.Transform.Position -= camera.Transform.Right * HotelRightOfCentre;
        SceneParts.AddLight(world, new Color(1f, 0.95f, 0.85f), 0.8f, new Color(0.5f, 0.5f, 0.58f));

        var ground = new List<StaticBox>
        {
            Textured(SceneParts.Box(0f, -0.2f, 0f, 40f, 0.2f, 40f, Color.White), Grass, 0.5f),
            Textured(SceneParts.Box(0f, -0.01f, -5f, 2f, 0.02f, 10f, Color.White), Gravel, 0.5f),
            Textured(SceneParts.Box(-5.5f, -0.02f, -6.5f, 4f, 0.04f, 3f, Color.White), Water, 0.4f),
            SceneParts.Box(-5.5f, -0.05f, -6.5f, 4.4f, 0.06f, 3.4f, Path),
        };
        MeshRenderer lawn = SceneParts.AddBoxes(world, "Ground", null, ground);
        lawn.Materials =
        [
            new Material(Color.White),
            new Material(Color.White, Textures + "Room/ground_grass.png"),
            new Material(Color.White, Textures + "Room/ground_path.png"),
            new Material(Color.White, Textures + "Room/water.png"),
        ];

        var boxes = new List<StaticBox>
        {
            // The hotel: two floors, a roof in two steps, a door and a sign board.
            SceneParts.Box(0f, 0f, 2f, 7f, 4.2f, 4f, Walls),
            SceneParts.Box(0f, 4.2f, 2f, 7.6f, 0.5f, 4.6f, Roof),
            SceneParts.Box(0f, 4.7f, 2f, 5.6f, 0.6f, 3.4f, Roof),
            SceneParts.Box(0f, 0f, -0.05f, 1.4f, 2f, 0.1f, Trim),
            SceneParts.Box(0f, 2.3f, -0.06f, 3f, 0.6f, 0.12f, Trim),
        };
        for (int floor = 0; floor < 2; floor++)
        {
            for (int column = -1; column <= 1; column += 2)
            {
                for (int i = 0; i < 2; i++)
                {
                    float x = column * (1.6f + i * 1.3f);
                    boxes.Add(SceneParts.Box(x, 0.8f + floor * 1.9f, -0.05f, 0.8f, 0.9f, 0.1f, Window));
                }
            }
        }
        MeshRenderer hotel = SceneParts.AddBoxes(world, "Hotel", null, boxes);
        hotel.Material = new Material(Color.White);

        var trees = new List<StaticBox>();
        foreach (Vector2 spot in new[] { new Vector2(-6f, -1f), new Vector2(5.5f, -2f), new Vector2(-4.5f, 5f), new Vector2(6f, 4.5f) })
        {
            trees.Add(SceneParts.Box(spot.X, 0f, spot.Y, 0.4f, 1.2f, 0.4f, Trunk));
            trees.Add(SceneParts.Box(spot.X, 1.2f, spot.Y, 1.6f, 1.4f, 1.6f, Leaves));
            trees.Add(SceneParts.Box(spot.X, 2.6f, spot.Y, 1f, 0.8f, 1f, Leaves));
        }
        SceneParts.AddBoxes(world, "Trees", null, trees);

        foreach ((string sheet, Vector2 spot, bool facingLeft) in s_figures)
        {
            GameObject figure = world.CreateObject(sheet[(sheet.IndexOf('/') + 1)..]);
            figure.Transform.Position = new Vector3(spot.X, 0f, spot.Y);
            SpriteRenderer renderer = figure.AddComponent<SpriteRenderer>();
            // The first idle frame; the feet stand on the sheet's ground line, 5 pixels above the frame's bottom.
            renderer.Sprite = new Sprite(Textures + sheet + ".png", 0f, 0f, 128f, 128f) { Pivot = new Vector2(0.5f, 5f / 128f), PixelsPerUnit = 90f };
            renderer.FlipX = facingLeft;
        }
    }

    private static StaticBox Textured(StaticBox box, int slot, float repeatsPerUnit) => box.WithSlot(slot) with { UvPerUnit = repeatsPerUnit };
}
