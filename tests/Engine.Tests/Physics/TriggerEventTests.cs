/*
 * Checks when trigger contacts begin, last and end, and which objects hear of them. A
 * ContactRecorder attached with PhysicsScene.Record writes what its object receives into the
 * scene's shared Journal, and the tests compare those lines after stepping. The step number is
 * raised before the runtime runs, so events of the first step carry 1. EntriesOf splits lines at
 * spaces, so object names here have to be single words.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// Contact lasts while the centres are less than 0.5 + 0.5 = 1 apart. The start at -2.05 makes
    /// the ball pass from -1.05 to -0.95 and from 0.95 to 1.05, so no step lands on the limit
    /// itself, where rounding would decide.
    /// </summary>
    [Fact]
    public void A_body_crossing_a_trigger_gets_one_enter_a_stay_per_step_and_one_exit_on_both_sides()
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("Gate", Vector3.Zero, Vector3.One, trigger: true);
        var ball = scene.Sphere("Ball", new Vector3(-2.05f, 0f, 0f));
        PhysicsScene.Body(ball).Velocity = new Vector3(5f, 0f, 0f);
        scene.Record(gate);
        scene.Record(ball);

        scene.Step(40);

        // 0.1 units a step: touching from step 11 (x = -0.95) to step 30 (x = 0.95).
        List<string> Expected(string other) =>
            [$"11 enter {other}", .. Enumerable.Range(12, 19).Select(s => $"{s} stay {other}"), $"31 exit {other}"];
        Assert.Equal(Expected("Ball"), scene.EntriesOf("Gate"));
        Assert.Equal(Expected("Gate"), scene.EntriesOf("Ball"));
    }

    /// <summary>
    /// Player has the body but no collider, and Feet has the collider but no body. Feet comes into
    /// the scene as a child of Player and is not added itself.
    /// </summary>
    [Fact]
    public void A_collider_under_a_rigidbody_reports_to_its_own_object_and_to_the_body_object()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
        var player = new SceneObject("Player");
        scene.Scene.Add(player);
        PhysicsScene.Body(player, kinematic: true);
        var feet = new SceneObject("Feet");
        feet.Transform.SetParent(player.Transform);
        feet.AddComponent(new SphereCollider { Radius = 0.3f });
        scene.Record(zone);
        scene.Record(player);
        scene.Record(feet);

        scene.Step();

        // The whole journal is compared, so the order counts: the collider's own object hears
        // first, then the body's object, then the trigger. The trigger is told of Feet, the object
        // with the collider, not of Player.
        Assert.Equal(["1 Feet enter Zone", "1 Player enter Zone", "1 Zone enter Feet"], scene.Journal);
    }

    /// <summary>
    /// The shapes overlap in all rows, so the bodies alone decide. One body on either side is
    /// enough, a kinematic one counts, and two triggers meet under the same condition.
    /// </summary>
    [Theory]
    [InlineData("fixed", "fixed", false, false)]
    [InlineData("fixed", "kinematic", false, true)]
    [InlineData("fixed", "dynamic", false, true)]
    [InlineData("kinematic", "fixed", false, true)]
    [InlineData("fixed", "fixed", true, false)]
    [InlineData("kinematic", "fixed", true, true)]
    [InlineData("dynamic", "kinematic", true, true)]
    public void A_trigger_meets_another_collider_only_when_a_rigidbody_is_involved(string triggerBody, string otherBody, bool otherIsTrigger, bool meets)
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Trigger", Vector3.Zero, Vector3.One, trigger: true);
        var other = scene.Sphere("Other", new Vector3(0.3f, 0f, 0f), trigger: otherIsTrigger);
        AddBody(trigger, triggerBody);
        AddBody(other, otherBody);
        scene.Record(trigger);

        scene.Step();

        Assert.Equal(meets ? ["1 enter Other"] : [], scene.EntriesOf("Trigger"));
    }

    /// <summary>
    /// Steps 1 and 2 run with the trigger on, 3 and 4 off, 5 and 6 on again. The exit comes at step
    /// 3, step 4 is silent, and step 5 is a new enter. The player hears the exit both ways, but an
    /// inactive zone object does not, since its recorder is switched off along with its collider.
    /// </summary>
    [Theory]
    [InlineData("collider", true)]
    [InlineData("object", false)]
    public void Switching_a_trigger_off_ends_its_contact_and_switching_it_on_again_is_a_new_enter(string what, bool triggerSideHearsIt)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
        var player = scene.Capsule("Player", Vector3.Zero);
        PhysicsScene.Body(player, kinematic: true);
        scene.Record(zone);
        scene.Record(player);
        void Switch(bool on)
        {
            if (what == "collider") zone.FindComponent<BoxCollider>()!.Enabled = on;
            else zone.SetActive(on);
        }

        scene.Step(2);
        Switch(false);
        scene.Step(2);
        Switch(true);
        scene.Step(2);

        Assert.Equal(["1 enter Zone", "2 stay Zone", "3 exit Zone", "5 enter Zone", "6 stay Zone"], scene.EntriesOf("Player"));
        var zoneSide = scene.EntriesOf("Zone");
        Assert.Equal(triggerSideHearsIt ? ["1 enter Player", "2 stay Player", "3 exit Player", "5 enter Player", "6 stay Player"]
            : ["1 enter Player", "2 stay Player", "5 enter Player", "6 stay Player"], zoneSide);
    }

    /// <summary>
    /// The shapes overlap at steps 2 and 3 alike, so comparing overlaps from step to step would
    /// give a plain stay. The switch itself has to break the contact, and step 3 then brings the
    /// exit before the enter.
    /// </summary>
    [Fact]
    public void Switching_a_trigger_off_and_on_between_two_steps_reads_as_an_exit_then_a_fresh_enter()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
        var player = scene.Capsule("Player", Vector3.Zero);
        PhysicsScene.Body(player, kinematic: true);
        scene.Record(zone);
        var collider = zone.FindComponent<BoxCollider>()!;

        scene.Step(2);
        collider.Enabled = false;
        collider.Enabled = true;
        scene.Step(2);

        Assert.Equal(["1 enter Player", "2 stay Player", "3 exit Player", "3 enter Player", "4 stay Player"], scene.EntriesOf("Zone"));
    }

    [Fact]
    public void A_trigger_that_switches_itself_off_on_enter_and_back_on_later_takes_one_enter_per_switch()
    {
        var scene = new PhysicsScene();
        var fire = scene.Box("Fire", Vector3.Zero, Vector3.One, trigger: true);
        var player = scene.Capsule("Player", Vector3.Zero);
        PhysicsScene.Body(player, kinematic: true);
        var collider = fire.FindComponent<BoxCollider>()!;
        var recorder = scene.Record(fire);
        // Set after Record because the callback needs the recorder itself for CallLater. It acts
        // on enters alone, so no other event can schedule a second reopening.
        recorder.Then = (what, _) =>
        {
            if (what != "enter") return;
            collider.Enabled = false;
            recorder.CallLater("Open", 0.1f, () => collider.Enabled = true);
        };

        scene.Step(15);

        var enters = scene.EntriesOf("Fire").Where(e => e.Contains("enter")).ToList();
        // The delay of 0.1 s is five steps, and the enters come six apart: 1, 7, 13. No stay can
        // appear, because the collider is off again by the step after each enter.
        Assert.Equal(["1 enter Player", "7 enter Player", "13 enter Player"], enters);
        Assert.DoesNotContain(scene.EntriesOf("Fire"), e => e.Contains("stay"));
    }

    [Fact]
    public void Destroying_a_trigger_delivers_one_exit_to_the_body_at_the_next_step()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var player = scene.Capsule("Player", Vector3.Zero);
        PhysicsScene.Body(player, kinematic: true);
        scene.Record(player);

        scene.Step();
        scene.Runtime.Destroy(zone);
        scene.Step(3);

        // The exit still carries the destroyed object's name, and steps 3 and 4 bring no second
        // one.
        Assert.Equal(["1 enter Zone", "2 exit Zone"], scene.EntriesOf("Player"));
    }

    /// <summary>
    /// The zone is on TestZone and the player on TestPlayer. The first two rows show that the order
    /// of the pair does not matter, the last two that switching off another pair leaves this
    /// contact alone.
    /// </summary>
    [Theory]
    [InlineData("TestPlayer", "TestZone", false)]
    [InlineData("TestZone", "TestPlayer", false)]
    [InlineData("TestPlayer", "TestWater", true)]
    [InlineData("TestZone", "TestZone", true)]
    public void Layers_set_not_to_meet_give_no_trigger_contacts(string layerA, string layerB, bool expectContact)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, Vector3.One, trigger: true, layer: "TestZone");
        var player = scene.Sphere("Player", Vector3.Zero, layer: "TestPlayer");
        PhysicsScene.Body(player, kinematic: true);
        scene.Record(zone);
        scene.World.LayerCollisions.Set(layerA, layerB, false);

        scene.Step();

        Assert.Equal(expectContact ? ["1 enter Player"] : [], scene.EntriesOf("Zone"));
    }

    private static void AddBody(SceneObject obj, string kind)
    {
        // A fixed object gets no body at all. Any word other than "fixed" and "kinematic" gives a
        // dynamic body, so a new kind needs its own case here.
        if (kind != "fixed") PhysicsScene.Body(obj, kinematic: kind == "kinematic");
    }
}
