using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The small test hotel entered through the home procedure with the avatar shown: the camera rig of the hotel
/// scene, a walkable floor, a body on the room layer for bedroom 1, and screen rows whose every open request is
/// recorded (each row allows several instances, so a repeated request shows as a second one).
/// </summary>
internal sealed class ActorHotel : IDisposable
{
    /// <summary>Bedroom 1 is unbuilt and its first level costs 300; the rest as in <see cref="TestMap"/>.</summary>
    public static readonly string[] Rows =
    [
        "10100101\t1\t1\t1\tFalse\t1\t0\t300\t10\t2",
        "10100102\t1\t1\t2\tFalse\t2\t0\t1000\t20\t3",
        "10300301\t3\t3\t1\tFalse\t1\t0\t100\t20\t2",
        "11001001\t10\t10\t1\tTrue\t1\t0\t40\t0\t1",
    ];

    public ActorHotel(float coin = 0f, params string[] rows)
    {
        Game = new GameFixture();
        Game.AddActors();
        Game.AddTable<DRRoomItem>(rows.Length > 0 ? rows : Rows);
        Game.AddTable<DRRoom>("1\tRoom.Bedroom\tIcon", "3\tRoom.Restaurant\tIcon", "10\tRoom.Counter\tIcon");
        Game.AddTable<DRUIForm>(
            "104\tmini game\tMiniGameForm\tDefault\tTrue\tFalse",
            "112\troom info\tRoomInfoForm\tDefault\tTrue\tFalse",
            "140\tautomatic cleaning\tAutoCleanForm\tDefault\tTrue\tFalse");
        FormGroups.Install(GameEntry.UI);
        GameEntry.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) =>
        {
            var failed = (OpenUIFormFailureEventArgs)e;
            Opened.Add((Path.GetFileNameWithoutExtension(failed.UIFormAssetName), failed.UserData));
        });

        World world = Game.Host.World;
        CameraRigBuilder.Build(world, new Vector3(0f, 0f, 2f), Color.White, Color.White);
        TestMap.Build(world);
        world.Navigation.Build(new Vector3(-30f, 0f, -30f), new Vector3(30f, 0f, 30f), 0.25f);
        world.Navigation.MarkWalkable(Vector3.Zero, new Vector3(60f, 1f, 60f));

        Game.EnterHome();
        UserProxy.Instance.Coin = coin;
        Assert.True(Game.RunUntil(() => Avatar != null, 10), "The avatar was not shown.");
        RoomCpt bedroom = MapProxy.Instance.GetRoomCpt(1)!;
        GameObject body = world.CreateObject("Body", bedroom.Transform);
        body.Layer = world.Layers.NameToLayer(MapLayers.RoomLayer);
        body.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 4f), Center = new Vector3(0f, 1f, 0f) });
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.Host.World;

    public Camera Camera => CameraProxy.Instance.camera!;

    public Player? Avatar => GameProxy.Instance.PlayerData is { } data ? GameEntry.Entity.GetGameEntity(data.Id) as Player : null;

    /// <summary>Every screen asked for, by asset name, with its user data.</summary>
    public List<(string Form, object? UserData)> Opened { get; } = new();

    public int OpenedCount(string form) => Opened.Count(o => o.Form == form);

    /// <summary>Puts the avatar down, standing, and lets one frame pass.</summary>
    public void Place(Vector3 position)
    {
        Host.SetJoystick(Vector2.Zero);
        Avatar!.Transform.Position = position;
        Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
