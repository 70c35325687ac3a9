namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// The wood machines workers fetch logs from, in the order they started. A machine leaves the list
/// when it is destroyed, so a reloaded level never sends a worker to a machine that is gone.
/// </summary>
public static class WorkerAITargetMachineHelper
{
    private const int SecondMachineWorker = 2;

    private static readonly List<WoodMachine> Machines = new();

    public static IReadOnlyList<WoodMachine> ActiveMachines => Machines;

    /// <summary>Appends; a machine may be listed more than once.</summary>
    public static void AddActiveMachine(WoodMachine machine) => Machines.Add(machine);

    public static void RemoveActiveMachine(WoodMachine machine) => Machines.RemoveAll(m => m == machine);

    /// <summary>Worker 2 uses machine 2 once there is more than one machine; everyone else uses machine 0.</summary>
    public static WoodMachine? GetActiveWoodMachine(int index)
    {
        if (index == SecondMachineWorker && Machines.Count > 1)
            return Machines.Find(m => m.ID == SecondMachineWorker) ?? Machines.Find(m => m.ID == 0);
        return Machines.Find(m => m.ID == 0);
    }

    /// <summary>Empties the list; machines remove themselves, so only tests need this.</summary>
    public static void Clear() => Machines.Clear();
}
