/*
 * Checks which collider a ray reports and where, using unit boxes lined up along +z and one
 * sphere. Row builds the boxes, and most tests shoot the shared Forward ray at them and vary the
 * distance limit, layer mask, trigger setting or enabled state. No frame is run, so the queries
 * have to see colliders and transforms as they were just set.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class RaycastTests
{
    /// <summary>
    /// A layer's number is its bit in a mask, so 1 &lt;&lt; RoomLayer selects this layer alone and
    /// mask 1 selects layer 0.
    /// </summary>
    private const int RoomLayer = 8;

    // Three boxes in a row along +z: near (trigger, layer 0), middle (room layer), far (room layer, turned).
    private static (World World, BoxCollider Near, BoxCollider Middle, BoxCollider Far) Row()
    {
        var host = new HeadlessHost();
        World world = host.World;
        BoxCollider Make(string name, float z, int layer, bool trigger)
        {
            GameObject go = world.CreateObject(name);
            go.Layer = layer;
            go.Transform.Position = new Vector3(0f, 0f, z);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.IsTrigger = trigger;
            return box;
        }
        // Made out of distance order, far first, so returning hits in creation order would fail
        // the nearest-first checks.
        BoxCollider far = Make("Far", 10f, RoomLayer, false);
        far.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        BoxCollider near = Make("Near", 2f, 0, true);
        BoxCollider middle = Make("Middle", 5f, RoomLayer, false);
        return (world, near, middle, far);
    }

    /// <summary>
    /// Starts at z = -1, so the near box's face at z = 1.5 is 2.5 away.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -1f), Vector3.UnitZ);

    [Fact]
    public void The_nearest_hit_reports_collider_point_distance_normal_and_transform()
    {
        (World world, BoxCollider near, _, _) = Row();

        Assert.True(world.Physics.Raycast(Forward, out RaycastHit hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(1 << RoomLayer, QueryTriggerInteraction.Collide, "Middle")]
    [InlineData(PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Middle")]
    [InlineData(1, QueryTriggerInteraction.Collide, "Near")]
    [InlineData(1, QueryTriggerInteraction.Ignore, null)]
    public void Layer_mask_and_trigger_flag_choose_what_the_ray_can_hit(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        (World world, _, _, _) = Row();

        bool found = world.Physics.Raycast(Forward, out RaycastHit hit, float.PositiveInfinity, mask, triggers);

        // The hit is read only when something was found; a miss compares as null.
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_turned_face()
    {
        (World world, _, BoxCollider middle, BoxCollider far) = Row();
        // The middle box shares the room layer and would block the far one.
        middle.Enabled = false;

        Assert.True(world.Physics.Raycast(Forward, out RaycastHit hit, 100f, 1 << RoomLayer));

        // The corner of the cube turned 45 degrees points at the ray: it is met 0.707 before the centre.
        Assert.Same(far, hit.Collider);
        // The far centre is 11 away from z = -1, and the corner lies 0.707 before it, giving
        // 10.293.
        Assert.Equal(11f - MathF.Sqrt(0.5f), hit.Distance, 4);
        float inv = MathF.Sqrt(0.5f);
        // The ray meets the edge shared by two faces, so either face's normal is right.
        Assert.True(Vector3.Distance(hit.Normal, new Vector3(-inv, 0f, -inv)) < 1e-4f || Vector3.Distance(hit.Normal, new Vector3(inv, 0f, -inv)) < 1e-4f);
    }

    [Fact]
    public void Distance_limit_inactive_objects_and_rays_starting_inside_all_miss()
    {
        (World world, BoxCollider near, BoxCollider middle, BoxCollider far) = Row();

        // The limit stops 0.1 short of the nearest face.
        Assert.False(world.Physics.Raycast(Forward, out _, 2.4f));
        near.GameObject.SetActive(false);
        Assert.Same(middle, world.Physics.Raycast(Forward, out RaycastHit hit) ? hit.Collider : null);
        // Starts at the middle box's centre; that box is passed over and the far one is hit.
        Assert.Same(far, world.Physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), Vector3.UnitZ), out hit) ? hit.Collider : null);
        // A ray with no direction hits nothing.
        Assert.False(world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_in_the_callers_list()
    {
        (World world, _, _, _) = Row();
        // The list starts with a stale entry; exactly three names afterwards show that the call
        // replaces the contents rather than adding to them.
        var hits = new List<RaycastHit> { default };

        // The direction is 3 long, yet the first distance is still 2.5: distances are in world
        // units, not multiples of the direction.
        int count = world.Physics.RaycastAll(Forward with { Direction = new Vector3(0f, 0f, 3f) }, hits);

        Assert.Equal(3, count);
        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.Collider.Name));
        Assert.Equal(2.5f, hits[0].Distance, 4);
    }

    [Fact]
    public void A_sphere_is_hit_on_its_surface_with_an_outward_normal()
    {
        var host = new HeadlessHost();
        GameObject ball = host.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.5f, 4f);
        ball.AddComponent<SphereCollider>().Radius = 1f;

        Assert.True(host.World.Physics.Raycast(Forward, out RaycastHit hit));

        // The ray passes 0.5 below the centre of a sphere of radius 1, so it enters sqrt(1 - 0.25)
        // = 0.866 before the centre, which is 5 away along z.
        float expected = 5f - MathF.Sqrt(0.75f);
        Assert.Equal(expected, hit.Distance, 4);
        Assert.Equal(Vector3.Normalize(hit.Point - ball.Transform.Position), hit.Normal);
    }
}
