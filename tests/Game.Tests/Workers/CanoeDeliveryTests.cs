/*
 * Checks where a loaded wood worker takes his logs when no camp needs any: to the canoe machine,
 * past a camp that is still locked. The test completes the zones it needs, counts each log that
 * leaves the worker's stack and notes his machine target at that moment.
 */
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Machine;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Workers;

public sealed class CanoeDeliveryTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void While_every_standing_camp_burns_a_loaded_worker_passes_the_locked_ones_and_fills_the_canoe_machine_s_rack()
    {
        _game.Find<CamperAISpawner>().Enabled = false;
        foreach (var zone in (string[])[CampZones.Camp1.Id, CampZones.GroundLakeside.Id, CampZones.CanoeMachine.Id, CampZones.WoodWorker1.Id])
            _game.Zone(zone).CompleteZone(true);
        var worker = _game.Part(StartAreaSection.Name, StartAreaSection.WoodWorker1Name).FindComponent<WorkerAIController>()!;
        var canoes = _game.Part(LakesideSection.Name, LakesideSection.CanoeMachineName).FindComponent<CanoeMachine>()!;
        var handedOver = 0;
        var boundForCanoes = 0;
        // Camp 1 burns on without campers and Camp 2 waits locked and hidden with its full cost, so
        // whatever the worker hands over goes to the canoe machine.
        worker.GetSpendableController()!.OnSpendableRemovedAction += () =>
        {
            handedOver++;
            if (ReferenceEquals(worker.MachineTarget, canoes)) boundForCanoes++;
        };

        Assert.True(_game.RunUntil(() => handedOver >= 4, 90f), $"The worker handed over {handedOver} logs.");

        // Equal counts mean that no log left the stack while he had another target.
        Assert.Equal(handedOver, boundForCanoes);
        Assert.Null(worker.InteractionTarget);
        Assert.Empty(_game.Errors);
    }
}
