/*
 * Follows fishers through the real camp, from the road to the desk line, to a dock spot and out
 * again. The constructor writes a save with the needed zones and starts the game from it, and
 * HandLogsToTheRodMachine supplies the rods that let the line move. One test checks that the line
 * stands still without a rod and moves with one. The other keeps supplying rods until a fisher who
 * left is used a second time.
 */
using System.Numerics;
using _Game.Scripts.InGame.AIFisher;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Interaction;
using Content.Camp;
using Content.Cove;
using Content.Resources;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Fishers;

/// <summary>The real camp with the fisher desk, the rod machine and the dock bought, but no restaurant: fishers have only the dock's spots.</summary>
public sealed class FisherQueueTests : IDisposable
{
    private readonly WholeGame _game;

    public FisherQueueTests()
    {
        var record = new ActiveSaveData();
        // The zones come from a save record instead of being completed during play. The restaurant
        // is left out, since it would give fishers a second place to go.
        foreach (var id in (string[])[CampZones.Camp1.Id, CampZones.GroundCove.Id, CampZones.FisherDesk.Id, CampZones.FishingRodMachine.Id, CampZones.FishingDock.Id])
            record.zoneSaveDataList.Add(new ZoneSaveData(id, true, 0, false));
        var json = record.ToJson();
        _game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"), json));
        _game.Run(1f);
    }

    /// <summary>
    /// Inactive fishers are not asked for here, unlike in the search that counts the fishers made
    /// at the end of the second test.
    /// </summary>
    private List<FisherAIController> Fishers()
    {
        var fishers = new List<FisherAIController>();
        _game.Runtime.FindAll(fishers);
        return fishers;
    }

    private static string State(FisherAIController fisher) => fisher.FindComponent<AIController>()!.StateMachine!.CurrentState!.Name;

    private static bool HasTarget(FisherAIController fisher) => fisher.FindComponent<AIInteractionHandler>()!.CurrentInteractionTarget is not null;

    [Fact]
    public void With_no_spot_equipped_the_front_fisher_waits_at_the_desk_and_the_line_stops_growing_until_a_rod_is_made()
    {
        _game.Run(60f);

        var fishers = Fishers();
        var spawner = _game.Find<FisherAISpawner>();
        // The line is full when it has one fisher for each queue point. The spawn count being
        // equal shows that no one else was sent and lost during the 60 seconds.
        Assert.Equal(spawner.entrance!.QueuePoints.Count, fishers.Count);
        Assert.Equal(fishers.Count, spawner.SpawnCount);
        Assert.Contains(fishers, f => State(f) == FisherStateMachine.WaitingInQueue);
        Assert.DoesNotContain(fishers, f => State(f) is FisherStateMachine.InteractWithQueueForExit or FisherStateMachine.GoToInteraction);
        // An unequipped spot does not offer itself, so the front fisher has no target and must
        // stay in the queue state.
        Assert.Empty(AIInteractionTargetHelper.AIInteractionTargetSecondList);

        // Two logs make one rod, so exactly one spot becomes active.
        HandLogsToTheRodMachine(2);
        var machine = _game.Find<FishingRodMachine>();
        var spots = new List<FisherRodBuilding>();
        _game.Runtime.FindAll(spots);
        var spot = Assert.Single(spots, s => s.IsActive);
        Assert.Equal(1, machine.RodsMade);

        var served = false;
        spot.OnMachineDeActive += _ => served = true;
        // The loop ends on the very step the spot goes inactive, so the money is counted after one
        // catch and before another fisher can add to it.
        for (var i = 0; i < 90 * 60 && !served; i++) _game.Step();
        Assert.True(served, "A fisher fetched the rod, fished and left the spot.");
        Assert.Single(spot.CurrentMoneyList);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_fisher_who_walked_out_is_sent_out_again_down_the_road_and_only_fishers_out_walking_stay_listed()
    {
        var spawner = _game.Find<FisherAISpawner>();
        var spots = new List<FisherRodBuilding>();
        _game.Runtime.FindAll(spots, includeInactive: true);
        var names = new Dictionary<FisherAIController, string>();
        FisherAIController? again = null;
        // The search is bounded at 12 rounds of 1800 steps, so a fisher who is never sent out
        // again fails the NotNull check instead of hanging the test.
        for (var round = 0; round < 12 && again is null; round++)
        {
            // A rod for the spot whenever it stands empty, so fisher after fisher fishes and leaves.
            if (!spots.Any(s => s.IsActive)) HandLogsToTheRodMachine(2);
            for (var i = 0; i < 30 * 60 && again is null; i++)
            {
                _game.Step();
                // TryAdd keeps the first name seen for each fisher object. If the same object
                // later carries another name, say "Fisher 1" turned into "Fisher 9", it has been
                // sent out a second time.
                foreach (var fisher in spawner.SpawnedFishers)
                    if (!names.TryAdd(fisher, fisher.Name) && names[fisher] != fisher.Name) again = fisher;
            }
        }

        Assert.NotNull(again);
        // Sent out as the newest fisher: last in the list, with the newest name.
        Assert.Same(spawner.SpawnedFishers[^1], again);
        Assert.Equal($"Fisher {SpawnedTotal(spawner)}", again!.Name);
        Assert.True(again.SceneObject.ActiveSelf);
        // Walking in again from the road, not stuck where it left.
        Assert.True(again.Transform.Position.X < CampLayout.FisherExit.X - 1f, $"At {again.Transform.Position}.");
        Assert.DoesNotContain(State(again), (string[])[FisherStateMachine.GoToExit, FisherStateMachine.LeaveCamp]);
        Assert.Single(spawner.SpawnedFishers, f => f == again);
        Assert.All(spawner.SpawnedFishers, f => Assert.True(f.SceneObject.ActiveSelf && !f.IsDestroyed));
        var made = new List<FisherAIController>();
        _game.Runtime.FindAll(made, includeInactive: true);
        // If every spawn made a new object, the two numbers would be equal. Fewer objects than
        // spawns means some were reused, and inactive ones are counted so that none is missed.
        Assert.True(made.Count < SpawnedTotal(spawner), $"{made.Count} fishers made for {SpawnedTotal(spawner)} spawned.");
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Reads the total from the highest number in the listed names, which works while numbers rise
    /// by one per spawn and the newest fisher is listed. It throws on an empty list or a name
    /// without a number after "Fisher ".
    /// </summary>
    private static int SpawnedTotal(FisherAISpawner spawner) => spawner.SpawnedFishers.Max(f => int.Parse(f.Name["Fisher ".Length..]));

    /// <summary>
    /// Puts new logs straight on the player's stack, then moves the player into the wood area and
    /// waits for the handover and the saw. The player is left standing there, so on a later call
    /// the logs start within the machine's reach.
    /// </summary>
    private void HandLogsToTheRodMachine(int logs)
    {
        var player = _game.Find<IdlePlayer>();
        var stack = player.GetSpendableController(SpendableType.Default)!;
        for (var i = 0; i < logs; i++)
        {
            var log = _game.Runtime.Instantiate(ResourceTemplates.Log, player.Transform.Position, Quaternion.Identity);
            var item = log.FindComponent<BaseSpendable>()!;
            item.Collect();
            stack.AddSpendable(item);
        }
        _game.Run(1f);
        player.Transform.Position = CampLayout.FishingRodMachine + FishingRodMachineTemplate.WoodAreaCentre;
        _game.Run(12f);
    }

    public void Dispose() => _game.Dispose();
}
