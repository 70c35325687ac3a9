namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// The wood machines workers fetch logs from, in the order they started, and the machines they
/// bring logs to when no camp needs any. A machine leaves its list when it is destroyed, so no
/// worker is ever sent to a machine that is gone.
/// </summary>
public static class WorkerAITargetMachineHelper
{
    private const int SecondMachineWorker = 2;

    private static readonly List<WoodMachine> Machines = new();
    private static readonly List<IMachine> Deliveries = new();

    public static IReadOnlyList<WoodMachine> ActiveMachines => Machines;
    public static IReadOnlyList<IMachine> DeliveryMachines => Deliveries;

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

    public static void AddDeliveryMachine(IMachine machine)
    {
        if (!Deliveries.Contains(machine)) Deliveries.Add(machine);
    }

    public static void RemoveDeliveryMachine(IMachine machine) => Deliveries.Remove(machine);

    /// <summary>Empties the lists; machines remove themselves, so a level load only makes sure of it.</summary>
    public static void Clear()
    {
        Machines.Clear();
        Deliveries.Clear();
    }
}
