using System.Numerics;
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace Content.Camp.Showcases;

/// <summary>
/// The first loop: the player stands at the wood machine, turned to the camera, while the machine,
/// sped up by an upgrade, saws logs onto the pile and they fly onto the player's stack; money from
/// earlier shows in the money pill.
/// </summary>
public sealed class LogsShowcase : CampShowcase
{
    public const string SceneName = "showcase-logs";
    /// <summary>Seconds after which the stack is full and the picture is set.</summary>
    public const float SettledSeconds = 10f;
    private const float SpawnSeconds = 0.5f;
    private const int PileCapacity = 9;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id];

    protected override int Money => 1250;

    protected override void Arrange()
    {
        UpgradeValues.SetWoodSpawnSpeed(SpawnSeconds, 0);
        UpgradeValues.SetWoodCapacity(PileCapacity, 0);
        PlacePlayer(CampLayout.WoodMachine + new Vector3(0.9f, 0f, -1.8f), 115f);
    }
}
