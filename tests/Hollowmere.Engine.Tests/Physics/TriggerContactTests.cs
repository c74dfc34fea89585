/*
 * Checks when trigger contacts start, continue and end, and who is told. The tests build a pad and
 * a body through PhysicsScene, step it, and read the recorders' counters and logs beside the
 * world's contact count. An overlap gives one enter, a stay in each later step and one exit,
 * whether it ends by movement, ignored layers, disabling or destruction. Changes made between
 * steps show up in the next one, so the number of steps before and after a change is part of what
 * is being tested.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class TriggerContactTests
{
    [Fact]
    public void A_body_driven_through_a_trigger_hears_one_enter_stays_while_inside_and_one_exit_on_both_sides()
    {
        var scene = new PhysicsScene();
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One);
        // The 0.05 keeps the body off the exact touching distance: step 20 ends at -1.05, just
        // outside, and step 21 at -0.95, just inside.
        Rigidbody body = scene.Body("Walker", new Vector3(-3.05f, 0f, 0f));
        body.Velocity = new Vector3(5f, 0f, 0f);
        TriggerRecorder walker = PhysicsScene.Recorder(body);
        TriggerRecorder padLog = PhysicsScene.Recorder(pad);

        // 0.1 units a step: the sphere touches the unit box for x in [-1, 1], i.e. in steps 21 to 40.
        scene.Step(20);
        Assert.Equal(0, walker.Enters);
        scene.Step(1);
        Assert.Equal(1, walker.Enters);
        Assert.Equal(-0.95f, walker.EnterX, 3);
        // Brings the total to 51 steps. The body is last inside at step 40 (0.95) and exits at
        // step 41 (1.05), so steps 22 to 40 give the 19 stays.
        scene.Step(30);

        // Both objects must hear the same numbers, not just the one that moves.
        foreach (TriggerRecorder side in new[] { walker, padLog })
        {
            Assert.Equal(1, side.Enters);
            Assert.Equal(19, side.Stays);
            Assert.Equal(1, side.Exits);
        }
        Assert.Equal("Enter:Pad", walker.Log[0]);
        Assert.Equal("Exit:Pad", walker.Log[^1]);
        Assert.Equal("Enter:Walker", padLog.Log[0]);
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    public enum StaticChange
    {
        ParentMoves,
        ParentTurns,
        ParentScales,
        ReparentedUnderMovedObject,
        BoxGrows,
        CenterMoves,
    }

    // A still body at (4, 0, 0) and a static unit pad at the origin under a holder: each change reaches the body.
    [Theory]
    [InlineData(StaticChange.ParentMoves)]
    [InlineData(StaticChange.ParentTurns)]
    [InlineData(StaticChange.ParentScales)]
    [InlineData(StaticChange.ReparentedUnderMovedObject)]
    [InlineData(StaticChange.BoxGrows)]
    [InlineData(StaticChange.CenterMoves)]
    public void A_static_trigger_changed_through_its_chain_or_its_shape_meets_a_still_body_on_the_next_step(StaticChange change)
    {
        var scene = new PhysicsScene();
        GameObject holder = scene.World.CreateObject("Holder");
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One);
        // Keeps the local position instead of the world one, so the pad follows the holder's
        // transform directly.
        pad.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Off centre in the holder, so turning or scaling the holder carries the pad to the body.
        pad.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // The body's near side is at x = 3.6 and the pad ends at 2.5, so they start 1.1 apart.
        Rigidbody body = scene.Body("Still", new Vector3(4f, 0f, 0f), radius: 0.4f);
        TriggerRecorder still = PhysicsScene.Recorder(body);
        // Stepping first means the pad is already known at its old place, so the later change has
        // to be noticed on an existing static collider.
        scene.Step(3);
        Assert.Equal(0, still.Enters);

        switch (change)
        {
            case StaticChange.ParentMoves:
                // Carries the pad's centre from x = 2 to 4, onto the body.
                holder.Transform.Position = new Vector3(2f, 0f, 0f);
                break;
            case StaticChange.ParentTurns:
                // Turned half a circle and moved on: the pad at local x 2 lands at 6 - 2 = 4.
                holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                holder.Transform.Position = new Vector3(6f, 0f, 0f);
                break;
            case StaticChange.ParentScales:
                // Doubles both the pad's offset and its width: its centre goes to x = 4 and it
                // spans 3 to 5.
                holder.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                break;
            case StaticChange.ReparentedUnderMovedObject:
                GameObject other = scene.World.CreateObject("Other");
                other.Transform.Position = new Vector3(2f, 0f, 0f);
                // The new parent goes through a step at its moved place before the pad joins it,
                // so the only fresh change is the reparenting.
                scene.Step(1);
                pad.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
            case StaticChange.BoxGrows:
                // Grown to 4 wide around x = 2, the pad reaches from 0 to 4 and covers the body's
                // near side at 3.6.
                pad.Size = new Vector3(4f, 1f, 1f);
                break;
            case StaticChange.CenterMoves:
                // The object stays at x = 2 and only its box shifts, to a centre at 4.
                pad.Center = new Vector3(2f, 0f, 0f);
                break;
        }
        scene.Step(1);

        Assert.Equal(1, still.Enters);
        Assert.Equal(1, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_but_moves_to_its_move_position_before_contacts_are_found()
    {
        var scene = new PhysicsScene();
        BoxCollider pad = scene.Trigger("Pad", new Vector3(5f, 0f, 0f), Vector3.One);
        Rigidbody body = scene.Body("Walker", Vector3.Zero);
        body.IsKinematic = true;
        // A speed that would carry an ordinary body 2 units a step, so ignoring it cannot be
        // mistaken for a small movement.
        body.Velocity = new Vector3(100f, 0f, 0f);
        scene.Step(3);
        Assert.Equal(Vector3.Zero, body.Position);

        // One step has to do both: bring the body to the pad and find the contact there.
        body.MovePosition(new Vector3(5f, 0f, 0f));
        scene.Step(1);

        Assert.Equal(new Vector3(5f, 0f, 0f), body.Position);
        Assert.Equal(1, PhysicsScene.Recorder(pad).Enters);
    }

    [Fact]
    public void A_collider_on_a_child_tells_the_child_and_the_rigid_body_object()
    {
        var scene = new PhysicsScene();
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One);
        GameObject avatar = scene.World.CreateObject("Avatar");
        // The rigid body sits on the parent and the only collider on the child, so the two
        // recorders tell apart the collider's object and the body's object.
        avatar.AddComponent<Rigidbody>();
        TriggerRecorder avatarLog = avatar.AddComponent<TriggerRecorder>();
        GameObject feet = scene.World.CreateObject("Feet", avatar.Transform);
        TriggerRecorder feetLog = feet.AddComponent<TriggerRecorder>();
        feet.AddComponent<SphereCollider>();

        scene.Step(1);

        Assert.Equal(1, avatarLog.Enters);
        Assert.Equal(1, feetLog.Enters);
        // The pad hears a single enter, named after the collider's object, though two objects on
        // the other side were told.
        Assert.Equal(["Enter:Feet"], PhysicsScene.Recorder(pad).Log);
    }

    [Theory]
    [InlineData(true, false, false, true, 1)]   // trigger meets a moving solid
    [InlineData(true, false, true, true, 1)]    // trigger meets a moving trigger
    [InlineData(true, true, false, true, 1)]    // a moving trigger meets a moving solid
    [InlineData(false, false, false, true, 0)]  // two solids: no trigger contact
    [InlineData(true, false, false, false, 0)]  // nothing moves: static volumes never meet
    public void Contacts_need_a_trigger_and_a_rigid_body(bool firstIsTrigger, bool firstHasBody, bool secondIsTrigger, bool secondHasBody, int expected)
    {
        var scene = new PhysicsScene();
        BoxCollider first = scene.Trigger("First", Vector3.Zero, Vector3.One);
        // Trigger makes a trigger collider, so the flag is overwritten here to get a solid one
        // when the row asks for it.
        first.IsTrigger = firstIsTrigger;
        if (firstHasBody)
        {
            first.GameObject.AddComponent<Rigidbody>();
        }
        // Half a unit apart, the unit boxes overlap, so a count of 0 comes from the rules and not
        // from distance.
        BoxCollider second = scene.Trigger("Second", new Vector3(0.5f, 0f, 0f), Vector3.One);
        second.IsTrigger = secondIsTrigger;
        if (secondHasBody)
        {
            second.GameObject.AddComponent<Rigidbody>();
        }

        scene.Step(2);

        Assert.Equal(expected, PhysicsScene.Recorder(first).Enters);
        Assert.Equal(expected, PhysicsScene.Recorder(second).Enters);
    }

    [Fact]
    public void Colliders_of_one_rigid_body_do_not_trigger_each_other()
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Body("Body", Vector3.Zero);
        GameObject sensor = scene.World.CreateObject("Sensor", body.Transform);
        BoxCollider box = sensor.AddComponent<BoxCollider>();
        // The sensor box overlaps the body's solid sphere and is a trigger; only the rigid body
        // they share keeps them apart.
        box.IsTrigger = true;

        scene.Step(2);

        Assert.Equal(0, PhysicsScene.Recorder(body).Enters);
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    [Theory]
    [InlineData(8, 9, 8, 9)]
    [InlineData(8, 9, 9, 8)]
    [InlineData(8, 8, 8, 8)]
    public void Ignored_layer_pairs_make_no_contact_in_either_order(int ignoreA, int ignoreB, int padLayer, int bodyLayer)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.IgnoreLayerCollision(ignoreA, ignoreB);
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One, padLayer);
        scene.Body("Walker", Vector3.Zero, layer: bodyLayer);
        // A control pad in the same spot on a layer that is not ignored: its enter shows that the
        // walker can make contacts, so the silent pad is down to the layers.
        BoxCollider other = scene.Trigger("Other", Vector3.Zero, Vector3.One, layer: 3);

        scene.Step(2);

        // Reads the pair in the opposite order to the one it was set in.
        Assert.True(scene.World.Physics.GetIgnoreLayerCollision(ignoreB, ignoreA));
        Assert.Equal(0, PhysicsScene.Recorder(pad).Enters);
        Assert.Equal(1, PhysicsScene.Recorder(other).Enters);
    }

    [Fact]
    public void Ignoring_a_layer_pair_during_an_overlap_ends_it_and_allowing_it_again_starts_a_new_one()
    {
        var scene = new PhysicsScene();
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One, layer: 8);
        scene.Body("Walker", Vector3.Zero, layer: 9);
        scene.Step(2);

        // The overlap has given an enter and a stay by now. Ignoring the pair gives an exit in the
        // next step and silence in the one after.
        scene.World.Physics.IgnoreLayerCollision(8, 9);
        scene.Step(2);
        // Names the layers the other way round, and has to undo the earlier call all the same.
        scene.World.Physics.IgnoreLayerCollision(9, 8, ignore: false);
        scene.Step(1);

        Assert.False(scene.World.Physics.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(["Enter:Walker", "Stay:Walker", "Exit:Walker", "Enter:Walker"], PhysicsScene.Recorder(pad).Log);
    }

    /// <summary>
    /// Ways of ending an overlap from the trigger's side or the body's, by switching off or by
    /// destroying, at the level of component, object or parent.
    /// </summary>
    public enum Removal
    {
        DisableTriggerCollider,
        DeactivateTriggerObject,
        DeactivateTriggerParent,
        DestroyTriggerObject,
        DestroyTriggerCollider,
        DisableBodyCollider,
        DestroyBodyObject,
        DestroyRigidbody,
    }

    [Theory]
    [InlineData(Removal.DisableTriggerCollider, true)]
    [InlineData(Removal.DeactivateTriggerObject, true)]
    [InlineData(Removal.DeactivateTriggerParent, true)]
    [InlineData(Removal.DestroyTriggerObject, false)]
    [InlineData(Removal.DestroyTriggerCollider, true)]
    [InlineData(Removal.DisableBodyCollider, true)]
    [InlineData(Removal.DestroyBodyObject, true)]
    [InlineData(Removal.DestroyRigidbody, true)]
    public void Ending_an_overlap_by_disabling_or_destroying_either_side_tells_one_exit(Removal removal, bool padHearsExit)
    {
        var scene = new PhysicsScene();
        GameObject room = scene.World.CreateObject("Room");
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One);
        pad.Transform.SetParent(room.Transform);
        Rigidbody body = scene.Body("Walker", Vector3.Zero);
        // Both recorders are fetched before the removal, so their logs can still be read after an
        // object is destroyed.
        TriggerRecorder padLog = PhysicsScene.Recorder(pad);
        TriggerRecorder walker = PhysicsScene.Recorder(body);
        scene.Step(3);
        // After three steps the pad has an enter and two stays. Their count marks where the events
        // following the removal begin.
        int padEventsBefore = padLog.Log.Count;

        switch (removal)
        {
            case Removal.DisableTriggerCollider: pad.Enabled = false; break;
            case Removal.DeactivateTriggerObject: pad.GameObject.SetActive(false); break;
            case Removal.DeactivateTriggerParent: room.SetActive(false); break;
            // The pad's recorder goes with its object, which is why this is the one row where the
            // pad hears no exit.
            case Removal.DestroyTriggerObject: scene.World.Destroy(pad.GameObject); break;
            case Removal.DestroyTriggerCollider: scene.World.Destroy(pad); break;
            case Removal.DisableBodyCollider: body.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.DestroyBodyObject: scene.World.Destroy(body.GameObject); break;
            // The walker's collider stays in place but turns static, and two static volumes have
            // no contact, so the overlap ends.
            case Removal.DestroyRigidbody: scene.World.Destroy(body); break;
        }
        scene.Step(5);

        // A destroyed component leaves at the end of its frame, a destroyed object at once; either way the
        // overlap ends with a single exit and nothing after it.
        bool walkerAlive = removal != Removal.DestroyBodyObject;
        Assert.Equal(walkerAlive ? 1 : 0, walker.Exits);
        Assert.Equal(padHearsExit ? 1 : 0, padLog.Exits);
        Assert.Equal(1, walker.Enters);
        Assert.Equal(1, padLog.Enters);
        List<string> padAfter = padLog.Log[padEventsBefore..];
        // Leaves out the closing exit when one is due; whatever came before it may only be a stay.
        Assert.All(padAfter.SkipLast(padHearsExit ? 1 : 0), e => Assert.Equal("Stay:Walker", e));
        // At most one stay and one exit: a component destroyed at the end of its frame still takes
        // part in that frame's step.
        Assert.True(padAfter.Count <= 2);
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void Re_enabling_a_collider_inside_a_trigger_enters_again()
    {
        var scene = new PhysicsScene();
        BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One);
        scene.Body("Walker", Vector3.Zero);
        scene.Step(1);
        pad.Enabled = false;
        // This step lets the exit be told. Switching off and on again with no step between would
        // not test a new enter.
        scene.Step(1);
        pad.Enabled = true;
        scene.Step(1);

        Assert.Equal(["Enter:Walker", "Exit:Walker", "Enter:Walker"], PhysicsScene.Recorder(pad).Log);
    }

    [Fact]
    public void A_handler_that_destroys_the_trigger_on_enter_gets_its_exit_in_a_later_step_and_nothing_else()
    {
        var scene = new PhysicsScene();
        BoxCollider coins = scene.Trigger("Coins", Vector3.Zero, Vector3.One);
        Rigidbody body = scene.Body("Walker", Vector3.Zero);
        TriggerRecorder walker = PhysicsScene.Recorder(body);
        // Runs inside the physics step, while contacts are being told, so the destruction happens
        // in the middle of that work.
        walker.OnEnter = other => scene.World.Destroy(other.GameObject);

        scene.Step(4);

        // No stay comes between the two, although the walker never moves.
        Assert.Equal(["Enter:Coins", "Exit:Coins"], walker.Log);
        // Only the walker's sphere is left, so the destroyed pad's collider has left the physics
        // world.
        Assert.Equal(1, scene.World.Physics.ColliderCount);
    }
}
