using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Content.Machines;
using Game.Tests.Buildings;

namespace Game.Tests.Machines;

/// <summary>The level's canoe machine at the origin: its wood area and coin area in front, three canoe places behind.</summary>
public sealed class CanoeMachineFixture
{
    public static readonly Vector3 WoodArea = new(-1.6f, 0f, -1.5f);
    public static readonly Vector3 CoinArea = new(1.7f, 0f, -1.8f);

    public CanoeMachineFixture(BuildingWorld world, int initialLogs = 0)
    {
        World = world;
        Machine = world.Place(CanoeMachineTemplates.Create(initialLogs), Vector3.Zero).FindComponent<CanoeMachine>()!;
    }

    public BuildingWorld World { get; }
    public CanoeMachine Machine { get; }
    public string Counter => Machine.woodCapacityTextField!.Text;
    public SpendableGiverMachine Giver => Machine.spendableGiverMachine!;

    /// <summary>Stops the saw for good, so logs stay on the rack.</summary>
    public void HoldTheSaw() => Machine.targetTime = 1e6f;

    /// <summary>The player brings <paramref name="logs"/> logs and stands in the wood area until the machine takes no more.</summary>
    public void Deliver(int logs)
    {
        World.GiveLogs(logs);
        World.MovePlayer(WoodArea);
        World.StepSeconds(4f);
        World.MovePlayer(BuildingWorld.Away);
        World.Step();
    }

    public bool CanoeAt(int canoe, int place) =>
        Vector3.Distance(Machine.CurrentCanoeList[canoe].Transform.Position, Machine.targetPositionList[place].Position) < 1e-3f;
}
