/*
 * Checks how detectors notice actors entering, staying and leaving, through the reports in
 * DetectionWorld's journal. A detector remembers the IDs of actors inside it and compares them
 * with what it finds at each check, which decides between enter, stay and exit. Most tests place
 * objects, step one frame and then call Check themselves; the last one lets InteractionManager do
 * the checking over time. Disposing the world clears the static registries for the next test.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;

namespace Game.Tests.AI;

public sealed class InteractionDetectionTests : IDisposable
{
    /// <summary>
    /// The journal of one full visit; at each stage the actor is told before the detector's own
    /// event fires.
    /// </summary>
    private static readonly string[] Visit =
    [
        "actor enter Obstacle Handed Over", "detector enter",
        "actor stay Obstacle Handed Over", "detector stay",
        "actor exit Obstacle Handed Over", "detector exit",
    ];

    private readonly DetectionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(LayerType.Player, new[] { LayerType.Player }, true)]
    [InlineData(LayerType.Default, new[] { LayerType.Player }, false)]
    [InlineData(LayerType.Player, new[] { LayerType.Default }, false)]
    [InlineData(LayerType.Default, new[] { LayerType.Default, LayerType.Player }, true)]
    [InlineData(LayerType.Player, new[] { LayerType.Default, LayerType.Player }, true)]
    [InlineData(LayerType.Player, new LayerType[0], false)]
    public void An_actor_walking_in_staying_and_walking_out_is_reported_only_on_a_watched_layer(LayerType actorLayer, LayerType[] watched, bool seen)
    {
        _world.Detector(watched: watched);
        var actor = _world.Actor(actorLayer, DetectionWorld.Far);
        _world.Runtime.Step(0.02f);

        // The five checks give nothing, enter, stay, exit and nothing: the first and last
        // positions show that an actor outside is not reported, and that the exit comes once.
        foreach (var at in new[] { DetectionWorld.Far, Vector3.Zero, new Vector3(0.5f, 0f, 0f), DetectionWorld.Far, DetectionWorld.Far })
        {
            actor.Transform.Position = at;
            _world.Check();
        }

        Assert.Equal(seen ? Visit : [], _world.Journal);
    }

    /// <summary>
    /// The half widths 1 and 0.5 add up to 1.5, so at 1.5 the faces touch and count as overlapping,
    /// while 1.51 leaves a gap of 0.01. Ignoring height lifts the limit on y alone: 30 up is found
    /// at x 0 but not at x 1.51.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, false, true)]
    [InlineData(1.51f, 0f, false, false)]
    [InlineData(0f, 1.5f, false, true)]
    [InlineData(0f, 30f, false, false)]
    [InlineData(0f, 30f, true, true)]
    [InlineData(0f, -30f, true, true)]
    [InlineData(1.51f, 30f, true, false)]
    public void Boxes_touching_at_a_face_overlap_and_ignoring_height_finds_actors_far_above_or_below(float x, float y, bool ignoreY, bool entered)
    {
        _world.Detector(ignoreY, LayerType.Player);
        _world.Actor(LayerType.Player, new Vector3(x, y, 0f));
        _world.Runtime.Step(0.02f);

        _world.Check();

        Assert.Equal(entered ? ["actor enter Obstacle Handed Over", "detector enter"] : [], _world.Journal);
    }

    [Fact]
    public void An_actor_disabled_inside_is_not_reported_leaving_and_comes_back_as_staying_until_it_leaves()
    {
        var detector = _world.Detector(watched: LayerType.Player);
        var actor = _world.Actor(LayerType.Player, Vector3.Zero);
        _world.Runtime.Step(0.02f);
        _world.Check();

        actor.Enabled = false;
        actor.Transform.Position = DetectionWorld.Far;
        _world.Check();
        // The disabled actor is skipped, not treated as gone, so its ID stays here even though it
        // has moved away.
        Assert.Equal([actor.InstanceID], detector.InsideList);

        actor.Transform.Position = Vector3.Zero;
        actor.Enabled = true;
        // The remembered ID turns this return into a stay instead of a second enter, and the next
        // check, with the actor far off, gives the exit that was held back.
        _world.Check();
        actor.Transform.Position = DetectionWorld.Far;
        _world.Check();

        Assert.Equal(["actor enter Obstacle Handed Over", "detector enter", "actor stay Obstacle Handed Over", "detector stay", "actor exit Obstacle Handed Over", "detector exit"], _world.Journal);
        Assert.Empty(detector.InsideList);
    }

    [Fact]
    public void Each_detector_keeps_its_own_inside_list_and_a_disabled_detector_checks_nothing()
    {
        var near = _world.Detector(watched: LayerType.Player);
        var other = _world.Detector(watched: LayerType.Player);
        other.Transform.Position = new Vector3(10f, 0f, 0f);
        var actor = _world.Actor(LayerType.Player, Vector3.Zero);
        _world.Runtime.Step(0.02f);
        _world.Check();

        near.Enabled = false;
        actor.Transform.Position = other.Transform.Position;
        _world.Check();

        // A disabled detector is no longer checked, so its list keeps the actor although the actor
        // now stands in the other detector.
        Assert.Equal([actor.InstanceID], near.InsideList);
        Assert.Equal([actor.InstanceID], other.InsideList);
        Assert.False(InteractionDetectionHelper.InteractionDetectorDict.ContainsKey(near.InstanceID));
    }

    [Fact]
    public void Actors_are_registered_once_under_their_layer_and_the_layer_goes_with_its_last_actor()
    {
        var first = _world.Actor(LayerType.Player, Vector3.Zero, "first");
        var second = _world.Actor(LayerType.Player, Vector3.Zero, "second");
        _world.Runtime.Step(0.02f);
        // The actor is already registered, so adding it by hand must not raise the count of 2.
        InteractionActorHelper.AddInteractionActor(first);

        Assert.Equal(2, InteractionActorHelper.InteractionActorDict["Player"].Count);
        first.Enabled = false;
        second.Enabled = false;
        Assert.False(InteractionActorHelper.InteractionActorDict.ContainsKey("Player"));
    }

    [Fact]
    public void Checking_actors_that_stay_inside_or_outside_allocates_nothing()
    {
        _world.Detector(ignoreY: true, LayerType.Player, LayerType.Default);
        foreach (var (layer, at) in new[] { (LayerType.Player, Vector3.Zero), (LayerType.Default, DetectionWorld.Far) })
        {
            var obj = new Engine.Core.SceneObject("Quiet Actor");
            obj.Transform.Position = at;
            // The plain InteractionActor is used because JournalActor builds strings, which would
            // count as allocations.
            obj.AddComponent(new InteractionActor { layerType = layer });
            _world.Scene.Add(obj);
        }
        _world.Runtime.Step(0.02f);
        _world.Check();
        // Room for 1000 entries keeps the list from growing while measured, as the detector adds a
        // "detector stay" entry per check.
        _world.Journal.Capacity = 1000;
        // The first check reported the enter; this one runs the stay path once, so that one-time
        // allocations fall before the measurement.
        _world.Check();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) InteractionDetectionHelper.FireOnCheckInteraction(null);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_manager_checks_when_it_is_created_and_then_at_its_rate()
    {
        var checks = 0;
        // Subscribed before the manager joins the scene, or the check it makes on creation would
        // be missed.
        InteractionDetectionHelper.OnCheckInteraction += (_, _) => checks++;
        var manager = new Engine.Core.SceneObject("Interaction Manager");
        manager.AddComponent(new InteractionManager { checkInteractionRate = 0.25f });

        _world.Scene.Add(manager);
        Assert.Equal(1, checks);
        // 50 steps of 0.02 s make 1 s, which at a rate of 0.25 s adds four checks to the first
        // one, five in all.
        for (var i = 0; i < 50; i++) _world.Runtime.Step(0.02f);

        Assert.Equal(5, checks);
    }
}
