/*
 * Runs the workers showcase scene for its settling time and checks the state it comes to rest in:
 * the first wood worker is on its way to Camp 2 with a full stack.
 */
using _Game.Scripts.InGame.AIWorker;
using Content.Camp;
using Content.Workers;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Workers;

public sealed class WorkersShowcaseTests
{
    [Fact]
    public void The_workers_showcase_ends_with_the_worker_carrying_a_full_landed_stack_to_the_camp_that_needs_it()
    {
        using var game = CampGame.Start(firstScene: WorkersShowcase.SceneName);
        game.Run(WorkersShowcase.SettledSeconds);

        var worker = game.Part(StartAreaSection.Name, StartAreaSection.WoodWorker1Name).FindComponent<WorkerAIController>()!;
        var camp2 = game.Part(StartAreaSection.Name, StartAreaSection.Camp2Name).FindComponent<CampBuilding>()!;
        var stack = worker.GetSpendableController()!;
        Assert.Equal(WorkerStateMachine.GoToGiveStack, worker.StateName);
        Assert.Same(camp2, worker.InteractionTarget);
        // Counting only logs that can wave leaves out any still in flight, so equality with the
        // maximum means the whole stack has landed.
        Assert.Equal(stack.GetMaxSpendableCount(), stack.SpendableList.Count(log => log.CanWave()));
        Assert.Empty(game.Errors);
    }
}
