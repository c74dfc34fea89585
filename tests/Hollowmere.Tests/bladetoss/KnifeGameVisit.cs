using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The shipped game played into the hotel and on into the knife game, as a player gets there: the mini-game screen
/// (a stand-in with the real screen's asset) closes after asking for BladeToss. Throws knives with Space, taps buttons
/// where they are drawn, and times throws into free places of the target's rim.
/// </summary>
internal sealed class KnifeGameVisit : IDisposable
{
    private const string MiniGameFormAsset = "Assets/GameMain/UI/UIForms/MiniGameForm.prefab";

    /// <summary>Clear degrees either side of a stuck knife that a throw keeps to.</summary>
    private const float Clearance = 24f;

    public KnifeGameVisit() => Hotel = new ShippedHotel();

    public ShippedHotel Hotel { get; }

    public GameFixture Game => Hotel.Game;

    public HeadlessHost Host => Hotel.Host;

    public ProcedureHome Home => (ProcedureHome)GameEntry.Procedure!.CurrentProcedure!;

    public GamePlayManager Play => GamePlayManager.Shared!;

    public Circle Target => Play.currentCircle!;

    /// <summary>Opens the hotel and enters the knife game, its menu dismissed unless asked to stay.</summary>
    public KnifeGameVisit Open(bool keepMenu = false)
    {
        Hotel.Open();
        Enter(keepMenu);
        return this;
    }

    /// <summary>From the hotel into the knife game: the mini-game screen asks for it and closes.</summary>
    public void Enter(bool keepMenu = false)
    {
        if (!GameEntry.Resource.HasAsset(MiniGameFormAsset))
        {
            GameEntry.Resource.RegisterPrefab(MiniGameFormAsset, world =>
            {
                GameObject root = world.CreateUiObject("MiniGameForm");
                root.AddComponent<StandInForm>();
                return root;
            });
        }
        int serialId = UIExtension.OpenUIForm(UIFormId.MiniGameForm)!.Value;
        Assert.True(Game.RunUntil(() => GameEntry.UI.GetUIForm(serialId) != null, 30));
        Home.EnterMiniGameId = ProcedureHome.BladeTossGameId;
        GameEntry.UI.CloseUIForm(serialId);
        Assert.True(Game.RunUntil(() => GamePlayManager.Shared?.currentKnife != null, 120), "the knife game did not start");
        if (!keepMenu)
        {
            Tap(BladeTossState.Current.Menu!.PlayButton);
        }
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Hotel.RunUntil(condition, maxSeconds);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Taps a button where it is drawn.</summary>
    public void Tap(Selectable button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.Name} is not shown");
        Rect rect = ((RectTransform)button.Transform).GetScreenRect();
        Host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>Waits for a knife at the bottom and throws it with Space.</summary>
    public Knife Throw()
    {
        Assert.True(RunUntil(() => Play.CanThrow && Play.currentKnife!.Transform.LocalPosition.Y > -0.01f, 5f), "no knife to throw");
        Knife knife = Play.currentKnife!;
        Host.PressKey(Key.Space);
        Assert.True(knife.isFire, "the knife did not fly");
        return knife;
    }

    /// <summary>Throws once the rim's bottom will be clear of every stuck knife when the knife arrives, and waits for it to stick.</summary>
    public Knife ThrowIntoFreeAngle()
    {
        WaitForAngle(free: true);
        Knife knife = Throw();
        Assert.True(RunUntil(() => knife.isHitted, 2f), "the knife did not land");
        Assert.True(knife.Transform.Parent == Target.Transform, "the knife hit another knife");
        return knife;
    }

    /// <summary>Throws when a stuck knife will be at the rim's bottom as the thrown one arrives.</summary>
    public Knife ThrowAtKnife()
    {
        WaitForAngle(free: false);
        return Throw();
    }

    /// <summary>The rim angle (90 at the bottom) that faces straight down after the target has turned by its current angle.</summary>
    public static float BottomAngle(float targetAngle) => Normalize(90f + targetAngle);

    private void WaitForAngle(bool free)
    {
        Assert.True(RunUntil(() => Play.CanThrow && Play.currentKnife!.Transform.LocalPosition.Y > -0.01f, 5f), "no knife to throw");
        float previous = Target.Angle;
        Assert.True(RunUntil(() =>
        {
            float now = Target.Angle;
            float perFrame = Delta(now, previous);
            previous = now;
            // A knife reaches the rim about a tenth of a second after it leaves.
            float landing = BottomAngle(now + perFrame * ArrivalFrames);
            float nearest = StuckAngles().Select(angle => MathF.Abs(Delta(angle, landing))).DefaultIfEmpty(180f).Min();
            return free ? nearest > Clearance : nearest < 3f;
        }, 10f), free ? "the rim never came clear" : "no stuck knife came round");
    }

    /// <summary>Frames from the press of Space to the knife's arrival: the throw frame and the flight.</summary>
    private const float ArrivalFrames = 9f;

    /// <summary>The rim angles of the knives stuck in the target, read from where they sit.</summary>
    private IEnumerable<float> StuckAngles() =>
        Enumerable.Range(0, Target.Transform.ChildCount)
            .Select(i => Target.Transform.GetChild(i))
            .Where(child => child.GameObject.GetComponent<Knife>() != null && !child.GameObject.IsDestroyed)
            .Select(child => Normalize(-MathF.Atan2(child.LocalPosition.Y, child.LocalPosition.X) * 180f / MathF.PI));

    private static float Delta(float a, float b)
    {
        float d = Normalize(a - b);
        return d > 180f ? d - 360f : d;
    }

    private static float Normalize(float angle) => ((angle % 360f) + 360f) % 360f;

    public void Dispose() => Hotel.Dispose();

    private sealed class StandInForm : UIFormLogic
    {
    }
}
