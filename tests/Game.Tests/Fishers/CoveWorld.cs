using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using Content.Cove;
using Engine.Core;
using Game.Tests.Buildings;

namespace Game.Tests.Fishers;

/// <summary>The level's fishing dock at the origin and its rod machine beside it, in a building world.</summary>
public sealed class CoveWorld : IDisposable
{
    public static readonly Vector3 MachineAt = new(8f, 0f, -4f);

    public CoveWorld()
    {
        Dock = FishingDockTemplate.Build();
        World.Scene.Add(Dock.Root);
        World.Step();
        Machine = World.Place(FishingRodMachineTemplate.Create(Dock.Spots), MachineAt).FindComponent<FishingRodMachine>()!;
    }

    public BuildingWorld World { get; } = new();
    public FishingDockTemplate.Built Dock { get; }
    public FishingRodMachine Machine { get; }
    public IReadOnlyList<FisherRodBuilding> Spots => Dock.Spots;

    /// <summary>The player brings <paramref name="logs"/> logs and stands in the wood area until the machine takes no more.</summary>
    public void Deliver(int logs)
    {
        World.GiveLogs(logs);
        World.MovePlayer(MachineAt + FishingRodMachineTemplate.WoodAreaCentre);
        World.StepSeconds(4f);
        World.MovePlayer(BuildingWorld.Away);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
