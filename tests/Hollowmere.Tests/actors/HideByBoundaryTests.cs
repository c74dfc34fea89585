/*
 * Checks how a trigger box treats what leaves it: a guest's entity is hidden, a plain object is
 * destroyed, and an object deactivated inside is kept. The guest and both objects first spend some
 * frames inside, because only something that was in the box can leave it.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class HideByBoundaryTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_actor_that_walks_out_is_hidden_a_thing_that_leaves_is_destroyed_and_one_switched_off_inside_is_left_alone()
    {
        GuestHotel.Build(_game, counterBuilt: false);
        _game.EnterHome();
        World world = _game.Host.World;
        GameObject boundary = world.CreateObject("Boundary");
        // A width of 60 reaches 30 units to each side, so the moves to 100 below end well outside.
        boundary.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(60f, 10f, 60f) });
        boundary.AddComponent<HideByBoundary>();
        var data = new CharacterData(EntityExtension.GenerateSerialId(), GuestHotel.Cat, 0);
        GameEntry.Entity.ShowCharacter(data);
        Assert.True(_game.RunUntil(() => GuestHotel.Guest(data) != null, 10));
        GameObject crate = Thing(world, "Crate");
        GameObject pooled = Thing(world, "Pooled");
        _game.RunFrames(3);

        GuestHotel.Guest(data)!.navAgent!.Warp(new Vector3(100f, 0f, 0f));
        crate.Transform.Position = new Vector3(0f, 0f, 100f);
        // Deactivated without moving: the contact ends here too, but it must not count as walking
        // out.
        pooled.SetActive(false);
        _game.RunFrames(3);

        Assert.Null(GuestHotel.Guest(data));
        Assert.False(GameEntry.Entity.HasEntity(data.Id));
        Assert.True(crate.IsDestroyed);
        Assert.False(pooled.IsDestroyed);
    }

    private static GameObject Thing(World world, string name)
    {
        GameObject thing = world.CreateObject(name);
        thing.AddComponent(new Rigidbody { IsKinematic = true });
        thing.AddComponent(new BoxCollider { Size = Vector3.One });
        return thing;
    }
}
