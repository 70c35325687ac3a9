using System.Numerics;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Camp;
using Content.Camp.Showcases;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Workers;

/// <summary>
/// The first wood worker at work: hired, he fills his stack at the wood machine (sped up) and
/// carries it, swaying, across the clearing to Camp 2, whose fire has burnt down; the player watches
/// from beside his path.
/// </summary>
public sealed class WorkersShowcase : CampShowcase
{
    public const string SceneName = "workers";
    /// <summary>Seconds after which the worker is on his way to the camp with a full stack.</summary>
    public const float SettledSeconds = 5f;
    private const float SpawnSeconds = 0.4f;
    private const int PileCapacity = 9;

    private bool _campPutOut;

    protected override IReadOnlyList<string> BoughtZones { get; } =
        [CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.WoodWorker1.Id];

    protected override int Money => 180;

    protected override void Arrange()
    {
        UpgradeValues.SetWoodSpawnSpeed(SpawnSeconds, 0);
        UpgradeValues.SetWoodCapacity(PileCapacity, 0);
        PlacePlayer(new Vector3(1.8f, 0f, 3.4f), 300f);
    }

    /// <summary>Once the level stands, Camp 2's first fire is put out so it needs the worker's logs.</summary>
    protected override void OnFrameStep()
    {
        if (_campPutOut) return;
        var level = Game.LevelManager.CurrentLevel?.SceneObject;
        if (level?.Transform.Find(StartAreaSection.Name)?.Find(StartAreaSection.Camp2Name)?.SceneObject.FindComponent<CampBuilding>() is not { IsActive: true } camp) return;
        camp.DisableJob();
        _campPutOut = true;
    }
}
