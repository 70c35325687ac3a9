/*
 * Checks walking, stopping and following a place with AIAgentMover on a NavAgent. Each test gets
 * its own MoverWorld, creates a walker in it, gives an order and runs the world until a condition
 * holds. Orders come in two forms: SetCurrentMoveTarget followed by EnableAgentAndSetDestination
 * for a point, or GoToPlace for a transform that may move. Distances to a goal are measured with
 * MoverWorld.Flat.
 */
using System.Numerics;
using _NadrelCore.Scripts.AI.Movement;
using Engine.Core;
using Engine.Navigation;

namespace Game.Tests.AI;

public sealed class AIAgentMoverTests
{
    private readonly MoverWorld _world = new();

    /// <summary>
    /// The NavAgent goes on before the mover, which reports an error and disables itself when its
    /// object has none, as a test below shows.
    /// </summary>
    private AIAgentMover Walker(Vector3 position, string name = "Camper")
    {
        var obj = _world.Create(name, position);
        obj.AddComponent<NavAgent>();
        return obj.AddComponent<AIAgentMover>();
    }

    [Fact]
    public void Walks_to_its_move_target_once_told_to_and_not_before()
    {
        var mover = Walker(new Vector3(-8, 0, -5));
        var target = new Vector3(6, 0, 7);
        mover.SetCurrentMoveTarget(target);
        // Setting a target alone must not start the walk; EnableAgentAndSetDestination does that.
        _world.Step(30);
        Assert.Equal(new Vector3(-8, 0, -5), mover.Transform.Position);

        mover.SetSpeed(4f);
        mover.EnableAgentAndSetDestination();
        // Waits for the walker to get up to speed. The band that follows then shows it holds near
        // the 4 that was set and does not overshoot.
        Assert.True(_world.RunUntil(() => mover.GetCurrentVelocity() > 3.9f, 3f), "never reached its speed");
        Assert.InRange(mover.GetCurrentVelocity(), 3.9f, 4.01f);

        Assert.True(_world.RunUntil(() => MoverWorld.Flat(mover.Transform.Position, target) < 0.05f, 10f),
            $"stopped at {mover.Transform.Position}");
        // The wait above ends anywhere within 0.05 of the target, perhaps still moving, so a few
        // more steps let the speed drop to exactly 0.
        _world.Step(10);
        Assert.Equal(0f, mover.GetCurrentVelocity());
    }

    [Fact]
    public void Stopping_disables_the_agent_and_a_new_destination_enables_it_again()
    {
        var mover = Walker(Vector3.Zero);
        mover.SetCurrentMoveTarget(new Vector3(10, 0, 0));
        mover.EnableAgentAndSetDestination();
        _world.Step(30);

        mover.StopAndDisableAgent();
        // Taken right after the stop and compared exactly later, so even a slight drift over the
        // next 60 steps fails.
        var stoppedAt = mover.Transform.Position;
        _world.Step(60);

        // Stopping sets two things, Enabled and IsStopped, and a new destination has to undo both
        // or the agent would not walk again.
        Assert.False(mover.Agent!.Enabled);
        Assert.True(mover.Agent.IsStopped);
        Assert.Equal(stoppedAt, mover.Transform.Position);

        mover.SetCurrentMoveTarget(new Vector3(-5, 0, 0));
        mover.EnableAgentAndSetDestination();
        Assert.True(mover.Agent.Enabled);
        Assert.False(mover.Agent.IsStopped);
        Assert.True(_world.RunUntil(() => MoverWorld.Flat(mover.Transform.Position, new Vector3(-5, 0, 0)) < 0.05f, 10f));
    }

    [Fact]
    public void Without_an_agent_it_reports_the_missing_component_and_refuses_to_move()
    {
        // Created without a NavAgent. The mover must log the problem and turn itself off, and
        // later calls must log that it is inactive instead of throwing.
        var mover = _world.Create("Broken", Vector3.Zero).AddComponent<AIAgentMover>();

        Assert.False(mover.ComponentEnabled);
        Assert.Contains("Agent is null. NEED: NavAgent Component.", _world.Errors);

        mover.EnableAgentAndSetDestination();
        mover.StopAndDisableAgent();
        Assert.Contains("Component is not active.", _world.Errors);
        Assert.Equal(0f, mover.GetCurrentVelocity());
    }

