using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The title scene behind the menu: the little hotel on a lawn at dusk-blue sky, with trees and lit windows.
/// </summary>
public static class MenuSceneBuilder
{
    public const string AssetName = "Assets/GameMain/Scenes/Menu.unity";

    private static readonly Color SkyTop = Color.FromBytes(120, 170, 235);
    private static readonly Color SkyBottom = Color.FromBytes(255, 226, 196);
    private static readonly Color Lawn = Color.FromBytes(126, 196, 110);
    private static readonly Color Path = Color.FromBytes(232, 214, 178);
    private static readonly Color Walls = Color.FromBytes(250, 240, 224);
    private static readonly Color Roof = Color.FromBytes(214, 104, 86);
    private static readonly Color Trim = Color.FromBytes(150, 96, 70);
    private static readonly Color Window = Color.FromBytes(255, 222, 130);
    private static readonly Color Trunk = Color.FromBytes(130, 90, 60);
    private static readonly Color Leaves = Color.FromBytes(80, 160, 96);

    public static void Register(ResourceComponent resources) => resources.RegisterScene(AssetName, Build);

    public static void Build(World world, Scene scene)
    {
        SceneParts.AddCamera(world, new Vector3(0f, 2f, 0f), 6.5f, SkyTop, SkyBottom);
        SceneParts.AddLight(world, new Color(1f, 0.95f, 0.85f), 0.8f, new Color(0.5f, 0.5f, 0.58f));

        var boxes = new List<StaticBox>
        {
            SceneParts.Box(0f, -0.2f, 0f, 30f, 0.2f, 30f, Lawn),
            SceneParts.Box(0f, -0.01f, -4f, 2f, 0.02f, 8f, Path),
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
    }
}
