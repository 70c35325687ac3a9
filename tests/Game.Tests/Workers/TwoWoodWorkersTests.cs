/*
 * Checks how two wood workers divide machines and camps between them. The constructor stops the
 * campers and completes the zones of both camps and both workers, but not that of the second wood
 * machine, so each test begins with one machine for two workers. The tests wait until the workers
 * are loaded, put camps out with DisableJob and then read each worker's target, state or wood
 * machine.
 */
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.AIWorker;
using Content.Camp;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Workers;

/// <summary>The real camp with both wood workers hired and no campers, so the fires are the test's to put out.</summary>
public sealed class TwoWoodWorkersTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();
    private readonly WorkerAIController _first;
    private readonly WorkerAIController _second;

    public TwoWoodWorkersTests()
    {
        // Done before the zones are completed, so no camper uses up a fire and the camps go out
        // only when a test says so.
        _game.Find<CamperAISpawner>().Enabled = false;
        foreach (var zone in (string[])[CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.GroundLakeside.Id, CampZones.WoodWorker1.Id, CampZones.WoodWorker2.Id])
            _game.Zone(zone).CompleteZone(true);
        _first = _game.Part(StartAreaSection.Name, StartAreaSection.WoodWorker1Name).FindComponent<WorkerAIController>()!;
        _second = _game.Part(LakesideSection.Name, LakesideSection.WoodWorker2Name).FindComponent<WorkerAIController>()!;
    }

    public void Dispose() => _game.Dispose();

    private CampBuilding Camp(string name) => _game.Part(StartAreaSection.Name, name).FindComponent<CampBuilding>()!;

    /// <summary>
    /// The state alone is not enough: the stack must also be at its current maximum, which is read
    /// anew on each call because it can change.
    /// </summary>
    private static bool WaitsLoaded(WorkerAIController worker) =>
        worker.StateName == WorkerStateMachine.WaitForAction
        && worker.GetSpendableController()!.GetSpendableAmount() == worker.GetSpendableController()!.GetMaxSpendableCount();

    [Fact]
    public void The_second_worker_fetches_from_the_first_wood_machine_until_the_second_one_stands_then_from_that()
    {
        Assert.True(_game.RunUntil(() => WaitsLoaded(_second), 90f));
        // The second machine is not built yet, so even the worker who belongs to the lakeside must
        // use machine 0.
        Assert.Equal(0, _second.WoodMachine!.ID);

        _game.Zone(CampZones.WoodMachine2.Id).CompleteZone(true);
        _game.Run(1f);
        // Camps put out again and again until the second worker has emptied his stack and goes to fetch.
        var camps = new[] { Camp(StartAreaSection.Camp1Name), Camp(StartAreaSection.Camp2Name) };
        // The condition also acts: at each check it puts out every camp that burns again. The
        // second worker therefore keeps finding takers for his logs until his stack is empty and
        // he has to fetch, which is when his choice of machine shows.
        Assert.True(_game.RunUntil(() =>
        {
            foreach (var camp in camps)
                if (camp.IsActive) camp.DisableJob();
            return _second.StateName == WorkerStateMachine.GetStack;
        }, 120f), "The second worker hands his logs over and fetches again.");

        Assert.Equal(LakesideSection.WoodMachine2Id, _second.WoodMachine!.ID);
        // The new machine must not draw the first worker away from his own.
        Assert.Equal(0, _first.WoodMachine!.ID);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Two_loaded_workers_share_two_hungry_camps_instead_of_both_walking_to_the_first()
    {
        // Both must be loaded and idle first, or one of them could be busy fetching and leave both
        // camps to the other.
        Assert.True(_game.RunUntil(() => WaitsLoaded(_first) && WaitsLoaded(_second), 120f));
        var camp1 = Camp(StartAreaSection.Camp1Name);
        var camp2 = Camp(StartAreaSection.Camp2Name);

        // Both camps go out before the game runs on, so the workers choose while two targets are
        // open.
        camp1.DisableJob();
        camp2.DisableJob();
        _game.Run(0.5f);

        Assert.NotNull(_first.InteractionTarget);
        Assert.NotNull(_second.InteractionTarget);
        Assert.NotSame(_first.InteractionTarget, _second.InteractionTarget);
        Assert.True(_game.RunUntil(() => camp1.IsActive && camp2.IsActive, 30f), "Both camps burn again.");
        Assert.Empty(_game.Errors);
    }
}
