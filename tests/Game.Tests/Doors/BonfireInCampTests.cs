/*
 * Walks the player between the wood machine and the bonfire of a running camp and follows the logs
 * from the carried stack to the door and back. GatherLogs fills the stack, stepping onto Spot
 * starts the exchange, and the tests then compare the stack, the door's collected list and the
 * fire. xUnit creates the class anew for each test, so each one plays its own game.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Camp;
using Content.Doors;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Doors;

/// <summary>The bonfire of the real camp, played through the joystick from a first start.</summary>
public sealed class BonfireInCampTests : IDisposable
{
    private static readonly Vector3 Spot = CampLayout.Bonfire + BonfireTemplate.SpotCentre;
    /// <summary>
    /// Two metres off the spot, so that the player can leave it and walk in again.
    /// </summary>
    private static readonly Vector3 BesideSpot = Spot + new Vector3(-2f, 0f, 0f);
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Logs_carried_onto_the_spot_light_the_bonfire_and_warm_the_clearings_camps_and_walking_in_empty_handed_takes_them_back()
    {
        var bonfire = _game.Find<Bonfire>();
        var door = _game.Find<SpendableDoor>();
        var camp1 = Camp(StartAreaSection.Camp1Name);
        // Read before the fire is lit, because lighting it changes this value.
        var ownTime = camp1.GetActiveBuildingObject().InteractionTime;
        // One log more than there are places, so the door also has to take a surplus.
        GatherLogs(BonfireTemplate.Places + 1);
        var carried = _game.WoodStack.GetSpendableAmount();

        Assert.True(_game.WalkVia(BesideSpot, Spot), "The player reaches the drop-off spot.");
        // Gives the logs time to finish their flight before they are counted.
        _game.Run(1.5f);

        Assert.Equal(0, _game.WoodStack.GetSpendableAmount());
        Assert.Equal(carried, door.CollectedSpendableList.Count);
        Assert.True(bonfire.IsLit);
        Assert.Equal(ownTime * Bonfire.WarmStayShare, camp1.GetActiveBuildingObject().InteractionTime, 3);

        // The door reacts to walking in, so the player has to step off before a second visit can
        // begin.
        Assert.True(_game.WalkTo(BesideSpot));
        Assert.True(_game.WalkTo(Spot));
        _game.Run(1.5f);

        Assert.Equal(carried, _game.WoodStack.GetSpendableAmount());
        Assert.Empty(door.CollectedSpendableList);
        Assert.False(bonfire.IsLit);
        Assert.All(_game.WoodStack.SpendableList, log => Assert.Same(_game.WoodStack.SpendableParent, log.Transform.Parent));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_stones_are_solid_and_a_walk_round_the_far_side_leaves_the_carried_logs_alone()
    {
        GatherLogs(2);
        var door = _game.Find<SpendableDoor>();
        var carried = _game.WoodStack.GetSpendableAmount();

        var south = CampLayout.Bonfire + new Vector3(0f, 0f, -2.2f);
        Assert.True(_game.WalkTo(south));
        Assert.False(_game.WalkTo(CampLayout.Bonfire, maxSeconds: 4f), "The ring stops the player.");
        // Height is dropped, leaving only the distance along the ground to the centre of the ring.
        Assert.True(Vector3.Distance(_game.PlayerPosition with { Y = 0f }, CampLayout.Bonfire) > 0.9f);
        // Goes from the south past the east side to the north, staying clear of the drop-off spot.
        Assert.True(_game.WalkVia(south, CampLayout.Bonfire + new Vector3(1.6f, 0f, 0f), CampLayout.Bonfire + new Vector3(0f, 0f, 2.2f)), "The player walks round the far side.");

        Assert.Empty(door.CollectedSpendableList);
        Assert.Equal(carried, _game.WoodStack.GetSpendableAmount());
    }

    private CampBuilding Camp(string name) => _game.Part(StartAreaSection.Name, name).FindComponent<CampBuilding>()!;

    private void GatherLogs(int count)
    {
        Assert.True(_game.WalkTo(CampLayout.WoodMachine + new Vector3(0f, 0f, -1.6f)), "The player reaches the wood machine.");
        // The machine may hand over more than was asked for, which is why callers read the real
        // amount afterwards.
        Assert.True(_game.RunUntil(() => _game.WoodStack.GetSpendableAmount() >= count, 30f), "The machine hands its logs over.");
        _game.Run(1f);
    }
}
