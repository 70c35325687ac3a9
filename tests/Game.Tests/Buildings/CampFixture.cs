using System.Numerics;
using _Game.Scripts.InGame.Building;
using Content.Buildings;

namespace Game.Tests.Buildings;

/// <summary>A camp from the level's template at the origin, with its feeding trigger and coin area where the player can reach them.</summary>
public sealed class CampFixture
{
    public static readonly Vector3 Fire = Vector3.Zero;
    public static readonly Vector3 CoinArea = new(0f, 0f, -2.45f);

    public CampFixture(BuildingWorld world, int stageCount = 2)
    {
        World = world;
        Camp = world.Place(CampTemplates.Create(stageCount), Vector3.Zero).FindComponent<Camp>()!;
    }

    public BuildingWorld World { get; }
    public Camp Camp { get; }
    public BuildingObject Stage => Camp.GetActiveBuildingObject();
    public string Sign => Stage.InfoText!.Text;
    public bool SignShown => Stage.CanvasObject!.ActiveInHierarchy;
    public bool FireBurning => Stage.CampfireParticle!.IsPlaying;
    public bool Sleeping => Stage.SleepParticle!.IsPlaying;

    public int[] ShownFireLogs() =>
        Enumerable.Range(0, Stage.CampfireObjects.Count).Where(i => Stage.CampfireObjects[i].ActiveSelf).ToArray();

    /// <summary>Puts the camp into its waiting-for-logs state and feeds it with the player standing in the fire.</summary>
    public void FeedFully()
    {
        Camp.ActivateWithoutPurchase();
        World.GiveLogs(Stage.Cost);
        World.MovePlayer(Fire);
        World.StepUntil(() => Camp.IsActive);
        World.MovePlayer(BuildingWorld.Away);
        World.Step();
    }

    /// <summary>Campers take the camp one after another until it is full.</summary>
    public List<TestCamper> FillWithCampers()
    {
        var campers = new List<TestCamper>();
        for (var i = 0; i < Stage.Capacity; i++)
        {
            var camper = World.Camper($"Camper {i + 1}");
            Assert.True(camper.VisitFirstAvailable());
            campers.Add(camper);
        }
        return campers;
    }
}
