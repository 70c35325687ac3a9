/*
 * Checks how WorkerAIController.FindInactiveJob chooses its next job: an unlit camp with the
 * lowest cost comes first, and a delivery machine with room only when no camp qualifies. The
 * worker finds both kinds of target through static helpers, so each test registers its fakes
 * there, calls FindInactiveJob once and reads InteractionTarget and MachineTarget.
 */
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;
using Game.Tests.AI;

namespace Game.Tests.Workers;

public sealed class WorkerJobChoiceTests : IDisposable
{
    private readonly WorkerAIController _worker = new();

    public WorkerJobChoiceTests()
    {
        // The lists are static and outlive a test, so targets left behind by another one would
        // join the choice. Dispose empties them again for the same reason.
        AIInteractionTargetHelper.Clear();
        WorkerAITargetMachineHelper.Clear();
    }

    public void Dispose()
    {
        AIInteractionTargetHelper.Clear();
        WorkerAITargetMachineHelper.Clear();
    }

    /// <summary>Camps in registration order, each "cost" or "cost*" for one already burning; the camp the worker should take, or "-" for none.</summary>
    [Theory]
    [InlineData("3 1", "1")]
    [InlineData("1 3", "1")]
    [InlineData("2 2b 4", "2")]
    [InlineData("1* 3 2", "2")]
    [InlineData("0 2", "2")]
    [InlineData("2* 3*", "-")]
    [InlineData("", "-")]
    public void A_loaded_worker_takes_the_camp_that_needs_the_fewest_logs_to_burn(string camps, string expected)
    {
        foreach (var camp in Camps(camps)) AIInteractionTargetHelper.AddAllInteractionTarget(camp);
        // At cost 1 the restaurant undercuts the camps in "2 2b 4", yet a camp is still expected,
        // so cost alone must not decide.
        AIInteractionTargetHelper.AddAllInteractionTarget(new FakeInteractionTarget(BuildingType.Restaurant) { Name = "restaurant", CurrentCost = 1 });

        _worker.FindInactiveJob();

        // For "2 2b 4" the answer "2" means that the camp registered first wins a tie.
        Assert.Equal(expected, _worker.InteractionTarget?.ToString() ?? "-");
        Assert.Null(_worker.MachineTarget);
    }

    [Theory]
    [InlineData(true, true, "camp")]
    [InlineData(false, true, "machine")]
    [InlineData(false, false, "-")]
    public void Only_when_no_camp_needs_logs_does_the_worker_take_them_to_a_machine_with_room(bool campNeedsLogs, bool machineHasRoom, string expected)
    {
        AIInteractionTargetHelper.AddAllInteractionTarget(new FakeInteractionTarget(BuildingType.Camp) { Name = "camp", CurrentCost = 2, IsActive = !campNeedsLogs });
        // A full machine stands first in the list, so taking the first entry without checking its
        // room would fail the Assert.Same below.
        WorkerAITargetMachineHelper.AddDeliveryMachine(new FakeMachine { HasRoom = false });
        var machine = new FakeMachine { HasRoom = machineHasRoom };
        WorkerAITargetMachineHelper.AddDeliveryMachine(machine);

        _worker.FindInactiveJob();

        var chosen = _worker.InteractionTarget is not null ? "camp" : _worker.MachineTarget is not null ? "machine" : "-";
        Assert.Equal(expected, chosen);
        if (expected == "machine") Assert.Same(machine, _worker.MachineTarget);
    }

    private static IEnumerable<FakeInteractionTarget> Camps(string camps)
    {
        foreach (var token in camps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var burning = token.EndsWith('*');
            // The b only tells equal costs apart: "2b" parses to 2 while the name keeps the
            // letter.
            var cost = int.Parse(token.TrimEnd('*', 'b'));
            yield return new FakeInteractionTarget(BuildingType.Camp) { Name = token.TrimEnd('*'), CurrentCost = cost, IsActive = burning };
        }
    }

    private sealed class FakeMachine : IMachine
    {
        public bool HasRoom { get; init; }
        public Transform? WorkerInteractionPoint => null;
        public bool CheckCanTakeWood() => HasRoom;
        public bool CheckIsFull() => !HasRoom;
    }
}
