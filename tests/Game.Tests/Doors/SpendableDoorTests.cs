/*
 * Checks the exchange of logs between the player's wood stack and a door with three places. Most
 * tests hand out logs with GiveLogs and call Visit: arriving with logs places them, arriving with
 * none takes them back. The order of both lists matters, because the top log is placed first and
 * the last one placed is taken first. Tests that need a visit cut short or another visitor move
 * the objects themselves.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Buildings;

namespace Game.Tests.Doors;

public sealed class SpendableDoorTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly DoorFixture _door;

    public SpendableDoorTests() => _door = new DoorFixture(_world);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Five_logs_fill_the_three_places_in_order_and_the_last_two_pile_on_the_third()
    {
        _world.GiveLogs(5);
        // Copied before the visit, which empties the list. The bottom log comes first and the top
        // one last.
        var logs = _world.Wood.SpendableList.ToArray();

        _door.Visit();

        var places = _door.Door.woodSpawnPosition;
        // The top of the stack goes first.
        var expected = new[] { places[0], places[1], places[2], places[2], places[2] };
        Assert.Equal(expected, logs.Reverse().Select(log => log.Transform.Parent));
        Assert.Equal(0, _world.Wood.GetSpendableAmount());
        Assert.Equal(5, _door.Placed);
        Assert.True(_door.Door.isPlaced);
        for (var i = 0; i < 3; i++)
        {
            // Counts from the top of the stack: i = 0 is the fifth log on the first place, i = 2
            // the third log on the last place.
            var log = logs[^(i + 1)].Transform;
            Assert.True(Vector3.Distance(places[i].Position, log.Position) < 1e-3f);
            // A dot product near 1 means that the log has taken over the rotation of its place.
            Assert.True(Quaternion.Dot(places[i].Rotation, log.Rotation) > 0.999f);
        }
        // Piled, not sunk into one another.
        Assert.True(logs[0].Transform.Position.Y > logs[1].Transform.Position.Y);
    }

    [Fact]
    public void Walking_in_empty_handed_before_anything_was_placed_does_nothing()
    {
        _door.Visit();

        Assert.Empty(_door.Door.CollectedSpendableList);
        Assert.Equal((0, 0, false), (_door.Placed, _door.Taken, _door.Door.isPlaced));
    }

    [Fact]
    public void Walking_in_empty_handed_takes_everything_back_last_placed_first()
    {
        _world.GiveLogs(4);
        // For a stack of A, B, C, D this is D, C, B, A. Taking back starts with A, so the stack
        // ends up as it began.
        var placingOrder = _world.Wood.SpendableList.Reverse().ToArray();
        _door.Visit();

        _door.Visit();

        Assert.Equal(4, _door.Taken);
        Assert.Empty(_door.Door.CollectedSpendableList);
        // Last placed first: it sits at the bottom of the stack again.
        Assert.Equal(placingOrder.Reverse(), _world.Wood.SpendableList);
        Assert.All(placingOrder, log => Assert.Same(_world.Wood.SpendableParent, log.Transform.Parent));
    }

    [Fact]
    public void Once_everything_is_taken_back_an_empty_handed_visit_finds_nothing_and_the_door_still_counts_as_placed()
    {
        _world.GiveLogs(2);
        _door.Visit();
        _door.Visit();
        // Empties the stack again, so that the third visit is empty-handed too.
        _world.Wood.RemoveSpendable(2);
        _world.Step();

        _door.Visit();

        Assert.True(_door.Door.isPlaced);
        Assert.Equal((2, 2), (_door.Placed, _door.Taken));
        Assert.Equal(0, _world.Wood.GetSpendableAmount());
    }

    [Fact]
    public void Logs_the_stack_has_no_room_for_stay_on_the_door_until_the_next_visit()
    {
        _world.GiveLogs(4);
        _door.Visit();
        _world.Wood.checkMaxCount = true;
        _world.Wood.maxSpendableCount = 3;
        _world.GiveLogs(2);
        // Leaves the stack empty, so the player arrives with nothing and the visit takes logs
        // back.
        _world.Wood.RemoveSpendable(2);
        var onDoor = _door.Door.CollectedSpendableList.ToArray();

        _world.Wood.maxSpendableCount = 1;
        _door.Visit();

        Assert.Equal(1, _world.Wood.GetSpendableAmount());
        // Only one fits, and it is the last one placed; the other three keep their order on the
        // door.
        Assert.Same(onDoor[3], _world.Wood.SpendableList[0]);
        Assert.Equal(onDoor.Take(3), _door.Door.CollectedSpendableList);
        Assert.All(onDoor.Take(3), log => Assert.False(log.IsDestroyed));

        _world.Wood.maxSpendableCount = 10;
        _world.Wood.RemoveSpendable(1);
        _door.Visit();

        // With room again the rest follow, last placed first. One log from the earlier visit and
        // three now make the four counted below.
        Assert.Equal(onDoor.Take(3).Reverse(), _world.Wood.SpendableList);
        Assert.Empty(_door.Door.CollectedSpendableList);
        Assert.Equal(4, _door.Taken);
    }

    [Fact]
    public void Anything_but_the_player_walking_in_is_ignored()
    {
        _world.GiveLogs(2);
        var stranger = new SceneObject("Stranger");
        // The stranger has a body, a collider and a stack of the door's own type, so the one thing
        // it lacks is being the player.
        stranger.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        stranger.AddComponent(new SphereCollider { Radius = 0.3f });
        stranger.AddComponent(new SpendableController { spendableType = SpendableType.Default });
        stranger.Transform.Position = DoorFixture.Spot;
        _world.Scene.Add(stranger);

        _world.StepSeconds(1f);

        Assert.Empty(_door.Door.CollectedSpendableList);
        Assert.Equal(2, _world.Wood.GetSpendableAmount());
    }

    [Fact]
    public void Logs_taken_back_while_still_flying_to_the_door_never_report_a_landing()
    {
        _world.GiveLogs(1);
        _door.Visit();
        _world.GiveLogs(2);
        _world.MovePlayer(DoorFixture.Spot);
        // Long enough for the door to take both logs, too short for them to land.
        _world.Step(3);
        _world.MovePlayer(BuildingWorld.Away);
        _world.Step(2);

        _door.Visit();
        // Leaves time for a late landing to show up in the count.
        _world.StepSeconds(1f);

        // Only the log from the first visit landed, yet all three come back: that one and the two
        // caught in flight.
        Assert.Equal((1, 3), (_door.Placed, _door.Taken));
        Assert.Equal(3, _world.Wood.GetSpendableAmount());
        Assert.All(_world.Wood.SpendableList, log => Assert.Same(_world.Wood.SpendableParent, log.Transform.Parent));
    }
}
