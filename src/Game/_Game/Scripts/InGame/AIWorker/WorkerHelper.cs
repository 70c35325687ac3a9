using System.Diagnostics.CodeAnalysis;

namespace _Game.Scripts.InGame.AIWorker;

/// <summary>
/// The hired hands of the camp. Buildings look up here whether what walked into their trigger is a
/// wood worker. A worker leaves when it is destroyed, so a level loaded again never meets the
/// workers of the one before.
/// </summary>
public static class WorkerHelper
{
    private static readonly List<WorkerAIController> Workers = new();
    private static readonly List<IWorker> AllWorkers = new();
    private static readonly List<AIRestaurantWorker.RestaurantWorkerAIController> RestaurantWorkers = new();

    public static IReadOnlyList<WorkerAIController> WorkerAIControllers => Workers;
    public static IReadOnlyList<IWorker> WorkerAIList => AllWorkers;
    public static IReadOnlyList<AIRestaurantWorker.RestaurantWorkerAIController> RestaurantWorkerAIControllers => RestaurantWorkers;

    public static void AddRestaurantWorkerAIController(AIRestaurantWorker.RestaurantWorkerAIController worker)
    {
        if (!RestaurantWorkers.Contains(worker)) RestaurantWorkers.Add(worker);
    }

    public static void RemoveRestaurantWorkerAIController(AIRestaurantWorker.RestaurantWorkerAIController worker) => RestaurantWorkers.Remove(worker);

    /// <summary>The restaurant worker whose object has the instance id, if one is registered.</summary>
    public static bool CheckRestaurantWorkerInstance([NotNullWhen(true)] out AIRestaurantWorker.RestaurantWorkerAIController? worker, int instance)
    {
        foreach (var candidate in RestaurantWorkers)
        {
            if (candidate.SceneObject.InstanceId != instance) continue;
            worker = candidate;
            return true;
        }
        worker = null;
        return false;
    }

    public static void AddWorkerAIController(WorkerAIController worker)
    {
        if (!Workers.Contains(worker)) Workers.Add(worker);
    }

    public static void AddWorker(IWorker worker)
    {
        if (!AllWorkers.Contains(worker)) AllWorkers.Add(worker);
    }

    public static void RemoveWorker(IWorker worker)
    {
        AllWorkers.Remove(worker);
        if (worker is WorkerAIController wood) Workers.Remove(wood);
    }

    /// <summary>The wood worker whose object has the instance id, if one is registered.</summary>
    public static bool CheckWorkerInstance([NotNullWhen(true)] out WorkerAIController? worker, int instance)
    {
        foreach (var candidate in Workers)
        {
            if (candidate.SceneObject.InstanceId != instance) continue;
            worker = candidate;
            return true;
        }
        worker = null;
        return false;
    }

    public static int GetMyIndex(IWorker worker) => AllWorkers.IndexOf(worker);

    /// <summary>Logs the wood workers other than <paramref name="except"/> are carrying to <paramref name="place"/>, a camp or a machine.</summary>
    public static int LogsBoundFor(object place, WorkerAIController? except = null)
    {
        var carried = 0;
        for (var i = 0; i < Workers.Count; i++)
        {
            var worker = Workers[i];
            if (worker == except || worker.IsDestroyed) continue;
            if (!ReferenceEquals(worker.InteractionTarget, place) && !ReferenceEquals(worker.MachineTarget, place)) continue;
            carried += worker.GetSpendableController()?.GetSpendableAmount() ?? 0;
        }
        return carried;
    }

    /// <summary>Workers unregister themselves; a new level starts from an empty list all the same.</summary>
    public static void Clear()
    {
        Workers.Clear();
        AllWorkers.Clear();
        RestaurantWorkers.Clear();
    }
}
