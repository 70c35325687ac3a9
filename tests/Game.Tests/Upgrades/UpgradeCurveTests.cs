/*
 * Tests upgrades and their level curves without a game: an upgrade gets a level, writes its value
 * into the static UpgradeValues table, and the test reads it back. As that table is shared, it is
 * cleared before each write.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Upgrades;

namespace Game.Tests.Upgrades;

public sealed class UpgradeCurveTests
{
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(3, 6.5f)]
    // Past the last key the last key's value holds.
    [InlineData(8, 7.5f)]
    public void A_speed_upgrade_writes_its_curve_at_its_level(int level, float speed)
    {
        var upgrade = Upgrades.Speed(maxLevel: 10);
        upgrade.SetUpgradeLevel(level);
        // Cleared after the level is set, so the value read below can only come from the Upgrade
        // call; without it the fallback of -1 would return.
        UpgradeValues.Clear();

        upgrade.Upgrade();

        Assert.Equal(speed, UpgradeValues.GetPlayerSpeed(-1f, 0), 4);
    }

    /// <summary>
    /// Without rounding 7.9 is cut to 7. With it, a half goes to the even neighbour, so 2.5 gives 2
    /// and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(7.9f, false, 7)]
    [InlineData(7.9f, true, 8)]
    [InlineData(2.5f, true, 2)]
    [InlineData(3.5f, true, 4)]
    public void A_capacity_drops_the_fraction_unless_it_rounds_to_the_even_neighbour(float value, bool roundToInt, int capacity)
    {
        var upgrade = new UpgradeCapacity { capacityCurve = LevelCurve.Steps(value), roundToInt = roundToInt, capacityTarget = CapacityTargets.WoodMachineCapacity, variationId = 1 };
        UpgradeValues.Clear();

        upgrade.Upgrade();

        Assert.Equal(capacity, UpgradeValues.GetWoodMachineCapacity(-1, 1));
        // The value was written for variation 1, so variation 0 still returns the fallback.
        Assert.Equal(-1, UpgradeValues.GetWoodMachineCapacity(-1, 0));
    }

    [Fact]
    public void Level_curves_join_the_values_of_neighbouring_levels_in_straight_lines()
    {
        // The values sit at levels 0, 1, 2 and 3. Level 2.5 lies halfway between 20 and 50 and
        // gives 35; level 1.5 lies between two equal values and stays at 20.
        var curve = LevelCurve.Steps(10f, 20f, 20f, 50f);

        Assert.Equal([10f, 15f, 20f, 20f, 35f, 50f], new[] { 0f, 0.5f, 1f, 1.5f, 2.5f, 3f }.Select(curve.Evaluate).Select(v => MathF.Round(v, 3)));
    }
}
