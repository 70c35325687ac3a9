/*
 * Checks how a zone's progress reaches the save file and comes back. Progress is written when the
 * paying player leaves, so most tests pay through PayAndLeave and then either parse the file with
 * SavedRecord or load the game again with Restart. Tests about existing records write the file
 * before Start, since the zone looks up its record while starting.
 */
using _Game.Scripts.Managers;

namespace Game.Tests.Zones;

public sealed class ZoneSaveTests : ZoneTestBase
{
    private ActiveSaveData SavedRecord() => ActiveSaveData.FromJson(ReadSaveFile())!;

    /// <summary>
    /// Parses the file anew on each call, so it shows what was really written rather than the
    /// zone's state in memory.
    /// </summary>
    private ZoneSaveData? SavedZone(string id) => SavedRecord().zoneSaveDataList.SingleOrDefault(z => z.ID == id);

    private void PayAndLeave(int coins)
    {
        StandOnZone();
        // Also stops when the wallet is empty, so a test can set the amount paid exactly by the
        // money it hands out; a batch could otherwise overshoot the wanted coins.
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost >= coins || Player.Money == 0, 30f));
        MovePlayer(OffZone);
        // Physics has to notice the exit before the zone saves, so the steps belong to leaving.
        Tick(2);
    }

    [Fact]
    public void Paying_100_of_120_and_leaving_saves_100_and_sizes_the_batch_by_what_is_left()
    {
        Start(Plan(price: 120), money: 100);

        PayAndLeave(100);

        Assert.Equal(100, Zone.CurrentCollectedZoneCost);
        // Sized by the 20 coins left, not the price of 120: 5 + 20 * 0.05 = 6.
        Assert.Equal(6, Zone.ZoneSettingsData.MaxCostCount);
        var saved = SavedZone("camp_1");
        Assert.NotNull(saved);
        Assert.Equal(100, saved.currentCost);
        Assert.False(saved.IsPurchased);
        Assert.Equal(1, CallCount(nameof(Zone.onZoneTargetExitAfterCompleteCheckEvent)));
    }

    [Fact]
    public void Paid_money_is_kept_on_leaving_and_coming_back()
    {
        Start(Plan(price: 50), money: 3);
        PayAndLeave(3);
        Player.Money = 10;

        StandOnZone();
        // The count goes on from 3 to 4 instead of starting again at 1, hence 50 - 4 = 46 on the
        // counter.
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost == 4, 3f));

        Assert.Equal("46", Zone.CountText!.Text);
    }

    [Fact]
    public void Paid_money_survives_a_restart_through_the_save_file()
    {
        Start(Plan(price: 50), money: 7);
        PayAndLeave(7);

        Restart();

        Assert.Equal(7, Zone.CurrentCollectedZoneCost);
        Assert.Equal("43", Zone.CountText!.Text);
        Assert.Equal(7f / 50f, Zone.RadialFill, 4);
        Assert.False(Zone.IsZoneCompleted);
        Assert.Equal(1, CallCount(nameof(Zone.onBuildWithoutPurchaseEvent)));
    }

    [Fact]
    public void A_zone_completed_by_payment_is_complete_after_a_restart_without_any_scene_wiring()
    {
        Start(Plan(price: 3), money: 10);
        StandOnZone();
        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 10f));

        Restart();

        Assert.True(Zone.IsZoneCompleted);
        // The saved purchase is applied between enabling and onStartEvent, so start listeners
        // already see a complete zone. The exact list also rules out onPureComplete, which is
        // recorded too.
        Assert.Equal(["onAwakeEvent", "onEnableEvent", "onZoneCompletedEvent", "onBuildEvent", "onStartEvent"], Calls);
    }

    [Fact]
    public void A_record_found_only_under_the_old_id_is_taken_over_and_rewritten_under_the_new_id()
    {
        WriteSaveFile("{\"zoneSaveDataList\":[{\"ID\":\"other\",\"currentCost\":2},{\"ID\":\"old_camp\",\"currentCost\":9}]}");

        Start(Plan(price: 50) with { OldId = "old_camp" });

        Assert.Equal(9, Zone.CurrentCollectedZoneCost);
        var ids = SavedRecord().zoneSaveDataList.Select(z => (z.ID, z.currentCost));
        // The old record is renamed in its place: the list keeps its order and length, and no
        // second record for the zone appears.
        Assert.Equal([("other", 2), ("camp_1", 9)], ids);
    }

    [Fact]
    public void A_record_under_the_own_id_wins_over_one_under_the_old_id()
    {
        WriteSaveFile("{\"zoneSaveDataList\":[{\"ID\":\"old_camp\",\"currentCost\":9},{\"ID\":\"camp_1\",\"currentCost\":4}]}");

        Start(Plan(price: 50) with { OldId = "old_camp" });

        Assert.Equal(4, Zone.CurrentCollectedZoneCost);
        // The record under the old id is left alone when it is not used, neither merged nor
        // removed.
        Assert.Equal(2, SavedRecord().zoneSaveDataList.Count);
    }

    [Fact]
    public void A_zone_without_an_id_is_never_saved()
    {
        Start(Plan(price: 50, id: ""), money: 3);

        PayAndLeave(3);

        Assert.Equal(3, Zone.CurrentCollectedZoneCost);
        // The payment itself still counts on the running zone; only the record is left out.
        Assert.Empty(SavedRecord().zoneSaveDataList);
    }

    [Fact]
    public void Without_restoring_enabled_the_saved_progress_is_ignored()
    {
        WriteSaveFile("{\"zoneSaveDataList\":[{\"ID\":\"camp_1\",\"currentCost\":9,\"IsPurchased\":true}]}");

        // The switch must be off before the zone starts, so it is set in configure. The saved
        // purchase flag is then ignored along with the amount.
        Start(Plan(price: 50), configure: zone => zone.enableCheckSave = false);

        Assert.Equal(0, Zone.CurrentCollectedZoneCost);
        Assert.False(Zone.IsZoneCompleted);
        Assert.Equal(1, CallCount(nameof(Zone.onBuildWithoutPurchaseEvent)));
    }
}