    [Fact]
    public void Going_to_a_place_that_moves_on_the_way_ends_where_the_place_stands_now()
    {
        var mover = Walker(new Vector3(-8, 0, -5));
        var place = _world.Create("Door", new Vector3(6, 0, 7)).Transform;
        mover.GoToPlace(place);
        _world.Step(60);

        // Moves the place by 0.3 and 0.4, a distance of 0.5, while the walker is under way.
        // Arriving at the old position would not do: the target has to be read again from the
        // transform.
        place.Position = new Vector3(5.7f, 0, 6.6f);
        Assert.True(_world.RunUntil(() => MoverWorld.Flat(mover.Transform.Position, place.Position) <= AIAgentMover.PlaceTolerance, 15f),
            $"stopped at {mover.Transform.Position}");
        Assert.Equal(place.Position, mover.CurrentMoveTarget);
    }

    /// <summary>
    /// In both cases something occupies the goal, either another agent standing there or an
    /// obstacle, so the walker's path may end early. It must still come within PlaceTolerance of
    /// the spot.
    /// </summary>
    [Theory]
    [InlineData(Blocker.AgentRestingOnThePlace)]
    [InlineData(Blocker.ObstacleOverThePlace)]
    public void A_walker_stopped_short_of_its_place_steps_the_rest_of_the_way(Blocker blocker)
    {
        var spot = new Vector3(5, 0, 0);
        if (blocker == Blocker.AgentRestingOnThePlace)
        {
            var resting = Walker(spot, "Resting");
            // Sent to where it already stands, so its agent is enabled on the spot without walking
            // off.
            resting.SetCurrentMoveTarget(spot);
            resting.EnableAgentAndSetDestination();
        }
        else
        {
            _world.Create("Rock", spot).AddComponent<NavObstacle>().Size = new Vector2(1f, 1f);
            // Baking comes after the obstacle is added, so that navigation takes it into account.
            _world.Navigation.Bake();
        }
        var mover = Walker(new Vector3(-5, 0, 0));
        var place = _world.Create("Door", spot).Transform;
        mover.GoToPlace(place);

        Assert.True(_world.RunUntil(() => MoverWorld.Flat(mover.Transform.Position, spot) <= AIAgentMover.PlaceTolerance, 15f),
            $"stopped at {mover.Transform.Position}");
    }

    [Fact]
    public void Stopped_or_sent_elsewhere_it_no_longer_follows_its_place()
    {
        var mover = Walker(Vector3.Zero);
        var place = _world.Create("Door", new Vector3(8, 0, 0)).Transform;
        mover.GoToPlace(place);
        _world.Step(30);
        mover.StopAndDisableAgent();
        var stoppedAt = mover.Transform.Position;
        // Moved by 4 units after the stop, so a walker still following would visibly set off
        // again.
        place.Position = new Vector3(8, 0, 4);
        _world.Step(60);
        Assert.Equal(stoppedAt, mover.Transform.Position);
        Assert.Null(mover.Place);

        mover.GoToPlace(place);
        _world.Step(10);
        var exit = new Vector3(-6, 0, 0);
        // Giving a plain point must drop the place. The place then moves once more, and a mover
        // still tied to it would have its target overwritten instead of ending at the exit.
        mover.SetCurrentMoveTarget(exit);
        mover.EnableAgentAndSetDestination();
        place.Position = new Vector3(8, 0, -4);
        Assert.True(_world.RunUntil(() => MoverWorld.Flat(mover.Transform.Position, exit) < 0.05f, 10f));
        Assert.Equal(exit, mover.CurrentMoveTarget);
    }

    public enum Blocker
    {
        AgentRestingOnThePlace,
        ObstacleOverThePlace,
    }
}
