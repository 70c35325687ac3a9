using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Machine;
using Content.Camp;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Workers;

/// <summary>
/// The real camp without campers, measured while the wood machine's pile is full and it makes no
/// logs, so what a frame allocates is the worker's. The third round trip is measured: the first
/// ones meet code running for the first time and grow the engine's pools of contacts.
/// </summary>
public sealed class WorkerAllocationTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();
    private WorkerAIController _worker = null!;
    private CampBuilding _camp = null!;
    private WoodMachine _machine = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_worker_waiting_walking_to_a_camp_and_walking_back_allocates_nothing_per_frame()
    {
        _game.Find<CamperAISpawner>().Enabled = false;
        _game.Zone(CampZones.Camp1.Id).CompleteZone(true);
        _game.Zone(CampZones.WoodWorker1.Id).CompleteZone(true);
        _worker = _game.Part(StartAreaSection.Name, StartAreaSection.WoodWorker1Name).FindComponent<WorkerAIController>()!;
        _camp = _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;
        _machine = _game.Find<WoodMachine>();

        RoundTrip();
        RoundTrip();
        var (waiting, walkingThere, walkingBack) = RoundTrip();

        Assert.Equal((0L, 0L, 0L), (waiting, walkingThere, walkingBack));
    }

    private bool LoadedBesideAFullPile() =>
        _worker.StateName == WorkerStateMachine.WaitForAction && _worker.GetSpendableController()!.GetSpendableAmount() > 0
        && _machine.CurrentCount >= _machine.PileLimit;

    private (long Waiting, long WalkingThere, long WalkingBack) RoundTrip()
    {
        Assert.True(_game.RunUntil(LoadedBesideAFullPile, 60f));
        _game.Run(0.5f);
        var waiting = AllocatedOver(30);
        _camp.DisableJob();
        Assert.True(_game.RunUntil(() => _worker.StateName == WorkerStateMachine.GoToGiveStack, 2f));
        // Past the camp's own switch to its idle look.
        _game.Run(0.6f);
        var walkingThere = AllocatedOver(30);
        Assert.Equal(WorkerStateMachine.GoToGiveStack, _worker.StateName);
        Assert.True(_game.RunUntil(() => _worker.StateName == WorkerStateMachine.GoToWaitPoint, 20f));
        // Past the flights of the logs handed over.
        _game.Run(0.8f);
        var walkingBack = AllocatedOver(30);
        Assert.Equal(WorkerStateMachine.GoToWaitPoint, _worker.StateName);
        return (waiting, walkingThere, walkingBack);
    }

    private long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) _game.Runtime.Step(CampGame.Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
