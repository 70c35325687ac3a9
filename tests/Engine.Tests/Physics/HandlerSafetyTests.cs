/*
 * Checks that event delivery survives handlers that destroy objects, throw or disable other
 * components. The shared scene puts three recorded balls inside one trigger, so a single step has
 * several enters to deliver. Each test hooks the misbehaviour into ContactRecorder.Then, which
 * runs after the journal line is written, and then compares what each side heard.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class HandlerSafetyTests
{
    private static (PhysicsScene Scene, SceneObject Zone, List<SceneObject> Balls) ZoneWithThreeBalls()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(6f, 1f, 1f), trigger: true);
        var balls = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // Centres lie at x = -2, 0 and 2 and the zone spans -3 to 3, so all three enter in
            // step 1, in the order Ball0, Ball1, Ball2.
            var ball = scene.Sphere($"Ball{i}", new Vector3(2f * (i - 1), 0f, 0f), radius: 0.3f);
            PhysicsScene.Body(ball, kinematic: true);
            scene.Record(ball);
            balls.Add(ball);
        }
        return (scene, zone, balls);
    }

    [Fact]
    public void A_handler_destroying_what_entered_leaves_the_other_contacts_of_the_step_intact()
    {
        var (scene, zone, _) = ZoneWithThreeBalls();
        scene.Record(zone).Then = (what, other) =>
        {
            // Destroys each ball in the middle of delivery; the zone must still hear the remaining
            // enters, and then the exits in step 2.
            if (what == "enter") scene.Runtime.Destroy(other.SceneObject);
        };

        scene.Step(3);

        Assert.Equal(["1 enter Ball0", "1 enter Ball1", "1 enter Ball2", "2 exit Ball0", "2 exit Ball1", "2 exit Ball2"], scene.EntriesOf("Zone"));
        Assert.Equal(0, scene.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_trigger_destroying_itself_on_its_first_enter_skips_its_pending_enters_and_owes_one_exit()
    {
        var (scene, zone, _) = ZoneWithThreeBalls();
        scene.Record(zone).Then = (what, _) =>
        {
            if (what == "enter") scene.Runtime.Destroy(zone);
        };

        scene.Step(3);

        Assert.Equal(["1 enter Ball0"], scene.EntriesOf("Zone"));
        // Ball0's enter had already been delivered to the zone, so the ball hears its own half and
        // one matching exit; the other two never met the zone as far as events go.
        Assert.Equal(["1 enter Zone", "2 exit Zone"], scene.EntriesOf("Ball0"));
        Assert.Empty(scene.EntriesOf("Ball1"));
        Assert.Empty(scene.EntriesOf("Ball2"));
        Assert.Equal(0, scene.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear_the_event()
    {
        var (scene, zone, _) = ZoneWithThreeBalls();
        scene.Record(zone).Then = (what, other) =>
        {
            // Throws only for Ball0, the first to enter, so the later enters show that delivery
            // went on.
            if (other.Name == "Ball0") throw new InvalidOperationException("boom");
        };
        var errors = new List<string>();
        scene.Runtime.Log.AddSink(e => errors.Add(e.Message));

        scene.Step();

        Assert.Equal(["1 enter Zone"], scene.EntriesOf("Ball0"));
        Assert.Equal(["1 enter Ball0", "1 enter Ball1", "1 enter Ball2"], scene.EntriesOf("Zone"));
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void A_component_disabled_by_an_earlier_handler_is_not_called()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var player = scene.Sphere("Player", Vector3.Zero);
        PhysicsScene.Body(player, kinematic: true);
        var first = scene.Record(zone);
        var second = scene.Record(zone);
        // Both recorders sit on the zone and write under its name, so a call to the second would
        // show as a duplicate line.
        first.Then = (_, _) => second.Enabled = false;

        scene.Step();

        Assert.Equal(["1 enter Player"], scene.EntriesOf("Zone"));
    }
}
