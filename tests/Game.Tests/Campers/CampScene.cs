using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using Content.Buildings;
using Content.Campers;
using Engine.Core;

namespace Game.Tests.Campers;

/// <summary>
/// A small camp: the entrance desk with three places, the camper spawner between the road's spawn and
/// exit points, and one camp of the level's first stage (two tents, an eight-second stay) across the
/// clearing. Nothing is offered to the campers until a test opens the camp.
/// </summary>
internal sealed class CampScene : IDisposable
{
    public static readonly Vector3 DeskPosition = new(4f, 0f, -2f);
    public static readonly Vector3 SpawnPoint = new(9f, 0f, -12f);
    public static readonly Vector3 ExitPoint = new(-6f, 0f, -12f);
    public static readonly Vector3 CampPosition = new(-6f, 0f, 6f);

    public CampScene(bool tutorialEndedAtStart = true, int campStages = 1)
    {
        Entrance = World.Add(EntranceDeskTemplate.Build(DeskPosition, placeCount: 3));
        Spawner = World.Add(CamperSpawnerTemplate.Build(Entrance, SpawnPoint, ExitPoint, tutorialEndedAtStart));
        Camp = World.Runtime.Instantiate(CampTemplates.Create(campStages), CampPosition, Quaternion.Identity).FindComponent<Camp>()!;
    }

    public CampersWorld World { get; } = new();
    public Entrance Entrance { get; }
    public CamperAISpawner Spawner { get; }
    public Camp Camp { get; }

    public CamperAIController Camper(int index) => Spawner.SpawnedCampers[index];

    /// <summary>Steps until the spawner has made <paramref name="count"/> campers.</summary>
    public void WaitForCampers(int count) => Assert.True(World.RunUntil(() => Spawner.SpawnedCampers.Count >= count, 30f));

    /// <summary>Steps until the first <paramref name="count"/> campers stand in line.</summary>
    public void WaitUntilInLine(int count) => Assert.True(World.RunUntil(
        () => Spawner.SpawnedCampers.Count >= count && Spawner.SpawnedCampers.Take(count).All(c => c.State() == CamperStateMachine.WaitingInQueue), 40f));

    public void Dispose() => World.Dispose();
}
