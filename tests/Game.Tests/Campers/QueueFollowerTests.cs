/*
 * Checks how followers share one AIQueueObject: a desk with three places 1.5 m apart and a service
 * of two seconds. A follower goes through a fixed order of calls: Join links it to the queue and
 * its event, GoToQueue claims a place, RotateToQueueInteraction and WaitInQueue settle it there,
 * and InteractWithQueueTarget starts the service. When a service ends, OnInteraction reaches the
 * joined followers, and those still waiting lower their LocalQueueCount and walk up one place.
 * InLine plays the steps up to waiting, while tests that need a follower caught halfway call
 * Visitor and Join themselves.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.AI.Queue;
using Engine.Core;
using Engine.Navigation;

namespace Game.Tests.Campers;

/// <summary>The line's own rules, with visitors driven step by step as a visitor's state machine would drive them.</summary>
public sealed class QueueFollowerTests : IDisposable
{
    private const float ServiceSeconds = 2f;
    /// <summary>
    /// A quarter turn from the identity rotation that visitors are created with, so a full turn to
    /// the desk measures 90 degrees.
    /// </summary>
    private static readonly Quaternion FacingRight = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI / 2f);

    private readonly CampersWorld _world = new();
    private readonly AIQueueObject _queue;

    public QueueFollowerTests()
    {
        var desk = _world.Create("Desk", Vector3.Zero);
        _queue = desk.AddComponent<AIQueueObject>();
        // Index 0 is the front; the places lie at z = 0, -1.5 and -3.
        for (var i = 0; i < 3; i++) _queue.queuePoints.Add(Point(desk, new Vector3(0f, 0f, -1.5f * i), Quaternion.Identity));
        // The capacity of four limits the entered crowd and is separate from the three places in
        // line, which set the queue limit.
        _queue.buildingObjects.Add(new BuildingObject
        {
            Capacity = 4,
            InteractionTime = ServiceSeconds,
            TargetTransforms = [Point(desk, new Vector3(0f, 0f, -6f), Quaternion.Identity)],
            // The line faces across itself, so a turn is easy to tell from walking.
            InteractionTransforms = [Point(desk, Vector3.Zero, FacingRight)],
        });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_visitor_still_walking_to_place_2_heads_for_place_1_when_the_front_is_served()
    {
        var front = InLine(Vector3.Zero);
        var second = InLine(new Vector3(0f, 0f, -1.5f));
        // The walker has 12 m to go to its place at z = -3, about 4.8 s at 2.5 m/s, so it is still
        // on its way when the two-second service ends.
        var walker = Visitor(new Vector3(0f, 0f, -15f));
        Join(walker);
        walker.GoToQueue();
        // Place numbers count from zero, so 2 is the third and last place.
        Assert.Equal(2, walker.LocalQueueCount);
        Assert.Equal(3, _queue.QueueCount);

        front.InteractWithQueueTarget();
        // The extra 0.05 s carries the clock past the end of the service whatever the rounding of
        // the frames.
        _world.RunFor(ServiceSeconds + 0.05f);

        Assert.Equal(2, _queue.QueueCount);
        Assert.Equal(1, walker.LocalQueueCount);
        // The target has moved up although the walker never reached its first one.
        Assert.Equal(_queue.queuePoints[1].Position, walker.TargetQueuePosition);
        Assert.True(_world.RunUntil(() => CampersWorld.Flat(walker.Transform.Position, _queue.queuePoints[1].Position) < 0.1f, 10f));
        Assert.Equal(0, second.LocalQueueCount);
        Assert.True(_world.RunUntil(() => CampersWorld.Flat(second.Transform.Position, _queue.queuePoints[0].Position) < 0.1f, 5f));
    }

    [Fact]
    public void A_visitor_turning_to_the_desk_when_the_line_advances_stops_turning_and_walks_forward()
    {
        var front = InLine(Vector3.Zero);
        var turner = Visitor(new Vector3(0f, 0f, -8f));
        // Keeps walking from turning the body, so the change of rotation measured below comes from
        // the turn to the desk alone.
        turner.FindComponent<NavAgent>()!.UpdateRotation = false;
        Join(turner);
        turner.GoToQueue();
        Assert.True(_world.RunUntil(() => CampersWorld.Flat(turner.Transform.Position, turner.TargetQueuePosition) < 0.1f, 10f));
        var before = turner.Transform.Rotation;
        turner.RotateToQueueInteraction();
        turner.WaitInQueue();

        front.InteractWithQueueTarget();
        // Ends the service without any frame passing, so the line advances while the turn has only
        // just begun.
        front.ForceFinishInteraction();
        _world.RunFor(1f);

        Assert.Equal(0, turner.LocalQueueCount);
        Assert.True(CampersWorld.Flat(turner.Transform.Position, _queue.queuePoints[0].Position) < 0.1f);
        // Left alone the turn takes under a fifth of a second; cut short, it stopped after its first step.
        var turned = AngleDegrees(before, turner.Transform.Rotation);
        // The upper bound is 480 * 0.02 + 0.1 = 9.7 degrees, far from the full 90; the lower bound
        // of 1 proves that the turn had started at all.
        Assert.InRange(turned, 1f, 480f * 0.02f + 0.1f);
    }

    [Fact]
    public void A_visitor_left_alone_in_line_turns_to_face_the_desk()
    {
        var visitor = Visitor(new Vector3(0f, 0f, -8f));
        Join(visitor);
        visitor.GoToQueue();
        Assert.True(_world.RunUntil(() => CampersWorld.Flat(visitor.Transform.Position, visitor.TargetQueuePosition) < 0.1f, 10f));
        visitor.RotateToQueueInteraction();
        // Neither arriving nor starting to turn counts as standing in line; the flag is only
        // expected after WaitInQueue.
        Assert.False(visitor.IsInQueue);
        visitor.WaitInQueue();
        _world.RunFor(0.5f);

        Assert.True(AngleDegrees(visitor.Transform.Rotation, FacingRight) < 0.1f);
        Assert.True(visitor.IsInQueue);
        Assert.False(visitor.IsGoingToQueue);
    }

    [Fact]
    public void A_visitor_being_served_no_longer_reacts_to_the_line_advancing()
    {
        var front = InLine(Vector3.Zero);
        var second = InLine(new Vector3(0f, 0f, -1.5f));
        front.InteractWithQueueTarget();
        Assert.False(front.IsInQueue);

        // Raised by hand, so the line advances while the front visitor is still being served.
        _queue.FireOnInteraction();
        // One second is shorter than the service, so the front's own finish cannot be what moves
        // the second visitor.
        _world.RunFor(1f);

        Assert.Equal(0, front.LocalQueueCount);
        Assert.True(CampersWorld.Flat(front.Transform.Position, _queue.queuePoints[0].Position) < 0.1f);
        Assert.Equal(0, second.LocalQueueCount);
    }

    [Fact]
    public void Being_served_takes_the_desks_time_then_frees_the_place_and_clears_the_queue_from_the_visitor()
    {
        var front = InLine(Vector3.Zero);
        var handler = front.AIInteractionHandler!;
        var served = 0;
        // Added after the front has joined, and counts each time the line is told to advance.
        _queue.OnInteraction += (_, _) => served++;
        front.InteractWithQueueTarget();
        Assert.Same(_queue, handler.CurrentInteractionTarget);

        // At 1.9 s the place is still taken; the further 0.2 s below brings the clock to 2.1 s,
        // just past the end of the service.
        _world.RunFor(ServiceSeconds - 0.1f);
        Assert.Equal(1, _queue.QueueCount);
        Assert.Equal(0, served);

        _world.RunFor(0.2f);
        Assert.Equal(0, _queue.QueueCount);
        Assert.Equal(1, served);
        Assert.Null(front.AIQueueObject);
        Assert.Null(handler.CurrentInteractionTarget);
        Assert.True(handler.IsInteractedWithTarget);
        Assert.False(handler.CanInteractWithTarget);
    }

    [Fact]
    public void Cutting_a_service_short_frees_the_place_at_once_and_only_once()
    {
        var front = InLine(Vector3.Zero);
        var second = InLine(new Vector3(0f, 0f, -1.5f));
        front.InteractWithQueueTarget();

        // No frame is stepped before the checks, so the place has to be freed inside this call.
        front.ForceFinishInteraction();
        Assert.Equal(1, _queue.QueueCount);
        Assert.Equal(0, second.LocalQueueCount);
        Assert.True(front.AIInteractionHandler!.IsInteractedWithTarget);

        // Waits beyond the moment the service would have ended by itself, then cuts it short
        // again. Two visitors minus one leaves 1; a second release by either route would bring the
        // count to 0.
        _world.RunFor(ServiceSeconds + 0.5f);
        front.ForceFinishInteraction();
        Assert.Equal(1, _queue.QueueCount);
        Assert.Equal(0, second.LocalQueueCount);
    }

    [Fact]
    public void Reaching_a_place_tells_the_line()
    {
        var arrivals = 0;
        // Must be subscribed before InLine, because the arrival is reported while InLine runs.
        _queue.OnQueue += (_, _) => arrivals++;
        InLine(Vector3.Zero);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void A_follower_without_mover_or_handler_reports_both_and_does_nothing()
    {
        var bare = _world.Create("Bare", Vector3.Zero).AddComponent<AIQueueFollower>();
        // The queue is set, so the missing mover and handler are the only things left to report.
        bare.AIQueueObject = _queue;

        bare.GoToQueue();
        bare.GoToQueueTarget();
        bare.WaitInQueue();

        Assert.False(bare.ComponentEnabled);
        Assert.Equal(0, _queue.QueueCount);
        // Compares the whole list, order included: three calls give one message for each missing
        // part and no repeats.
        Assert.Equal([AIQueueFollower.MissingMoverError, AIQueueFollower.MissingHandlerError], _world.Problems);
    }

    [Fact]
    public void Taking_a_place_without_a_queue_is_reported_and_changes_nothing()
    {
        // Has its mover and handler but skips Join, so only the queue is missing.
        var visitor = Visitor(Vector3.Zero);

        visitor.GoToQueue();

        Assert.False(visitor.IsGoingToQueue);
        Assert.Equal(0, _queue.QueueCount);
        Assert.Equal([AIQueueFollower.MissingQueueError], _world.Problems);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_line_reaches_its_limit_with_one_place_left(int taken, bool atLimit)
    {
        // Set directly, as the limit depends on the number and not on who stands in line. With
        // three places, 1 taken is below the limit and 2 reaches it.
        _queue.QueueCount = taken;
        Assert.Equal(atLimit, _queue.HasReachedQueueLimit);
    }

    [Fact]
    public void The_waiting_crowd_is_full_at_the_desks_capacity()
    {
        // These visitors never join the line; the entered list is filled and counted apart from
        // QueueCount.
        for (var i = 0; i < 3; i++) _queue.AddCamperToEnteredList(Visitor(Vector3.Zero));
        Assert.False(_queue.CheckIsFull());
        var last = Visitor(Vector3.Zero);
        _queue.AddCamperToEnteredList(last);
        Assert.True(_queue.CheckIsFull());
        Assert.Equal(4, _queue.EnteredCampersCount());
        _queue.RemoveCamperToEnteredList(last);
        Assert.Equal(3, _queue.EnteredCampersCount());
    }

    [Fact]
    public void A_queue_is_no_building_that_can_be_upgraded_or_slept_in()
    {
        Assert.Equal(BuildingType.Queue, _queue.BuildingType);
        // Assert.Throws accepts this exact exception type only, so replacing the throw with an
        // empty body would fail the test.
        Assert.Throws<NotImplementedException>(_queue.Upgrade);
        Assert.Throws<NotImplementedException>(() => _queue.EnteredCampersList());
    }

    /// <summary>A visitor that has walked to its place and settled, as the queue's states would have it.</summary>
    private AIQueueFollower InLine(Vector3 start)
    {
        // GoToQueue hands out the next free place, so callers create visitors from the front
        // backwards. One that starts on its place passes the wait without a step.
        var visitor = Visitor(start);
        Join(visitor);
        visitor.GoToQueue();
        Assert.True(_world.RunUntil(() => CampersWorld.Flat(visitor.Transform.Position, visitor.TargetQueuePosition) < 0.1f, 10f));
        visitor.RotateToQueueInteraction();
        visitor.WaitInQueue();
        return visitor;
    }

    private void Join(AIQueueFollower visitor)
    {
        // Has to come before GoToQueue, which without a queue only reports an error.
        visitor.AIQueueObject = _queue;
        // Handlers run in the order they are added, so the forward move is called before the count
        // is lowered.
        _queue.OnInteraction += visitor.GoForwardInLineOfQueue;
        _queue.OnInteraction += visitor.DecreaseQueueCountAndSetNewTargetQueue;
    }

    private AIQueueFollower Visitor(Vector3 position)
    {
        // The follower is added last because it needs the mover and the handler; without them it
        // reports errors and ends up disabled.
        var obj = _world.Create("Visitor", position);
        obj.AddComponent(new NavAgent { Speed = 2.5f });
        obj.AddComponent<AIAgentMover>();
        obj.AddComponent<AIInteractionHandler>();
        return obj.AddComponent<AIQueueFollower>();
    }

    private static Transform Point(SceneObject parent, Vector3 position, Quaternion rotation)
    {
        var point = new SceneObject("Point");
        // The desk stands unrotated at the origin, so a point's numbers are the same seen from the
        // desk or from the world.
        point.Transform.SetParent(parent.Transform, keepWorldPose: false);
        point.Transform.SetPositionAndRotation(position, rotation);
        return point.Transform;
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them: a
    /// quarter turn gives 0.707, an arc cosine of 45 degrees, doubled to 90. Abs is needed because
    /// q and -q are the same rotation, and Min keeps a rounding error above 1 from giving NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;
}
