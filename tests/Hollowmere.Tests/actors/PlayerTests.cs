using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class PlayerTests : IDisposable
{
    private ActorHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    private Player Avatar => _hotel.Avatar!;

    /// <summary>Screen pixels the avatar moved while the stick was held at <paramref name="stick"/>, measured with one camera pose.</summary>
    private Vector2 ScreenMove(Vector2 stick, float seconds)
    {
        Vector3 before = Avatar.Transform.Position;
        _hotel.Host.SetJoystick(stick);
        _hotel.Host.RunSeconds(seconds);
        _hotel.Host.SetJoystick(Vector2.Zero);
        _hotel.Host.Step();
        Vector3 after = Avatar.Transform.Position;
        Vector3 a = _hotel.Camera.WorldToScreenPoint(before);
        Vector3 b = _hotel.Camera.WorldToScreenPoint(after);
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.6f, -0.8f)]
    public void The_stick_moves_the_avatar_the_same_way_on_the_screen(float x, float y)
    {
        Vector2 moved = ScreenMove(new Vector2(x, y), 0.5f);

        // Screen y grows downwards, the stick's y upwards; the floor seen at an angle shortens the vertical part.
        AssertAlong(moved.X, x);
        AssertAlong(moved.Y, -y);
    }

    private static void AssertAlong(float screen, float stick)
    {
        if (stick == 0f)
        {
            Assert.InRange(screen, -0.5f, 0.5f);
        }
        else
        {
            Assert.True(MathF.Sign(screen) == MathF.Sign(stick) && MathF.Abs(screen) > 10f, $"moved {screen} px for a stick of {stick}");
        }
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(25f, 5f)]
    [InlineData(-50f, 2f)]
    public void The_speed_bonus_of_skill_two_scales_the_walk(float bonus, float unitsPerSecond)
    {
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillPlayerSpeed, bonus);
        _hotel.Host.RunFrames(3);
        Assert.Equal(unitsPerSecond, Avatar.moveSpeed, 4);

        Vector3 before = Avatar.Transform.Position;
        _hotel.Host.SetJoystick(new Vector2(1f, 0f));
        _hotel.Host.RunUntil(() => false, 60);
        float walked = Vector3.Distance(before, Avatar.Transform.Position);
        // 60 frames of 1/60 s hold 49 or 50 fixed steps of 0.02 s.
        Assert.InRange(walked, unitsPerSecond * 0.98f - 1e-3f, unitsPerSecond + 1e-3f);
        Assert.Equal(unitsPerSecond, Avatar.navAgent!.Speed, 4);
    }

    [Fact]
    public void The_face_follows_the_walking_direction_and_standing_keeps_it()
    {
        Transform skin = Avatar.skin!;
        Animator animator = Avatar.animator!;

        _hotel.Host.SetJoystick(new Vector2(-1f, 0f));
        _hotel.Host.RunFrames(3);
        Assert.Equal(new Vector3(-1f, 1f, 1f), skin.LocalScale);
        Assert.Equal(ActorView.AnimWalk, animator.CurrentState);

        _hotel.Host.SetJoystick(Vector2.Zero);
        _hotel.Host.RunFrames(3);
        Assert.Equal(new Vector3(-1f, 1f, 1f), skin.LocalScale);
        Assert.Equal(ActorView.AnimIdle, animator.CurrentState);
        Assert.Equal(Vector3.Zero, Avatar.rb!.Velocity);

        // Straight up the screen has no sideways part: the face stays.
        _hotel.Host.SetJoystick(new Vector2(0f, 1f));
        _hotel.Host.RunFrames(3);
        Assert.Equal(new Vector3(-1f, 1f, 1f), skin.LocalScale);

        _hotel.Host.SetJoystick(new Vector2(0.3f, 0.5f));
        _hotel.Host.RunFrames(3);
        Assert.Equal(Vector3.One, skin.LocalScale);
    }

    [Theory]
    [InlineData(1f, 0f, 0)] // straight at the wall: stops at it
    [InlineData(1f, 1f, 1)] // at an angle: slides along it
    [InlineData(1f, -1f, -1)]
    [InlineData(0.2f, 1f, 1)] // a glancing push slides almost at full speed
    public void Pushed_at_a_wall_the_avatar_stops_at_it_or_slides_along_it(float floorX, float floorZ, int slide)
    {
        // A wall from x 10 to 12; the avatar stands a unit west of it.
        _hotel.World.Navigation.MarkBlocked(new Vector3(11f, 0f, 5f), new Vector3(2f, 1f, 30f));
        var start = new Vector3(9f, 0f, 4f);
        _hotel.Place(start);
        var push = Vector3.Normalize(new Vector3(floorX, 0f, floorZ));

        _hotel.Host.SetJoystick(StickPilot.StickFor(_hotel.Camera, push));
        _hotel.Host.RunSeconds(2f);

        Vector3 at = Avatar.Transform.Position;
        Assert.InRange(at.X, 9.99f, 10f);
        Assert.Equal(ActorView.AnimWalk, Avatar.animator!.CurrentState);
        // Once at the wall the body only moves along it, at the push's share of the speed along the wall.
        Vector3 velocity = Avatar.rb!.Velocity;
        Assert.Equal(0f, velocity.X);
        Assert.Equal(push.Z * Avatar.moveSpeed, velocity.Z, 3);
        if (slide == 0)
        {
            Assert.Equal(start.Z, at.Z, 4);
        }
        else
        {
            // Two seconds at 4 units a second, less the way to the wall.
            float along = (at.Z - start.Z) * slide;
            Assert.InRange(along, 8f * MathF.Abs(push.Z) - MathF.Abs(push.Z / push.X) - 0.2f, 8f * MathF.Abs(push.Z) + 1e-3f);
        }
    }

    [Fact]
    public void Steered_from_where_the_floor_is_blocked_the_avatar_steps_onto_the_nearest_floor()
    {
        // As when furniture is put in where the avatar stands.
        _hotel.World.Navigation.MarkBlocked(new Vector3(11f, 0f, 5f), new Vector3(2f, 1f, 30f));
        _hotel.Place(new Vector3(10.3f, 0f, 4f));
        _hotel.Host.RunFrames(5);
        Assert.Equal(10.3f, Avatar.Transform.Position.X);

        _hotel.Host.SetJoystick(StickPilot.StickFor(_hotel.Camera, new Vector3(0f, 0f, 1f)));
        _hotel.Host.RunSeconds(0.5f);

        Vector3 at = Avatar.Transform.Position;
        Assert.True(_hotel.World.Navigation.IsWalkable(at), $"still off the floor at {at}");
        Assert.InRange(at.X, 9.9f, 10f);
        Assert.True(at.Z > 5.5f, $"did not walk on from the floor's edge: {at}");
    }

    [Fact]
    public void Entity_ids_count_down_from_minus_one_and_start_again_in_a_new_run()
    {
        Assert.Equal(-1, GameProxy.Instance.PlayerData!.Id);
        Assert.Equal("[Entity -1]", Avatar.GameObject.Name);
        Assert.Same(GameProxy.Instance.PlayerData, Avatar.m_EntityData);
        Assert.Equal(-2, EntityExtension.GenerateSerialId());

        // A record whose type has no row shows nothing, and its id is spent all the same.
        var stray = new EntityData(EntityExtension.GenerateSerialId(), 4242);
        GameEntry.Entity.ShowEntity(typeof(Player), EntityExtension.PlayerGroup, 0, stray);
        _hotel.Host.RunFrames(3);
        Assert.Equal(-3, stray.Id);
        Assert.False(GameEntry.Entity.HasEntity(stray.Id) || GameEntry.Entity.IsLoadingEntity(stray.Id));
        Assert.Equal(-4, EntityExtension.GenerateSerialId());

        _hotel.Dispose();
        _hotel = new ActorHotel();
        Assert.Equal(-1, GameProxy.Instance.PlayerData!.Id);
    }

    [Fact]
    public void The_avatar_writes_its_position_into_its_record_and_leaving_home_hides_it()
    {
        _hotel.Host.SetJoystick(new Vector2(1f, 0f));
        _hotel.Host.RunFrames(20);
        Assert.Equal(Avatar.Transform.Position, GameProxy.Instance.PlayerData!.Position);
        Assert.NotEqual(Vector3.Zero, GameProxy.Instance.PlayerData.Position);

        int id = GameProxy.Instance.PlayerData.Id;
        GameProxy.Instance.Disposed();
        Assert.False(GameEntry.Entity.HasEntity(id));
        Assert.Null(GameProxy.Instance.PlayerData);
    }

    [Fact]
    public void A_task_position_is_walked_to_by_navigation_and_arrival_hands_back_the_stick()
    {
        Func<int> taskHands = _hotel.Game.CountEvents(GuideEventEventArgs.EventId);
        var target = new Vector3(-4f, 0f, 5f);
        GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(target));
        _hotel.Host.RunFrames(2);
        Assert.True(Avatar.IsNavigating);
        Assert.Equal(MapLayers.PlayerNav, _hotel.World.Layers.LayerToName(Avatar.GameObject.Layer));

        Assert.True(_hotel.Game.RunUntil(() => !Avatar.IsNavigating, 300));
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(Avatar.Transform.Position.X, Avatar.Transform.Position.Z)) < 0.01f);
        Assert.Equal(MapLayers.Player, _hotel.World.Layers.LayerToName(Avatar.GameObject.Layer));
        _hotel.Host.RunFrames(2);
        Assert.Equal(1, taskHands());

        // Standing on the paying spot the task button points at: a screen opens instead of a walk, the mini-game one
        // while cleaning runs.
        Vector3 spot = MapProxy.Instance.GetRoomCpt(1)!.roomTrigger!.Transform.Position;
        _hotel.Place(new Vector3(spot.X + 0.1f, 0f, spot.Z));
        GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(spot));
        _hotel.Host.RunFrames(3);
        GameProxy.Instance.AutoCleanStart(ad: false);
        GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(Avatar.Transform.Position));
        _hotel.Host.RunFrames(3);
        Assert.False(Avatar.IsNavigating);
        Assert.Equal(["AutoCleanForm", "MiniGameForm"], _hotel.Opened.Select(o => o.Form));
    }

    [Fact]
    public void Hiding_the_screen_joystick_while_a_key_is_held_stops_the_avatar()
    {
        Joystick screenStick = _hotel.World.CreateUiObject("Stick").AddComponent<Joystick>();
        InputManager.Instance.SetJoystick(screenStick);
        _hotel.Host.SetJoystick(new Vector2(0f, 1f));
        _hotel.Host.RunFrames(5);
        Assert.NotEqual(Vector3.Zero, Avatar.rb!.Velocity);

        // As when the mini-game hides every screen: the joystick stops ticking with the key still down.
        screenStick.GameObject.SetActive(false);
        _hotel.Host.RunFrames(2);
        Vector3 stopped = Avatar.Transform.Position;
        _hotel.Host.RunFrames(30);
        Assert.Equal(stopped, Avatar.Transform.Position);
        Assert.Equal(ActorView.AnimIdle, Avatar.animator!.CurrentState);

        screenStick.GameObject.SetActive(true);
        _hotel.Host.RunFrames(5);
        Assert.NotEqual(stopped, Avatar.Transform.Position);
    }

    [Fact]
    public void Shutting_the_world_down_leaves_no_input_manager_behind()
    {
        // The avatar is hidden after the input manager's object is gone; unsubscribing must not build a new one.
        _hotel.World.Shutdown();
        Scene? scene = _hotel.World.GetScene(InputManager.ObjectName);
        Assert.NotNull(scene);
        Assert.All(scene.RootObjects, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void Any_stick_input_takes_over_from_a_walk_to_a_task()
    {
        Func<int> taskHands = _hotel.Game.CountEvents(GuideEventEventArgs.EventId);
        GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(new Vector3(10f, 0f, 10f)));
        _hotel.Host.RunFrames(10);
        Assert.True(Avatar.IsNavigating);
        Assert.Equal(ActorView.AnimWalk, Avatar.animator!.CurrentState);

        _hotel.Host.SetJoystick(new Vector2(0f, -1f));
        _hotel.Host.RunFrames(2);
        Assert.False(Avatar.IsNavigating);
        Assert.Equal(MapLayers.Player, _hotel.World.Layers.LayerToName(Avatar.GameObject.Layer));
        Assert.NotEqual(Vector3.Zero, Avatar.rb!.Velocity);
        _hotel.Host.RunFrames(2);
        Assert.Equal(1, taskHands());
    }
}
