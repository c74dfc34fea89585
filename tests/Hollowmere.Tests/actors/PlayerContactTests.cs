/*
 * Checks what happens when the avatar touches things in the hotel: paying for a room, opening the
 * mini-game, collecting coins and cleaning dirt. The constructor subscribes to purse changes and
 * coin effects before a test acts, and stamps each purse change with the physics step it fell on.
 * Tests then place the avatar on a spot, run the game and compare those records with the room's
 * state. Most timings rest on a wait of about one second, followed by a payment every 0.1 s.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class PlayerContactTests : IDisposable
{
    private static readonly Vector3 PayingSpot = new(0f, 0f, -3f);

    private readonly ActorHotel _hotel = new(coin: 100f);
    private readonly List<int> _paidAt = new();
    private readonly List<float> _coins = new();
    private readonly StepCounter _steps;
    private readonly List<CoinFxEventArgs> _coinFx = new();

    public PlayerContactTests()
    {
        _steps = _hotel.World.CreateObject("Steps").AddComponent<StepCounter>();
        // Records each change of the coin value, whatever its cause, together with the new
        // balance. A test that sets Coin itself also adds an entry, so payments have to be counted
        // before that.
        UserProxy.Instance.onValueChange += (id, _) =>
        {
            if (id == UserProxy.ID_Coin)
            {
                _paidAt.Add(_steps.Steps);
                _coins.Add(UserProxy.Instance.Coin);
            }
        };
        GameEntry.Event.Subscribe(CoinFxEventArgs.EventId, (_, e) =>
        {
            var fx = (CoinFxEventArgs)e;
            // Stores a copy, so the list does not depend on what becomes of the sender's event
            // object after the call.
            _coinFx.Add(CoinFxEventArgs.Create(fx.StartPositon, fx.EndPosition, fx.Range));
        });
    }

    public void Dispose() => _hotel.Dispose();

    private Player Avatar => _hotel.Avatar!;

    private static RoomModel Bedroom => MapProxy.Instance.GetRoomModel(1)!;

    [Fact]
    public void Standing_on_the_paying_spot_pays_a_thirtieth_per_step_and_the_first_unpaid_step_opens_the_mini_game_once()
    {
        _hotel.Place(PayingSpot);
        int arrived = _steps.Steps;
        // Ten payments end about 1.9 s in and the first unpaid step follows near 2 s. The
        // remaining second shows that the mini-game does not open again while the avatar stays.
        _hotel.Host.RunSeconds(3f);

        // Physics steps of 0.02 s: just over 1 s on the spot, then every 0.1 s.
        Assert.Equal(10, _paidAt.Count);
        Assert.InRange(_paidAt[0] - arrived, 50, 52);
        for (int i = 1; i < _paidAt.Count; i++)
        {
            Assert.Equal(5, _paidAt[i] - _paidAt[i - 1]);
        }
        // A thirtieth of 300 is a hair over 10 as a float, so the tenth step is cut to the 9 whole coins left.
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(90f - 10f * i, _coins[i], 3);
        }
        // Nine payments leave slightly under 10, of which 9 whole coins are paid, so a fraction
        // below 1 remains. The upper bound is the largest float below 1.
        Assert.InRange(UserProxy.Instance.Coin, 0f, 0.99999994f);
        // Nine payments of 10 and one of 9.
        Assert.Equal(99f, Bedroom.RoomStoreCoin, 3);
        Assert.Equal(0, Avatar.addStoreCoinTime);
        Assert.Equal(1, _hotel.OpenedCount("MiniGameForm"));
        Assert.False(Avatar.timeRewardShowed);

        // Each paid step flies a coin from near the avatar's head to the sign.
        Assert.Equal(10, _coinFx.Count);
        Vector3 end = MapProxy.Instance.GetRoomCpt(1)!.roomTriggerCanvas!.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Vector3 head = Avatar.Transform.Position + new Vector3(0f, 1f, 0f);
        Assert.Equal(end, _coinFx[0].EndPosition);
        // The coin starts four fifths of the way from the sign to the point above the avatar.
        Assert.True(Vector3.Distance(end + 0.8f * (head - end), _coinFx[0].StartPositon) < 1e-4f);
        Assert.Equal(0.5f, _coinFx[0].Range);
    }

    [Fact]
    public void Moving_on_the_spot_restarts_the_wait_and_coming_back_arms_the_mini_game_again()
    {
        _hotel.Place(PayingSpot);
        _hotel.Host.RunSeconds(0.9f);
        _hotel.Host.SetJoystick(new Vector2(0.01f, 0f));
        _hotel.Host.RunFrames(1);
        _hotel.Place(PayingSpot);
        _hotel.Host.RunSeconds(0.9f);
        // The two waits add up to 1.8 s, yet nothing is paid, so the move between them restarted
        // the count. Another 0.15 s brings the second wait to 1.05 s: past the first payment,
        // short of the next at 1.1 s.
        Assert.Empty(_paidAt);
        _hotel.Host.RunSeconds(0.15f);
        Assert.Single(_paidAt);

        UserProxy.Instance.Coin = 0f;
        _hotel.Host.RunSeconds(1f);
        Assert.Equal(1, _hotel.OpenedCount("MiniGameForm"));
        // Leaving needs frames of its own to register; without them the return would not count as
        // a new visit.
        _hotel.Place(new Vector3(-6f, 0f, -6f));
        _hotel.Host.RunFrames(2);
        _hotel.Place(PayingSpot);
        _hotel.Host.RunSeconds(1.5f);
        Assert.Equal(2, _hotel.OpenedCount("MiniGameForm"));
    }

    [Fact]
    public void On_a_paying_spot_against_a_wall_sliding_along_it_is_moving_and_pushing_straight_in_is_standing()
    {
        // A wall just south of the spot's middle: the avatar stays on the spot with the stick held into it.
        _hotel.World.Navigation.MarkBlocked(new Vector3(0f, 0f, -6f), new Vector3(60f, 1f, 5f));
        _hotel.Place(PayingSpot);

        _hotel.Host.SetJoystick(StickPilot.StickFor(_hotel.Camera, new Vector3(-1f, 0f, -1f)));
        _hotel.Host.RunSeconds(0.3f);
        Assert.True(Avatar.Transform.Position.X < -0.5f, $"did not slide: {Avatar.Transform.Position}");
        Assert.Equal(0f, Avatar.stayTriggerTimer);

        _hotel.Host.SetJoystick(StickPilot.StickFor(_hotel.Camera, new Vector3(0f, 0f, -1f)));
        Vector3 before = Avatar.Transform.Position;
        _hotel.Host.RunSeconds(1.5f);

        // Compared exactly: pushing straight in must not creep sideways, as that would count as
        // moving and hold back the payment.
        Assert.Equal(before.X, Avatar.Transform.Position.X);
        Assert.Equal(ActorView.AnimWalk, Avatar.animator!.CurrentState);
        Assert.InRange(_paidAt.Count, 2, 6);
    }

    [Fact]
    public void Walking_to_a_task_across_a_paying_spot_pays_nothing_and_standing_at_the_end_pays()
    {
        // Slow enough to spend well over a second crossing the spot.
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillPlayerSpeed, -60f);
        _hotel.Place(PayingSpot - new Vector3(0f, 0f, 3f));
        GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(PayingSpot + new Vector3(0f, 0f, 3f)));
        _hotel.Host.RunFrames(2);
        Assert.True(Avatar.IsNavigating);
        Assert.True(_hotel.Game.RunUntil(() => !Avatar.IsNavigating, 600));
        Assert.Empty(_paidAt);

        // Sent to the spot itself, as the task button does: the stay begins on arrival.
        GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(PayingSpot));
        Assert.True(_hotel.Game.RunUntil(() => _paidAt.Count > 0, 600));
        Assert.False(Avatar.IsNavigating);
    }

    [Fact]
    public void Touching_a_coin_pile_collects_it_and_an_empty_pile_does_nothing()
    {
        Func<int> collects = _hotel.Game.CountEvents(GetCoinFxEventArgs.EventId);
        Vector3 pile = MapProxy.Instance.GetRoomCpt(1)!.moneyCpt!.Transform.Position;
        _hotel.Place(pile);
        _hotel.Host.RunFrames(3);
        Assert.Equal(0, collects());

        // The coins are added while the avatar is away, so coming back is a fresh contact with a
        // filled pile. The purse goes from 100 to 350.
        _hotel.Place(new Vector3(-6f, 0f, -6f));
        Bedroom.AddCoin(250f);
        _hotel.Place(pile);
        _hotel.Host.RunFrames(3);
        Assert.Equal(1, collects());
        Assert.Equal(350f, UserProxy.Instance.Coin);
        Assert.Equal(0f, Bedroom.RoomCoin);
    }

    [Fact]
    public void Standing_on_dirt_cleans_it_and_walking_off_stops_the_cleaning()
    {
        // Pays the room's full price of 300 before it is made dirty.
        Bedroom.StoreCoin(300f, out _);
        Bedroom.SetCleanTarget();
        _hotel.Host.RunFrames(2);
        CleanCpt spot = MapProxy.Instance.GetRoomCpt(1)!.GetCleanTargetCpt(1)!;
        Assert.True(spot.GameObject.ActiveSelf);

        _hotel.Place(spot.Transform.Position);
        _hotel.Host.RunSeconds(0.5f);
        Assert.Equal(1, spot.CleanSign);
        _hotel.Place(new Vector3(-6f, 0f, -6f));
        _hotel.Host.RunFrames(2);
        Assert.Equal(0, spot.CleanSign);
        _hotel.Host.RunSeconds(1f);
        // A second spent elsewhere must not finish the job: the spot is cleaned only while someone
        // stands on it.
        Assert.True(Bedroom.HaveCleanTarget(1));

        _hotel.Place(spot.Transform.Position);
        // The first visit of 0.5 s was too short to finish; 0.7 s is enough.
        _hotel.Host.RunSeconds(0.7f);
        Assert.False(Bedroom.HaveCleanTarget(1));
        Assert.False(spot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Counts physics steps, which do not line up with frames, so gaps between payments can be
    /// checked as exact step counts.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
