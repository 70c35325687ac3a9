/*
 * Checks two links between the cove and the upgrade system: opening the cove's ground releases the
 * fishing cards, and a new rod capacity reaches the rod machine's stand. The first test needs the
 * whole camp, the second only the small cove world.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Camp;
using Content.Cove;
using Game.Tests.Support;

namespace Game.Tests.Fishers;

public sealed class CoveUpgradeTests
{
    [Fact]
    public void The_fishing_upgrade_cards_show_once_the_cove_opens()
    {
        using var game = CampGame.Start();
        var manager = game.Find<UpgradeManager>();
        // Checked before the cove opens, so the change seen later must come from completing the
        // zone.
        Assert.All(CoveUpgrades.ShownWithTheCove, key => Assert.True(manager.GetUpgradeClone(key)!.ManuelStart));

        game.Zone(CampZones.GroundCove.Id).CompleteZone(true);
        game.Run(1f);

        Assert.All(CoveUpgrades.ShownWithTheCove, key =>
        {
            var upgrade = manager.GetUpgradeClone(key)!;
            Assert.False(upgrade.ManuelStart);
            Assert.True(upgrade.IsActive);
        });
    }

    [Fact]
    public void A_bought_rod_capacity_stacks_more_drop_points_on_the_rod_stand()
    {
        using var cove = new CoveWorld();
        Assert.Equal(FishingRodMachineTemplate.DropPoints, cove.Machine.DropPointCount);

        // The value is set before the event is raised, so a listener that reads the capacity finds
        // the new one.
        UpgradeValues.SetFishingRodCapacity(FishingDockTemplate.Spots, 0);
        UpgradeValues.OnRodPointCapacityChanged?.Invoke();

        Assert.Equal(FishingDockTemplate.Spots, cove.Machine.DropPointCount);
        // Points are stacked upwards from 0, so the one at index 3 sits three distances high.
        Assert.Equal(3 * cove.Machine.pointController!.distance, cove.Machine.pointController.PointList[3].Transform.LocalPosition.Y, 4);
    }
}
