/*
 * Checks the sorting order that decides which sprite draws over another. The first tests call
 * ComputeSortingOrder directly with points measured from IsoCpt.ViewPoint. The others let frames
 * run so that IsoCpt components update themselves, once for a fixed sprite and repeatedly for a
 * moving one, and compare the result with the depth a real camera sees.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class IsoCptTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private World World => _game.Host.World;

    /// <summary>
    /// The order is 32767 less 100 per unit of distance, plus the depth. Ten units give 32767 -
    /// 1000 = 31767, and 327.67 units use up the whole range, leaving just the depth.
    /// </summary>
    [Theory]
    [InlineData(327.67f, 0, 0)]
    [InlineData(327.67f, 5, 5)]
    [InlineData(0f, 0, 32767)]
    [InlineData(10f, 0, 31767)]
    [InlineData(10.01f, 0, 31766)]
    public void The_order_falls_by_one_per_hundredth_of_distance_from_the_view_point(float distance, int depth, int order)
    {
        Vector3 foot = IsoCpt.ViewPoint + new Vector3(distance, 0f, 0f);
        Assert.Equal(order, IsoCpt.ComputeSortingOrder(foot, foot, depth));
    }

    [Fact]
    public void The_height_counts_from_the_lowest_point_and_an_endless_box_sorts_last()
    {
        Vector3 foot = IsoCpt.ViewPoint + new Vector3(0f, 0f, 10f);
        // Raising the second point by 50 changes nothing: the foot is still 10 units away, so the
        // order stays 31767.
        Assert.Equal(31767, IsoCpt.ComputeSortingOrder(foot, foot + new Vector3(0f, 50f, 0f), 0));
        Assert.Equal(int.MinValue, IsoCpt.ComputeSortingOrder(foot, new Vector3(float.PositiveInfinity), 0));
    }

    [Fact]
    public void A_fixed_sprite_sorts_once_a_frame_after_it_starts_and_a_moving_one_every_frame()
    {
        IsoCpt still = Sprite("still", dynamic: false);
        IsoCpt moving = Sprite("moving", dynamic: true);
        _game.RunFrames(1);
        Assert.Equal(0, still.GetSortingOrder());
        _game.RunFrames(1);
        int first = still.GetSortingOrder();
        Assert.NotEqual(0, first);

        // The hotel camera looks along -x and +z, so this step leads away from it.
        still.Transform.Position += new Vector3(-5f, 0f, 5f);
        moving.Transform.Position += new Vector3(-5f, 0f, 5f);
        // Read after the move but before a frame runs, so it is still the order of the old
        // position.
        int before = moving.GetSortingOrder();
        _game.RunFrames(2);
        Assert.Equal(first, still.GetSortingOrder());
        Assert.True(moving.GetSortingOrder() < before, "moving away from the camera should lower the order");

        moving.LockSortingOrder(7);
        // Subtracting this vector moves the sprite by +9 and -9, past its starting point and
        // towards the camera. Once unlocked, its order must therefore exceed the one held before
        // the first step.
        moving.Transform.Position -= new Vector3(-9f, 0f, 9f);
        _game.RunFrames(2);
        Assert.Equal(7, moving.GetSortingOrder());
        moving.UnLockSortingOrder();
        _game.RunFrames(1);
        Assert.True(moving.GetSortingOrder() > before);
    }

    [Fact]
    public void Of_two_actors_the_one_nearer_the_hotel_camera_draws_over_the_other()
    {
        Camera camera = CameraRigBuilder.Build(World, Vector3.Zero, Color.White, Color.White);
        (ActorKind kind, ActorSheet sheet) = ActorPrefabs.Actors[0];
        GameObject a = ActorPrefabs.Build(World, kind, sheet);
        GameObject b = ActorPrefabs.Build(World, kind, sheet);
        a.Transform.Position = new Vector3(2f, 0f, -1f);
        b.Transform.Position = new Vector3(-1f, 0f, 3f);
        _game.RunFrames(2);

        // The Z of a screen point is the depth from the camera, so the smaller value is nearer.
        bool aNearer = camera.WorldToScreenPoint(a.Transform.Position).Z < camera.WorldToScreenPoint(b.Transform.Position).Z;
        int orderA = a.GetComponentInChildren<IsoCpt>()!.GetSortingOrder();
        int orderB = b.GetComponentInChildren<IsoCpt>()!.GetSortingOrder();
        Assert.Equal(aNearer, orderA > orderB);
        // Equal orders would pass the check above whenever b is the nearer one, so a tie is ruled
        // out separately.
        Assert.NotEqual(orderA, orderB);
    }

    /// <summary>A sprite object as the scene lays it out: "pivot/skin" with a renderer and a one-unit "AABB" box.</summary>
    private IsoCpt Sprite(string name, bool dynamic)
    {
        GameObject root = World.CreateObject(name);
        GameObject aabb = World.CreateObject("AABB", root.Transform);
        aabb.AddComponent(new MeshRenderer { Mesh = MergedMesh.Box(Vector3.One), Enabled = false });
        GameObject pivot = World.CreateObject("pivot", root.Transform);
        World.CreateObject("skin", pivot.Transform).AddComponent<SpriteRenderer>();
        // Added last, so that the box and the skin already exist when the component starts.
        return root.AddComponent(new IsoCpt { dynamic = dynamic });
    }
}
