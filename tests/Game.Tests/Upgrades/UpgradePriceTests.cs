/*
 * Checks how an upgrade prices itself, builds its key name and copies itself, working on bare
 * upgrade objects with no game started. The price tests set the fields, then the level, then call
 * CalculateCost and read CurrentCost. The copy test changes template and copy in turn and looks
 * for traces of one in the other.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace Game.Tests.Upgrades;

public sealed class UpgradePriceTests
{
    /// <summary>
    /// The fourth row gives 100 + 50 * 4 = 300. The last row asks for level 9 with a limit of 4 and
    /// must give the same 300.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 99, 1f)]
    [InlineData(1, 1, 2, 99, 3f)]
    [InlineData(100, 50, 4, 99, 300f)]
    // A saved level above the limit prices as the limit.
    [InlineData(100, 50, 9, 4, 300f)]
    public void The_price_is_the_start_price_plus_the_price_per_level_times_the_level(int start, int perLevel, int level, int maxLevel, float price)
    {
        var upgrade = new UpgradeBase { startCost = start, costMultiplier = perLevel, maxReachableLevel = maxLevel };
        upgrade.SetUpgradeLevel(level);

        upgrade.CalculateCost();

        Assert.Equal(price, upgrade.CurrentCost);
    }

    [Theory]
    [InlineData(false, 3, "speed")]
    [InlineData(true, 0, "speed")]
    [InlineData(true, 3, "speed_3")]
    public void The_key_name_carries_the_variation_only_for_variations_above_0(bool hasVariations, int variation, string key)
    {
        var upgrade = new UpgradeBase { upgradeKeyName = "speed", hasMultipleVariation = hasVariations, variationId = variation };

        Assert.Equal(key, upgrade.UpgradeKeyName);
    }

    [Fact]
    public void A_working_copy_starts_afresh_and_leaves_its_template_alone()
    {
        var template = Upgrades.Capacity();
        var heard = 0;
        template.OnUpgradedStart += () => heard++;
        template.SetUpgradeLevel(2);
        template.SetActiveStatus(false);

        // The template is at level 2 and inactive by now, so level 0 and an active copy show that
        // neither was taken over. The copy's start cost of 500 must leave the template's 10 as it
        // was.
        var copy = template.CreateWorkingCopy();
        copy.ChangeStartCost(500);
        copy.OnUpgraded();

        Assert.Equal((0, true, 10), (copy.UpgradeLevelContainer, copy.IsActive, template.startCost));
        Assert.Equal(0, heard);
    }
}
