/*
 * Plays small trigger scenes step by step and compares the calls their recorders hear with written
 * scripts, once alone and once with a crowd stacked nearby. Build sets up a scene and returns the
 * action to run before a step; Play runs action and step, then folds the journal into run-length
 * lines like those in Expected. The scripts also fix how many steps are played, through Steps. Two
 * further tests sweep a trigger through the crowd and count the candidate pairs the crowd causes.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

/// <summary>
/// Contacts must come out the same whether or not a crowd of solid bodies stands stacked in the grid cell where
/// they happen, as queueing guests stand on their last queue place.
/// </summary>
public class CrowdContactTests
{
    /// <summary>
    /// The expected counts below are written in terms of this number, so it can change without
    /// touching them.
    /// </summary>
    private const int CrowdSize = 300;

    // Inside the grid cell the scenes' colliders reach into (the default cells are 4 units wide), clear of them.
    private static readonly Vector3 CrowdSpot = new(3f, 0f, 3f);

    /// <summary>
    /// Cases runs through these values, so a new one needs both an entry in Expected and a case in
    /// Build; without the entry the lookup throws.
    /// </summary>
    public enum Scene
    {
        /// <summary>
        /// A solid body moves through a static trigger.
        /// </summary>
        BodyWalksThroughPad,
        MovingTriggerSweepsOverStandingBody,
        /// <summary>
        /// The same sweep as the one before with the creation order swapped, which swaps who is
        /// told first.
        /// </summary>
        StandingBodyMadeBeforeTheMovingTrigger,
        MovingTriggerSweepsOverStaticSolid,
        TwoMovingTriggersMeet,
        StaticVolumesNeverMeet,
        TwoSolidBodiesNeverMeet,
        IgnoredLayersEndAndRestartAnOverlap,
        DisabledPadEndsAndRestartsAnOverlap,
        /// <summary>
        /// Only the pad can report the exit, since the walker's recorder is destroyed with its
        /// object.
        /// </summary>
        DestroyedBodyLeavesThePadOneExit,
        DeactivatedParentOfThePadTellsBothSides,
        /// <summary>
        /// The pad hears the name of the collider's object, not that of the object carrying the
        /// rigid body.
        /// </summary>
        ChildColliderTellsItsBodysObject,
        CollidersOfOneBodyNeverMeet,
    }

    // One line per physics step: the calls of that step in order, "-" for none; a run of equal lines as "line *n".
    private static readonly string[] WalkerAndPad =
    [
        "- *5",
        "Walker Enter:Pad | Pad Enter:Walker",
        "Walker Stay:Pad | Pad Stay:Walker *19",
        "Walker Exit:Pad | Pad Exit:Walker",
        "- *4",
    ];

    /// <summary>
    /// Static initialisers run in textual order, so WalkerAndPad has to stay declared above this
    /// table; below it, the first entry would be null.
    /// </summary>
    private static readonly Dictionary<Scene, string[]> Expected = new()
    {
        [Scene.BodyWalksThroughPad] = WalkerAndPad,
        // Of two moving colliders the one made first is told first.
        [Scene.MovingTriggerSweepsOverStandingBody] = Sweep("Sweeper", "Stander"),
        [Scene.StandingBodyMadeBeforeTheMovingTrigger] = Sweep("Stander", "Sweeper"),
        [Scene.MovingTriggerSweepsOverStaticSolid] = Sweep("Sweeper", "Block"),
        [Scene.TwoMovingTriggersMeet] = Sweep("Sweeper", "Other"),
        [Scene.StaticVolumesNeverMeet] = ["- *30"],
        [Scene.TwoSolidBodiesNeverMeet] = ["- *30"],
        [Scene.IgnoredLayersEndAndRestartAnOverlap] = StandOffAndOn(),
        [Scene.DisabledPadEndsAndRestartsAnOverlap] = StandOffAndOn(),
        [Scene.DestroyedBodyLeavesThePadOneExit] =
        [
            "Walker Enter:Pad | Pad Enter:Walker",
            "Walker Stay:Pad | Pad Stay:Walker",
            "Pad Exit:Walker",
            "- *3",
        ],
        [Scene.DeactivatedParentOfThePadTellsBothSides] =
        [
            "Walker Enter:Pad | Pad Enter:Walker",
            "Walker Stay:Pad | Pad Stay:Walker",
            "Walker Exit:Pad | Pad Exit:Walker",
            "- *3",
        ],
        [Scene.ChildColliderTellsItsBodysObject] =
        [
            "Feet Enter:Pad | Avatar Enter:Pad | Pad Enter:Feet",
            "Feet Stay:Pad | Avatar Stay:Pad | Pad Stay:Feet *5",
        ],
        [Scene.CollidersOfOneBodyNeverMeet] = ["- *6"],
    };

    public static TheoryData<Scene, bool> Cases()
    {
        var cases = new TheoryData<Scene, bool>();
        foreach (Scene scene in Enum.GetValues<Scene>())
        {
            // False plays the scene alone and true adds the crowd; both are held to the same
            // script.
            cases.Add(scene, false);
            cases.Add(scene, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Contacts_are_the_same_with_and_without_a_crowd_stacked_in_their_cell(Scene kind, bool crowded)
    {
        var scene = new PhysicsScene();
        // The scene is built before the crowd, so its colliders are made in the same order in both
        // runs. That matters because creation order decides who is told first.
        Action<int> script = Build(kind, scene);
        (TriggerRecorder pad, List<TriggerRecorder> bodies) = crowded ? AddCrowd(scene, CrowdSpot) : default;

        // The script's own length sets the number of steps, so a line added to an entry in
        // Expected also lengthens its run.
        Assert.Equal(Expected[kind], Play(scene, script, Steps(Expected[kind])));
        if (crowded)
        {
            // The crowd's pad has met its guests and nothing else, which shows that the scene's
            // colliders never touched the crowd. Without a crowd these two variables are null and
            // must not be read.
            Assert.Equal((CrowdSize, 0), (pad.Enters, pad.Exits));
            Assert.All(bodies, b => Assert.Equal((1, 0), (b.Enters, b.Exits)));
        }
    }

    [Fact]
    public void A_moving_trigger_that_sweeps_through_a_crowd_meets_every_body_once_and_both_sides_hear_it()
    {
        var scene = new PhysicsScene();
        (TriggerRecorder crowdPad, List<TriggerRecorder> bodies) = AddCrowd(scene, CrowdSpot);
        // Starts 1.55 short of the crowd and moves 0.1 a step. It touches a guest while within 0.5
        // + 0.2 = 0.7 of the spot, and ends step 30 at 1.45 beyond it, clear of guests and pad.
        BoxCollider sweeper = scene.Trigger("Sweeper", CrowdSpot - new Vector3(1.55f, 0f, 0f), Vector3.One);
        sweeper.GameObject.AddComponent<Rigidbody>().Velocity = new Vector3(5f, 0f, 0f);
        TriggerRecorder sweeperLog = PhysicsScene.Recorder(sweeper);
        sweeperLog.CountOnly = true;

        scene.Step(30);

        // The crowd and its pad each once, in and out again.
        Assert.Equal((CrowdSize + 1, CrowdSize + 1), (sweeperLog.Enters, sweeperLog.Exits));
        // The pad enters its 300 guests and the sweeper, but only the sweeper leaves again.
        Assert.Equal((CrowdSize + 1, 1), (crowdPad.Enters, crowdPad.Exits));
        // A guest enters its own pad and the sweeper, and exits only the sweeper.
        Assert.All(bodies, b => Assert.Equal((2, 1), (b.Enters, b.Exits)));
    }

    [Fact]
    public void A_crowd_stacked_in_one_cell_is_checked_against_the_triggers_there_and_not_against_itself()
    {
        var scene = new PhysicsScene();
        // Spans x from 3.4 to 3.6 while the guests reach only 3.2: close enough to be a candidate
        // for each guest, yet never a contact.
        scene.Trigger("Near", CrowdSpot + new Vector3(0.5f, 0f, 0f), new Vector3(0.2f, 1f, 0.2f));
        AddCrowd(scene, CrowdSpot);

        scene.Step(2);

        // Each body meets the crowd's pad and the pad beside it; the bodies never make candidates for each other.
        Assert.Equal(2 * CrowdSize, scene.World.Physics.CandidatesLastStep);
        Assert.Equal(CrowdSize, scene.World.Physics.ContactCount);
    }

    /// <summary>
    /// Moving 0.1 a step from -1.55, the centre is within 1 unit of the origin from step 6 (-0.95)
    /// to step 25 (0.95). That gives 5 silent steps, an enter, 19 stays, an exit at step 26 and 4
    /// silent steps, 30 in all.
    /// </summary>
    private static string[] Sweep(string first, string second) =>
    [
        "- *5",
        $"{first} Enter:{second} | {second} Enter:{first}",
        $"{first} Stay:{second} | {second} Stay:{first} *19",
        $"{first} Exit:{second} | {second} Exit:{first}",
        "- *4",
    ];

    // A walker standing in a pad: the overlap is ended before step 3 and allowed again before step 5.
    private static string[] StandOffAndOn() =>
    [
        "Walker Enter:Pad | Pad Enter:Walker",
        "Walker Stay:Pad | Pad Stay:Walker",
        "Walker Exit:Pad | Pad Exit:Walker",
        "-",
        "Walker Enter:Pad | Pad Enter:Walker",
        "Walker Stay:Pad | Pad Stay:Walker",
    ];

    // Builds the scene around the origin and returns what to do before each step (numbered from 1).
    private static Action<int> Build(Scene kind, PhysicsScene scene)
    {
        // The odd 0.05 keeps positions off the exact touching distance of 1, where rounding could
        // move the enter or exit by a step.
        Vector3 start = new(-1.55f, 0f, 0f);
        Vector3 right = new(5f, 0f, 0f);
        switch (kind)
        {
            case Scene.BodyWalksThroughPad:
                scene.Trigger("Pad", Vector3.Zero, Vector3.One);
                scene.Body("Walker", start).Velocity = right;
                break;
            case Scene.MovingTriggerSweepsOverStandingBody:
                MovingTrigger(scene, "Sweeper", start, right);
                // Kinematic, so it holds its place while still counting as a moving collider, one
                // that has a rigid body.
                scene.Body("Stander", Vector3.Zero).IsKinematic = true;
                break;
            case Scene.StandingBodyMadeBeforeTheMovingTrigger:
                // Made before the sweeper, unlike in the case above; the order of these two
                // statements is what the case tests.
                scene.Body("Stander", Vector3.Zero).IsKinematic = true;
                MovingTrigger(scene, "Sweeper", start, right);
                break;
            case Scene.MovingTriggerSweepsOverStaticSolid:
                MovingTrigger(scene, "Sweeper", start, right);
                // Trigger supplies a static box with a recorder, and clearing the flag turns it
                // into a solid one.
                scene.Trigger("Block", Vector3.Zero, Vector3.One).IsTrigger = false;
                break;
            case Scene.TwoMovingTriggersMeet:
                MovingTrigger(scene, "Sweeper", start, right);
                MovingTrigger(scene, "Other", Vector3.Zero, Vector3.Zero);
                break;
            case Scene.StaticVolumesNeverMeet:
                scene.Trigger("Pad", Vector3.Zero, Vector3.One);
                // The two boxes overlap by half, so the silence comes from neither having a rigid
                // body and not from distance.
                scene.Trigger("Block", new Vector3(0.5f, 0f, 0f), Vector3.One).IsTrigger = false;
                break;
            case Scene.TwoSolidBodiesNeverMeet:
                scene.Body("Walker", start).Velocity = right;
                scene.Body("Stander", Vector3.Zero);
                break;
            case Scene.IgnoredLayersEndAndRestartAnOverlap:
                scene.Trigger("Pad", Vector3.Zero, Vector3.One, layer: 8);
                scene.Body("Walker", Vector3.Zero, layer: 9);
                return step =>
                {
                    if (step is 3 or 5)
                    {
                        // Step 3 starts ignoring the pair and step 5 allows it again; the other
                        // steps leave the setting alone.
                        scene.World.Physics.IgnoreLayerCollision(8, 9, ignore: step == 3);
                    }
                };
            case Scene.DisabledPadEndsAndRestartsAnOverlap:
                BoxCollider pad = scene.Trigger("Pad", Vector3.Zero, Vector3.One);
                scene.Body("Walker", Vector3.Zero);
                // The pad is off for steps 3 and 4: the exit comes in step 3, step 4 is silent and
                // step 5 enters afresh.
                return step => pad.Enabled = step < 3 || step >= 5;
            case Scene.DestroyedBodyLeavesThePadOneExit:
                scene.Trigger("Pad", Vector3.Zero, Vector3.One);
                Rigidbody walker = scene.Body("Walker", Vector3.Zero);
                return step =>
                {
                    if (step == 3)
                    {
                        // Runs before step 3, so the pad's exit belongs to that step's line.
                        scene.World.Destroy(walker.GameObject);
                    }
                };
            case Scene.DeactivatedParentOfThePadTellsBothSides:
                GameObject room = scene.World.CreateObject("Room");
                scene.Trigger("Pad", Vector3.Zero, Vector3.One).Transform.SetParent(room.Transform);
                scene.Body("Walker", Vector3.Zero);
                // Deactivating the room takes the pad out of the physics through its parent, yet
                // the pad's recorder is still expected to hear the exit.
                return step => room.SetActive(step < 3);
            case Scene.ChildColliderTellsItsBodysObject:
                scene.Trigger("Pad", Vector3.Zero, Vector3.One);
                GameObject avatar = scene.World.CreateObject("Avatar");
                // The avatar has the rigid body but no collider, so what it hears comes through
                // the collider on its child.
                avatar.AddComponent<Rigidbody>();
                scene.Record(avatar);
                GameObject feet = scene.World.CreateObject("Feet", avatar.Transform);
                scene.Record(feet);
                feet.AddComponent<SphereCollider>();
                break;
            case Scene.CollidersOfOneBodyNeverMeet:
                Rigidbody body = scene.Body("Body", Vector3.Zero);
                GameObject sensor = scene.World.CreateObject("Sensor", body.Transform);
                scene.Record(sensor);
                // The sensor sits inside the body's solid sphere, and a trigger overlapping a
                // solid would make a contact if the two did not share a rigid body.
                sensor.AddComponent<BoxCollider>().IsTrigger = true;
                break;
        }
        // Scenes that leave the switch by break need nothing done between steps.
        return _ => { };
    }

    private static void MovingTrigger(PhysicsScene scene, string name, Vector3 position, Vector3 velocity)
    {
        BoxCollider box = scene.Trigger(name, position, Vector3.One);
        Rigidbody body = box.GameObject.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        // With no velocity the trigger becomes a kinematic body that stands still but still counts
        // as moving.
        body.IsKinematic = velocity == Vector3.Zero;
    }

    // Standing solid bodies stacked on one spot, on a pad of their own; none of them writes the scene's journal.
    private static (TriggerRecorder Pad, List<TriggerRecorder> Bodies) AddCrowd(PhysicsScene scene, Vector3 spot)
    {
        GameObject pad = scene.World.CreateObject("CrowdPad");
        pad.Transform.Position = spot;
        TriggerRecorder padLog = pad.AddComponent<TriggerRecorder>();
        padLog.CountOnly = true;
        pad.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, 0.5f), IsTrigger = true });
        var bodies = new List<TriggerRecorder>();
        for (int i = 0; i < CrowdSize; i++)
        {
            GameObject guest = scene.World.CreateObject("Guest");
            guest.Transform.Position = spot;
            TriggerRecorder log = guest.AddComponent<TriggerRecorder>();
            log.CountOnly = true;
            bodies.Add(log);
            guest.AddComponent<SphereCollider>().Radius = 0.2f;
            // The rigid body makes a guest a moving collider, able to meet static triggers, and
            // kinematic keeps the stack on its spot.
            guest.AddComponent(new Rigidbody { IsKinematic = true });
        }
        return (padLog, bodies);
    }

    /// <summary>
    /// Sums the run lengths: 5 + 1 + 19 + 1 + 4 = 30 steps for WalkerAndPad.
    /// </summary>
    private static int Steps(string[] expected) => expected.Sum(line => Unrun(line).Count);

    private static List<string> Play(PhysicsScene scene, Action<int> script, int steps)
    {
        var lines = new List<string>();
        for (int step = 1; step <= steps; step++)
        {
            // The script acts before the step, so its change shows in the line of the same number.
            script(step);
            scene.Step(1);
            string line = scene.Journal.Count == 0 ? "-" : string.Join(" | ", scene.Journal);
            // The journal gathers calls until it is emptied, so leaving it would repeat this
            // step's calls in the next line.
            scene.Journal.Clear();
            (string last, int count) = lines.Count > 0 ? Unrun(lines[^1]) : ("", 0);
            if (last == line)
            {
                // Adds one to the run stored in the last line: a second silent step turns "-" into
                // "- *2", and a third makes it "- *3".
                lines[^1] = $"{line} *{count + 1}";
            }
            else
            {
                lines.Add(line);
            }
        }
        return lines;
    }

    /// <summary>
    /// Splits a run line into text and length: "- *5" gives ("-", 5), and a line without a star
    /// counts as 1. Whatever follows the last " *" has to be a number, or the parse throws, so
    /// object names must not contain that sequence.
    /// </summary>
    private static (string Line, int Count) Unrun(string line)
    {
        int star = line.LastIndexOf(" *", StringComparison.Ordinal);
        return star < 0 ? (line, 1) : (line[..star], int.Parse(line[(star + 2)..]));
    }
}
