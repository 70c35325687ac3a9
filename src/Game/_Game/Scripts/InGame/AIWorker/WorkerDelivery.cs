using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace _Game.Scripts.InGame.AIWorker;

/// <summary>
/// Where one worker is taking his logs, and the rules for choosing and giving up the place: the
/// camp that needs the fewest logs to burn again, counting only what the other workers are not
/// already bringing it; while no camp needs any, a machine with room for logs. Only places that
/// stand count: a locked camp waits hidden in the registry with its full cost, and a worker sent
/// there would stand at its empty ground for ever. A place that has left its registry (destroyed)
/// or been hidden is forgotten at once.
/// </summary>
public sealed class WorkerDelivery(WorkerAIController worker)
{
    /// <summary>The camp the logs go to; the camp clears it once it has all it needs.</summary>
    public IAIInteractionTarget? Camp { get; set; }

    /// <summary>The machine the logs go to while no camp needs any.</summary>
    public IMachine? Machine { get; private set; }

    public bool HasTarget => Camp is not null || Machine is not null;

    /// <summary>Where the worker hands the logs over.</summary>
    public Transform? Point => Camp?.WorkerInteractionTarget ?? Machine?.WorkerInteractionPoint;

    public void Choose()
    {
        Machine = null;
        Camp = NeediestCamp();
        if (Camp is null) Machine = MachineWithRoom();
    }

    /// <summary>The place needs nothing more: a fed camp, a full machine, or a machine while a camp waits for logs.</summary>
    public bool IsDone()
    {
        if (Camp is { } camp) return camp.IsActive;
        if (Machine is not { } machine) return false;
        return machine.CheckIsFull() || NeediestCamp() is not null;
    }

    public void ForgetPlacesThatWentAway()
    {
        if (Camp is not null && (!Stands(Camp) || !AIInteractionTargetHelper.AllAIInteractionTargetList.Contains(Camp))) Camp = null;
        if (Machine is not null && (!Stands(Machine) || !IsListed(Machine))) Machine = null;
    }

    private IAIInteractionTarget? NeediestCamp()
    {
        IAIInteractionTarget? best = null;
        var bestNeed = 0;
        var places = AIInteractionTargetHelper.AllAIInteractionTargetList;
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            if (place.BuildingType != BuildingType.Camp || place.IsActive || !Stands(place)) continue;
            var need = place.CurrentCost - WorkerHelper.LogsBoundFor(place, worker);
            if (need <= 0 || (best is not null && need >= bestNeed)) continue;
            best = place;
            bestNeed = need;
        }
        return best;
    }

    /// <summary>The first machine, in the order they started, that stands and has room for logs.</summary>
    private static IMachine? MachineWithRoom()
    {
        var machines = WorkerAITargetMachineHelper.DeliveryMachines;
        for (var i = 0; i < machines.Count; i++)
            if (Stands(machines[i]) && machines[i].CheckCanTakeWood()) return machines[i];
        return null;
    }

    /// <summary>Shown in the scene and not destroyed.</summary>
    private static bool Stands(object place) => place is not Component component || (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy);

    private static bool IsListed(IMachine machine)
    {
        var machines = WorkerAITargetMachineHelper.DeliveryMachines;
        for (var i = 0; i < machines.Count; i++)
            if (ReferenceEquals(machines[i], machine)) return true;
        return false;
    }
}
