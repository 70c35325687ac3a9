using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Camp;
using Content.Camp.Showcases;

namespace Content.Camera;

/// <summary>
/// A zone opening in play: the player stands on Camp 2's zone as it is paid off; the camp rises out
/// of its dust while the camera flies over to it, holds, and comes back to the player.
/// </summary>
public sealed class ZoneOpenShowcase : CampShowcase
{
    public const string SceneName = "zone-open";
    /// <summary>When the zone is paid off.</summary>
    public const float PaidAtSeconds = 0.5f;
    /// <summary>Seconds after which the camera is nearly over the new camp, still in its dust.</summary>
    public const float SettledSeconds = 1.15f;

    private BaseZone? _zone;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id];

    protected override int Money => 35;

    protected override void Arrange()
    {
        var zones = new List<BaseZone>();
        Game.LevelManager.CurrentLevel?.SceneObject.FindComponentsBelow(zones, includeInactive: true);
        _zone = zones.Find(z => z.MyData.ID == CampZones.Camp2.Id);
        PlacePlayer(CampZones.Camp2.Position + new Vector3(-0.6f, 0f, -0.8f), 30f);
    }

    private float _startedAt = float.NaN;

    protected override void OnStart() => _startedAt = Time.Time;

    protected override void OnFrameStep()
    {
        if (_zone is not { IsZoneCompleted: false, IsDelayedOnEnableTriggered: true } zone || !(Time.Time - _startedAt >= PaidAtSeconds)) return;
        // As the last coin of the price lands.
        zone.CompleteZone(true);
    }
}
