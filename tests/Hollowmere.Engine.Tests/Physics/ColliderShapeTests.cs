/*
 * Checks that contacts follow a collider's true turned and scaled volume, not just its
 * world-aligned box. The contact tests place a static trigger beside something with a rigid body,
 * run one physics step and read the trigger's recorder: one enter means the shapes overlapped.
 * Transforms and sizes must be set before that step. The last test needs no step, since it reads
 * the sphere's bounds directly.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class ColliderShapeTests
{
    // A long thin plank (4 x 1 x 0.2) turned about Y; a small sphere probe placed on the floor plane.
    [Theory]
    [InlineData(0f, 1.9f, 0f, true)]
    [InlineData(0f, 0f, 0.4f, false)]
    [InlineData(45f, 1.2f, -1.2f, true)]     // along the turned plank: y-rotation by +45 sends +x to (0.7, 0, -0.7)
    [InlineData(45f, 1.4f, 0f, false)]       // inside the turned plank's world box, yet off the plank
    [InlineData(90f, 0f, 1.9f, true)]
    [InlineData(90f, 1.9f, 0f, false)]
    public void A_turned_box_overlaps_only_where_its_volume_is(float yawDegrees, float x, float z, bool expected)
    {
        var scene = new PhysicsScene();
        BoxCollider plank = scene.Trigger("Plank", Vector3.Zero, new Vector3(4f, 1f, 0.2f));
        // At 45 degrees the plank's world box reaches 2 * 0.707 + 0.1 * 0.707 = 1.48 along x. The
        // probe at x = 1.4 is inside it but 0.99 from the plank's long axis, far beyond the 0.1
        // half thickness plus 0.1 radius.
        plank.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        scene.Body("Probe", new Vector3(x, 0f, z), radius: 0.1f);

        scene.Step(1);

        Assert.Equal(expected, PhysicsScene.Recorder(plank).Enters == 1);
    }

    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.2f, false)]
    public void A_box_stretches_with_its_own_and_its_parents_scale(float probeX, bool expected)
    {
        var scene = new PhysicsScene();
        GameObject parent = scene.World.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        BoxCollider box = scene.Trigger("Box", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(parent.Transform);
        // Set after reparenting, so 4 is the final local scale whatever SetParent left there. The
        // half width is 0.5 * 2 * 4 = 4, which a probe at 3.9 touches and one at 4.2 misses by
        // 0.15.
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        scene.Body("Probe", new Vector3(probeX, 0f, 0f), radius: 0.05f);

        scene.Step(1);

        Assert.Equal(new Vector3(4f, 0.5f, 0.5f), box.Bounds.Extents);
        Assert.Equal(expected, PhysicsScene.Recorder(box).Enters == 1);
    }

    [Theory]
    [InlineData(1.1f, 0f, false, true, true, true)]     // the turned cube's corner reaches 0.5 + 0.707
    [InlineData(1.25f, 0f, false, true, false, false)]
    [InlineData(1f, 1f, false, true, true, false)]      // apart along the turned cube's own face normal
    [InlineData(1f, 1f, true, false, true, false)]
    [InlineData(0.75f, 0.75f, true, true, true, false)] // both turned: world boxes overlap, faces are 1.06 apart
    [InlineData(0.6f, 0.6f, true, true, true, true)]
    public void Turned_boxes_overlap_by_their_faces_not_their_world_boxes(float x, float y, bool turnFixed, bool turnMoving, bool worldBoxesMeet, bool expected)
    {
        var scene = new PhysicsScene();
        BoxCollider fixedBox = scene.Trigger("Fixed", Vector3.Zero, Vector3.One);
        BoxCollider moving = scene.Trigger("Moving", new Vector3(x, y, 0f), Vector3.One);
        // One side needs a rigid body, as two static volumes make no contact.
        moving.GameObject.AddComponent<Rigidbody>();
        moving.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnMoving ? 45f : 0f);
        fixedBox.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnFixed ? 45f : 0f);

        scene.Step(1);

        // At (1, 1) with one cube turned, the world boxes meet because 0.5 + 0.707 exceeds 1.
        // Along the turned face normal the centres are 1.414 apart while the cubes reach only
        // 1.207, so no enter is expected.
        Assert.Equal(worldBoxesMeet, fixedBox.Bounds.Intersects(moving.Bounds));
        Assert.Equal(expected, PhysicsScene.Recorder(fixedBox).Enters == 1);
    }

    [Fact]
    public void A_sphere_radius_follows_the_largest_scale_axis_and_its_centre_offset()
    {
        var scene = new PhysicsScene();
        GameObject go = scene.World.CreateObject("Ball");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.Center = new Vector3(0f, 1f, 0f);

        // The radius takes the largest scale, 0.5 * 3 = 1.5, while the centre offset scales per
        // axis: y = 1 * 3, added to the position's x = 1.
        Assert.Equal(new Bounds(new Vector3(1f, 3f, 0f), new Vector3(1.5f)), sphere.Bounds);
    }
}
