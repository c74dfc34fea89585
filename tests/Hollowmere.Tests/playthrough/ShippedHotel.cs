using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The shipped game run from the launch into the hotel, headless: the real menu starts it, the real hotel scene and
/// tables are played. Gives the avatar, the rooms' scene parts and a thumb on the joystick. Unless asked for the
/// tutorial, a new game starts with it marked finished: its overlays stay away, and so do its module unlocks.
/// </summary>
internal sealed class ShippedHotel : IDisposable
{
    private const int LaunchFrames = 1200;

    private readonly bool _tutorial;

    public ShippedHotel(float frameTime = HeadlessHost.DefaultFrameTime, int seed = 1, bool tutorial = false)
    {
        Game = new GameFixture(seed, frameTime: frameTime);
        _tutorial = tutorial;
    }

    /// <summary>The tutorial step after its last row: a save that holds it has finished the tutorial.</summary>
    public static int TutorialEnd => ShippedContent.Table("GuideMainConfig").Rows.Count + 1;

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public StickPilot Pilot { get; private set; } = null!;

    public Player Avatar => (Player)GameEntry.Entity.GetGameEntity(GameProxy.Instance.PlayerData!.Id)!;

    /// <summary>Real seconds played since the hotel opened.</summary>
    public double PlayedSeconds => (Host.Clock.UtcNow - OpenedAt).TotalSeconds;

    public DateTime OpenedAt { get; private set; }

    /// <summary>Launches the game (or starts it again after <see cref="GameFixture.Relaunch"/>), in a window if one is
    /// given, and plays on until the hotel is open with the avatar shown.</summary>
    public ShippedHotel Open(IGameWindow? window = null)
    {
        if (!_tutorial && !File.Exists(Game.SavPath))
        {
            File.WriteAllText(Game.SavPath, $"\n{Constant.Save.GameVersion.Name}=2\n{Constant.Save.GuideId[GuideConfigKey.Home].Name}={TutorialEnd}");
        }
        GameApp.Install(new GameOptions { StartHome = true, Window = window });
        bool open = Game.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureHome && GameProxy.Instance.PlayerData is { } data
            && GameEntry.Entity.GetGameEntity(data.Id) is Player && World.Navigation.IsBuilt, LaunchFrames);
        Assert.Null((GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)?.Logic as LaunchErrorForm)?.Error);
        Assert.True(open, $"the game stopped in {GameEntry.Procedure!.CurrentProcedure?.GetType().Name}");
        Pilot = StickPilot.Create(Host);
        OpenedAt = Host.Clock.UtcNow;
        return this;
    }

    public World World => Host.World;

    public RoomCpt Room(int roomId) => MapProxy.Instance.GetRoomCpt(roomId)!;

    public static Vector3 PayingSpot(RoomCpt room) => room.roomTrigger!.Transform.Position;

    public static Vector3 Pile(RoomCpt room) => room.Transform.Find("Money")!.Position;

    /// <summary>Walks the avatar there with the joystick and lets go; fails the test if it does not arrive.</summary>
    public void WalkTo(Vector3 target, float maxSeconds = 60f)
    {
        Assert.True(Pilot.GoTo(target), $"no way on the floor to {target}");
        Assert.True(Game.RunUntil(() => Pilot.Arrived, Frames(maxSeconds)), $"the avatar stopped at {Avatar.Transform.Position} on the way to {target}");
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Game.RunUntil(condition, Frames(maxSeconds));

    public void RunFrames(int frames) => Game.RunFrames(frames);

    public int Frames(float seconds) => (int)MathF.Ceiling(seconds / Host.FrameTime);

    /// <summary>Taps the middle of a screen element where it is drawn, as a player would, and lets the tap land.</summary>
    public void Tap(Component element)
    {
        Rect rect = ((RectTransform)element.Transform).GetScreenRect();
        Host.Tap(rect.Center);
        RunFrames(2);
    }

    public void Dispose() => Game.Dispose();
}
