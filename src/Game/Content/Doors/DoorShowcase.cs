using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Camp;
using Content.Camp.Showcases;
using Content.Resources;

namespace Content.Doors;

/// <summary>
/// The bonfire in use: the player steps onto its drop-off spot with four logs; they fly onto the
/// three places, the fourth onto the last, and the fire catches.
/// </summary>
public sealed class DoorShowcase : CampShowcase
{
    public const string SceneName = "door";
    /// <summary>Seconds after which the logs lie on the fire and it burns.</summary>
    public const float SettledSeconds = 3f;
    public const int Logs = 4;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id, CampZones.Camp2.Id];

    protected override int Money => 60;

    protected override void Arrange()
    {
        PlacePlayer(CampLayout.Bonfire + BonfireTemplate.SpotCentre + new Vector3(-0.2f, 0f, -0.3f), 140f);
        var stack = Player.GetSpendableController(SpendableType.Default);
        if (stack is null) return;
        for (var i = 0; i < Logs; i++)
        {
            var log = Runtime.Instantiate(ResourceTemplates.Log, Player.Transform.Position, Quaternion.Identity).FindComponent<BaseSpendable>();
            if (log is null) continue;
            // Carried, not lying about: its pickup trigger stays off, as on any stack.
            log.FireOnSetTriggerEnable(false);
            log.Collect();
            stack.AddSpendable(log);
        }
    }
}
