/*
 * Checks which price a zone charges when the remote config, a later price change or saved progress
 * has a say, and what follows for completion, counter, fill and batch size. Remote config and save
 * file are read as the game starts, so they are always prepared before Start; ChangeZoneTargetCost
 * acts on the running zone.
 */
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;

namespace Game.Tests.Zones;

public sealed class ZonePriceTests : ZoneTestBase
{
    /// <summary>
    /// Gives null when the zone has no record, and throws when two records share its id.
    /// </summary>
    private ZoneSaveData? SavedZone() => ActiveSaveData.FromJson(ReadSaveFile())!.zoneSaveDataList.SingleOrDefault(z => z.ID == "camp_1");

    private void StartWithOverride(string overrides, int paid, int price = 40)
    {
        UseRemoteConfig($"{{\"mc_override_zone_data\":\"{overrides}\"}}");
        WriteSaveFile($"{{\"zoneSaveDataList\":[{{\"ID\":\"camp_1\",\"currentCost\":{paid}}}]}}");
        Start(Plan(price));
    }

    /// <summary>
    /// The counter shows price minus paid, but never below zero: 60 - 10 gives 50, while 5 - 10
    /// gives 0. Paid money equal to the price already completes the zone, and an override for
    /// another id leaves the price at 40.
    /// </summary>
    [Theory]
    [InlineData("camp_1,60", 10, 60, false, "50")]
    [InlineData("camp_1,25", 10, 25, false, "15")]
    [InlineData("camp_1,10", 10, 10, true, "0")]
    [InlineData("camp_1,5", 10, 5, true, "0")]
    [InlineData("camp_1,0", 0, 0, true, "0")]
    [InlineData("other,5", 10, 40, false, "30")]
    public void A_remote_price_replaces_the_start_cost_and_one_already_paid_completes_the_zone_at_start(
        string overrides, int paid, int expectedPrice, bool completes, string counter)
    {
        StartWithOverride(overrides, paid);

        Assert.Equal(expectedPrice, Zone.ZoneTargetCost);
        Assert.Equal(completes, Zone.IsZoneCompleted);
        Assert.Equal(counter, Zone.CountText!.Text);
        Assert.Equal(completes, SavedZone()!.IsPurchased);
        // Exactly one of the two build events is raised at start, depending on whether the zone is
        // complete.
        Assert.Equal(completes ? 1 : 0, CallCount(nameof(Zone.onBuildEvent)));
        Assert.Equal(completes ? 0 : 1, CallCount(nameof(Zone.onBuildWithoutPurchaseEvent)));
    }

    [Fact]
    public void A_price_of_zero_reads_as_full_rather_than_dividing_by_it()
    {
        StartWithOverride("camp_1,0", paid: 0);

        // Paid 0 of 0 would be NaN as a float division, and that would reach the shader through
        // the fill.
        Assert.Equal(1f, Zone.GetPercent());
        Assert.Equal(1f, Zone.RadialFill);
        Assert.Equal(1f, Zone.RadialMeshRenderer!.Material.GetFloat(BaseZone.FillAmountShaderPropertyKey));
        Assert.Equal(2f, Zone.BaseMeshRenderer!.Material.GetFloat(BaseZone.FillAmountShaderPropertyKey));
    }

    [Fact]
    public void A_zone_whose_price_drops_to_zero_opens_when_stood_on_without_taking_money()
    {
        Start(Plan(price: 40));
        Zone.ChangeZoneTargetCost(0);
        Assert.Equal("0", Zone.CountText!.Text);

        StandOnZone();
        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 1f));

        Assert.Equal(1000, Player.Money);
        Assert.True(SavedZone()!.IsPurchased);
        Assert.False(float.IsNaN(Zone.RadialFill));
    }

    [Fact]
    public void An_override_of_minus_one_restores_the_start_cost()
    {
        Start(Plan(price: 40));
        Zone.ChangeZoneTargetCost(70);
        Assert.Equal(70, Zone.GetTargetCost());
        Assert.Equal("70", Zone.CountText!.Text);

        // -1 is a marker that removes the override of 70, not a price.
        Zone.ChangeZoneTargetCost(-1);

        Assert.Equal(40, Zone.GetTargetCost());
        Assert.Equal("40", Zone.CountText.Text);
    }

    /// <summary>
    /// The size is 5 plus 5% of what is left, truncated and capped at 35: 100 left gives 10, 20
    /// left gives 6, 10 left gives 5, and 2000 would give 105 but stops at 35.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 10)]
    [InlineData(120, 100, 6)]
    [InlineData(2000, 0, 35)]
    [InlineData(10, 0, 5)]
    public void The_batch_size_grows_with_what_is_left_between_its_base_and_limit(int price, int paid, int batch)
    {
        WriteSaveFile($"{{\"zoneSaveDataList\":[{{\"ID\":\"camp_1\",\"currentCost\":{paid}}}]}}");
        Start(Plan(price));

        Assert.Equal(batch, Zone.CalculateMaxCostCount());
    }
}
