using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The shipped game played into the hotel and on into the knife game, as a player gets there: the mini-game screen
/// (a stand-in with the real screen's asset) closes after asking for BladeToss. Throws knives with Space, taps buttons
/// where they are drawn, and times throws by where the turning target will be when the knife arrives.
/// </summary>
internal sealed class KnifeGameVisit : IDisposable
{
    private const string MiniGameFormAsset = "Assets/GameMain/UI/UIForms/MiniGameForm.prefab";

    /// <summary>Clear degrees either side of a stuck knife that a throw at an apple keeps to.</summary>
    private const float Clearance = 12f;

    /// <summary>Frames from the press of Space to the knife's arrival: the throw frame and the flight.</summary>
    private const float ArrivalFrames = 6f;

    private float _turnPerFrame;
    private float _turnChange;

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
        // A scene left a moment ago must be gone before it can load again.
        Assert.True(Game.RunUntil(() => !GameEntry.Scene.SceneIsUnloading(ProcedureHome.BladeTossSceneAssetName), 30));
        if (!GameEntry.Resource.HasAsset(MiniGameFormAsset))
        {
            GameEntry.Resource.RegisterPrefab(MiniGameFormAsset, world =>
            {
                GameObject root = world.CreateUiObject("MiniGameForm");
                root.AddComponent<StandInForm>();
                return root;
            });
        }
        // The hotel opens the screen by itself when the keeper is short of coins.
        Assert.True(Game.RunUntil(() => !GameEntry.UI.IsLoadingUIForm(MiniGameFormAsset), 30));
        int serialId = GameEntry.UI.GetUIForm(MiniGameFormAsset)?.SerialId ?? UIExtension.OpenUIForm(UIFormId.MiniGameForm)!.Value;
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
        WaitForKnife();
        Knife knife = Play.currentKnife!;
        Host.PressKey(Key.Space);
        Assert.True(knife.isFire, "the knife did not fly");
        return knife;
    }

    /// <summary>Throws into the middle of the widest free stretch of the rim, and waits for the knife to stick.</summary>
    public Knife ThrowIntoFreeAngle()
    {
        WaitForLanding(() =>
        {
            float[] knives = [.. RimAngles<Knife>()];
            return knives.Length == 0 || Nearest([MiddleOfWidestGap(knives)]) < MathF.Abs(_turnPerFrame) / 2f + 1f;
        }, "the rim never came round");
        Knife knife = Throw();
        Assert.True(RunUntil(() => knife.isHitted, 2f), "the knife did not land");
        Assert.True(knife.Transform.Parent == Target.Transform, "the knife hit another knife");
        return knife;
    }

    /// <summary>Throws when a stuck knife will be at the rim's bottom as the thrown one arrives.</summary>
    public Knife ThrowAtKnife()
    {
        WaitForLanding(() => Nearest(RimAngles<Knife>()) < 2f, "no stuck knife came round");
        return Throw();
    }

    /// <summary>Throws when an apple will be at the rim's bottom, clear of the knives, as the knife arrives.</summary>
    public Knife ThrowAtApple()
    {
        WaitForLanding(() => Nearest(RimAngles<Apple>()) < 4f && Nearest(RimAngles<Knife>()) > Clearance, "no apple came round");
        return Throw();
    }

    /// <summary>Back to the hotel without collecting, as a finished visit leaves: the scene goes.</summary>
    public void Leave()
    {
        Home.EnterMiniGameId = 0;
        Assert.True(RunUntil(() => !GameEntry.Scene.SceneIsLoaded(ProcedureHome.BladeTossSceneAssetName), 2f));
    }

    /// <summary>Throws the stage's remaining knives into free places and waits for the next stage's target.</summary>
    public void ClearStage()
    {
        int stage = GameManager.Stage;
        Circle target = Target;
        while (target.hitedKnife.Count < target.totalKnife)
        {
            ThrowIntoFreeAngle();
        }
        Assert.True(RunUntil(() => GameManager.Stage == stage + 1 && Play.currentCircle is { IsDestroyed: false } next && next != target, 5f),
            $"stage {stage + 1} did not start");
    }

    /// <summary>Sticks knives into free places, then throws one into a stuck knife and waits for the run to be lost.</summary>
    public void LoseAfter(int stuck)
    {
        for (int i = 0; i < stuck; i++)
        {
            ThrowIntoFreeAngle();
        }
        ThrowAtKnife();
        Assert.True(RunUntil(() => GameManager.isGameOver, 2f), "the knives did not clash");
    }

    /// <summary>The rim angle (90 at the bottom) that faces straight down once the target has turned by <paramref name="targetAngle"/>.</summary>
    public static float BottomAngle(float targetAngle) => Normalize(90f + targetAngle);

    public void Dispose() => Hotel.Dispose();

    private void WaitForKnife() =>
        Assert.True(RunUntil(() => Play.CanThrow && Play.currentKnife!.Transform.LocalPosition.Y > -0.01f, 5f), "no knife to throw");

    /// <summary>Waits for a knife ready to throw, then until <paramref name="ready"/> holds for a knife thrown now.</summary>
    private void WaitForLanding(Func<bool> ready, string failure)
    {
        WaitForKnife();
        float? previous = null;
        Assert.True(RunUntil(() =>
        {
            float now = Target.Angle;
            float? last = previous;
            previous = now;
            if (last is not float before)
            {
                // The turn per frame is known from the second frame on.
                return false;
            }
            float turn = Delta(now, before);
            _turnChange = turn - _turnPerFrame;
            _turnPerFrame = turn;
            return ready();
        }, 20f), failure);
    }

    /// <summary>How far the nearest of <paramref name="angles"/> will be from a knife thrown now when it arrives.</summary>
    private float Nearest(IEnumerable<float> angles)
    {
        // The turn of the frames to come, speeding up or slowing down as it did over the last frame.
        float turn = _turnPerFrame * ArrivalFrames + _turnChange * ArrivalFrames * (ArrivalFrames + 1f) / 2f;
        float landing = BottomAngle(Target.Angle + turn);
        return angles.Select(angle => MathF.Abs(Delta(angle, landing))).DefaultIfEmpty(180f).Min();
    }

    private static float MiddleOfWidestGap(float[] angles)
    {
        Array.Sort(angles);
        float widest = -1f;
        float middle = 0f;
        for (int i = 0; i < angles.Length; i++)
        {
            float from = angles[i];
            float gap = i + 1 < angles.Length ? angles[i + 1] - from : angles[0] + 360f - from;
            if (gap > widest)
            {
                widest = gap;
                middle = Normalize(from + gap / 2f);
            }
        }
        return middle;
    }

    /// <summary>The rim angles of the target's knives or apples, read from where they sit.</summary>
    private IEnumerable<float> RimAngles<T>() where T : class =>
        Enumerable.Range(0, Target.Transform.ChildCount)
            .Select(i => Target.Transform.GetChild(i))
            .Where(child => child.GameObject.GetComponent<T>() != null && !child.GameObject.IsDestroyed)
            .Select(child => Normalize(-MathF.Atan2(child.LocalPosition.Y, child.LocalPosition.X) * 180f / MathF.PI));

    private static float Delta(float a, float b)
    {
        float d = Normalize(a - b);
        return d > 180f ? d - 360f : d;
    }

    private static float Normalize(float angle) => ((angle % 360f) + 360f) % 360f;

    private sealed class StandInForm : UIFormLogic
    {
    }
}
