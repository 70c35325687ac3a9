using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Resources;

namespace Content.Camp.Showcases;

/// <summary>
/// The fishing cove at work: every cove zone bought, fishers queueing at their desk, fetching rods
/// from the rod machine and fishing from the dock, the restaurant grilling; the player stands at
/// the rod machine's rack handing over the logs it carries.
/// </summary>
public sealed class CoveShowcase : CampShowcase
{
    public const string SceneName = "cove";
    public const float SettledSeconds = 40f;
    private const int Logs = 8;

    private bool _logsGiven;

    protected override IReadOnlyList<string> BoughtZones { get; } =
    [
        CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.GroundLakeside.Id, CampZones.GroundCove.Id, CampZones.FisherDesk.Id,
        CampZones.FishingRodMachine.Id, CampZones.FishingDock.Id, CampZones.Restaurant.Id, CampZones.Toilet.Id,
    ];

    protected override int Money => 2400;

    protected override void Arrange() =>
        PlacePlayer(CampLayout.FishingRodMachine + Cove.FishingRodMachineTemplate.WoodAreaCentre + new Vector3(0f, 0f, -0.3f), 160f);

    /// <summary>Once the player stands, its wood stack is filled; the machine's area takes the logs from there.</summary>
    protected override void OnFrameStep()
    {
        if (_logsGiven || Player.GetSpendableController(SpendableType.Default) is not { } stack) return;
        _logsGiven = true;
        for (var i = 0; i < Logs; i++)
        {
            var log = Instantiate(ResourceTemplates.Log, Player.Transform.Position, System.Numerics.Quaternion.Identity);
            if (log.FindComponent<BaseSpendable>() is not { } item) continue;
            item.Collect();
            stack.AddSpendable(item);
        }
    }
}
