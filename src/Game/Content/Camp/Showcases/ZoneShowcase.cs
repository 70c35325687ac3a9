using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;

namespace Content.Camp.Showcases;

/// <summary>
/// A zone being paid: on the open lakeside, between the second wood machine and the canoe machine,
/// the player stands on Camp 4's zone behind its counter and pays coin by coin until half the price
/// is in, where the payment holds so the fill and the counter can be seen.
/// </summary>
public sealed class ZoneShowcase : CampShowcase
{
    public const string SceneName = "showcase-zone";
    /// <summary>Seconds after which half the price is in.</summary>
    public const float SettledSeconds = 9f;

    private BaseZone? _zone;

    protected override IReadOnlyList<string> BoughtZones { get; } =
        [CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.GroundLakeside.Id, CampZones.WoodMachine2.Id, CampZones.CanoeMachine.Id, CampZones.Camp3.Id];

    protected override int Money => 520;

    protected override void Arrange()
    {
        // Hidden still: the zone appears when the lakeside is restored as bought.
        var zones = new List<BaseZone>();
        Game.LevelManager.CurrentLevel?.SceneObject.FindComponentsBelow(zones, includeInactive: true);
        _zone = zones.Find(z => z.MyData.ID == CampZones.Camp4.Id);
        PlacePlayer(CampZones.Camp4.Position + new Vector3(0.7f, 0f, 0.6f), 200f);
    }

    protected override void OnFrameStep()
    {
        if (_zone is null || _zone.IsSpendingMoneyDisabled) return;
        if (_zone.GetCurrentCost() * 2 >= _zone.GetTargetCost()) _zone.SetSpendingMoneyStatus(true);
    }
}
