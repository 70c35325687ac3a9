/*
 * Follows the first wood worker through his round of fetching, waiting and feeding camps, while
 * the player does nothing. The constructor completes the zones of two camps and of the worker,
 * then keeps references to all three. The tests listen to events or run the game until the worker
 * reaches a named state, with a time limit for each wait. Campers are left on where the tests need
 * fires to burn down or do not care, and switched off where a test decides itself which camp
 * burns.
 */
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.AIWorker;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Camp;
using Content.Workers;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Workers;

/// <summary>The real camp with its first wood worker hired and the player standing still.</summary>
public sealed class WoodWorkerCampTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();
    private readonly WorkerAIController _worker;
    private readonly CampBuilding _camp1;
    private readonly CampBuilding _camp2;

    public WoodWorkerCampTests()
    {
        _game.Zone(CampZones.Camp1.Id).CompleteZone(true);
        _game.Zone(CampZones.Camp2.Id).CompleteZone(true);
        _game.Zone(CampZones.WoodWorker1.Id).CompleteZone(true);
        _worker = _game.Part(StartAreaSection.Name, StartAreaSection.WoodWorker1Name).FindComponent<WorkerAIController>()!;
        _camp1 = _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;
        _camp2 = _game.Part(StartAreaSection.Name, StartAreaSection.Camp2Name).FindComponent<CampBuilding>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_hired_wood_worker_keeps_the_camps_burning_while_the_player_stands_still()
    {
        var handedOver = 0;
        _worker.GetSpendableController()!.OnSpendableRemovedAction += () => handedOver++;
        var served = 0;
        // Both camps add to one counter, so the ten interactions asked for below may be split
        // between them in any way.
        _camp1.OnInteraction += (_, _) => served++;
        _camp2.OnInteraction += (_, _) => served++;

        _game.Run(300f);

        Assert.True(handedOver >= 10, $"Logs handed over: {handedOver}.");
        Assert.True(served >= 10, $"Campers served: {served}.");
        Assert.Equal(_game.PlayerPosition, _game.Player.Transform.Position);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_bought_capacity_upgrade_reaches_the_worker_within_five_seconds_and_he_fills_up_to_it()
    {
        var stack = _worker.GetSpendableController()!;
        // He must be full at the old capacity first. Otherwise the later growth of the stack could
        // be part of his first filling.
        Assert.True(_game.RunUntil(() => _worker.StateName == WorkerStateMachine.WaitForAction && stack.GetSpendableAmount() == WorkerTemplate.Capacity, 60f));

        // The value is stored under the worker's own variation and not given to his stack. He has
        // to pick it up himself.
        UpgradeValues.SetWorkerCapacity(WorkerTemplate.Capacity + 2, _worker.VariationId);

        // The wait is one refresh period plus a tenth of a second, so it holds wherever in the
        // period the value was set.
        Assert.True(_game.RunUntil(() => stack.GetMaxSpendableCount() == WorkerTemplate.Capacity + 2, WorkerAIController.UpgradeRefreshSeconds + 0.1f));
        Assert.True(_game.RunUntil(() => stack.GetSpendableAmount() == WorkerTemplate.Capacity + 2, 30f), "The worker fetches the two logs more.");
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Each way of losing the camp is paired with both states of the other camp. This gives four
    /// cases: two where the worker must change his target and two where he must turn back.
    /// </summary>
    [Theory]
    [InlineData("destroyed", true)]
    [InlineData("destroyed", false)]
    [InlineData("fed by the player", true)]
    [InlineData("fed by the player", false)]
    public void A_worker_whose_camp_goes_away_on_the_way_takes_the_next_camp_or_goes_back_to_wait(string how, bool otherCampNeedsLogs)
    {
        // No campers: the camps' fires are the test's to put out and light.
        _game.Find<CamperAISpawner>().Enabled = false;
        var stack = _worker.GetSpendableController()!;
        Assert.True(_game.RunUntil(() => _worker.StateName == WorkerStateMachine.WaitForAction && stack.GetSpendableAmount() == stack.GetMaxSpendableCount(), 60f),
            "The worker fills up and waits.");
        _camp1.DisableJob();
        Assert.True(_game.RunUntil(() => _worker.StateName == WorkerStateMachine.GoToGiveStack, 5f));
        Assert.Same(_camp1, _worker.InteractionTarget);
        // He walks for half a second first, so the camp is lost on the way and not at the moment
        // he chose it.
        _game.Run(0.5f);
        // The second camp goes out only after he has chosen the first, which keeps that first
        // choice certain.
        if (otherCampNeedsLogs) _camp2.DisableJob();

        // One case removes the target object altogether. The other leaves it standing but lit, so
        // it no longer needs his logs.
        if (how == "destroyed") _game.Runtime.Destroy(_camp1.SceneObject);
        else _camp1.ActivateJob();
        _game.Run(0.2f);

        Assert.NotSame(_camp1, _worker.InteractionTarget);
        if (otherCampNeedsLogs)
        {
            Assert.Same(_camp2, _worker.InteractionTarget);
            Assert.True(_game.RunUntil(() => _camp2.IsActive, 20f), "The worker lights the other camp.");
        }
        else
        {
            Assert.True(_game.RunUntil(() => _worker.StateName == WorkerStateMachine.WaitForAction, 20f), "The worker waits at its point with its logs.");
            // A full stack shows that he handed nothing over before turning back.
            Assert.Equal(stack.GetMaxSpendableCount(), stack.GetSpendableAmount());
        }
        Assert.Empty(_game.Errors);
    }
}
