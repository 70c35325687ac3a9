using System.Diagnostics.CodeAnalysis;
using _NadrelCore.GenericSystems.GenericHelpers;

namespace _Game.Scripts.InGame.Machine;

/// <summary>The machines machine workers deliver logs to; a worker takes one at random.</summary>
public static class MachineHelper
{
    private static readonly List<IMachine> MachineList = new();

    public static IReadOnlyList<IMachine> Machines => MachineList;

    public static void AddMachine(IMachine machine)
    {
        if (!MachineList.Contains(machine)) MachineList.Add(machine);
    }

    public static void RemoveMachine(IMachine machine) => MachineList.Remove(machine);

    /// <summary>A uniformly random registered machine: the list is shuffled in place and its first taken.</summary>
    public static bool TryGetMachine(Random random, [NotNullWhen(true)] out IMachine? machine)
    {
        machine = null;
        if (MachineList.Count == 0) return false;
        MachineList.NdShuffle(random);
        machine = MachineList[0];
        return true;
    }

    public static void Clear() => MachineList.Clear();
}
