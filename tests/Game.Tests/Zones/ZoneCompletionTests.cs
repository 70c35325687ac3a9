/*
 * Pins down what happens when a zone completes: the order of its callbacks, when it is written to
 * the save file, and how it behaves afterwards. Calls, inherited from the base, logs callbacks in
 * the order they arrive, so comparing the whole list checks order and count together. Zones
 * complete here in two ways, by a standing player paying and by CompleteZone from code, and the
 * tests cover both.
 */
using _Game.Scripts.Managers;

namespace Game.Tests.Zones;

public sealed class ZoneCompletionTests : ZoneTestBase
{
    /// <summary>
    /// Reads the file anew on each call, so it shows what is on disk and not what is in memory. It
    /// gives null when the zone has no entry and throws if it has two.
    /// </summary>
    private ZoneSaveData? SavedZone() => ActiveSaveData.FromJson(ReadSaveFile())!.zoneSaveDataList.SingleOrDefault(z => z.ID == "camp_1");

    [Fact]
    public void Paying_the_price_raises_the_completion_callbacks_in_order_once()
    {
        Start(Plan(price: 2), money: 10);
        StandOnZone();
        Calls.Clear();

        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 5f));
        // Keeps the player on the finished zone for another second, so a callback raised twice
        // would show in the list.
        TickSeconds(1f);

        Assert.Equal(["onStayEnter", "onPureComplete", "OnPureCompleteAction", "onZoneCompletedEvent"], Calls);
        Assert.Equal(8, Player.Money);
        Assert.Equal(1f, Zone.GetPercent());
        Assert.Equal(0, Zone.GetRemainingCost());
    }

    [Fact]
    public void A_completed_zone_is_in_the_save_file_before_its_listeners_run()
    {
        ZoneSaveData? savedWhenCompleted = null;
        // The file is read inside the listener itself; reading it after the payment would not show
        // which came first.
        Start(Plan(price: 2), configure: zone => zone.onPureComplete += () => savedWhenCompleted = SavedZone());
        StandOnZone();

        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 5f));

        Assert.NotNull(savedWhenCompleted);
        Assert.True(savedWhenCompleted.IsPurchased);
        Assert.Equal(2, savedWhenCompleted.currentCost);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_from_code_saves_only_when_asked(bool saveAfter)
    {
        Start(Plan(price: 40));

        Zone.CompleteZone(saveAfter);

        Assert.True(Zone.IsZoneCompleted);
        Assert.Equal(40, Zone.CurrentCollectedZoneCost);
        Assert.Equal(saveAfter, SavedZone()?.IsPurchased ?? false);
        // Skips the four callbacks that an unpaid zone raises while starting. There is no
        // onStayEnter, because no player stepped on.
        Assert.Equal(["onPureComplete", "OnPureCompleteAction", "onZoneCompletedEvent"], Calls.Skip(4));
    }

    [Fact]
    public void A_completed_zone_leaves_the_player_alone()
    {
        Start(Plan(price: 40));
        Zone.CompleteZone(false);
        StandOnZone();
        TickSeconds(3f);
        MovePlayer(OffZone);
        Tick(2);

        Assert.Equal(1000, Player.Money);
        // The visitor is still announced before the completion check, but nothing past that check
        // runs, neither on entering nor on leaving.
        Assert.Equal(0, CallCount(nameof(Zone.onZoneTargetInteractedAfterCompleteCheckEvent)));
        Assert.Equal(1, CallCount(nameof(Zone.onZoneTargetInteractedBeforeCompleteCheckEvent)));
        Assert.Equal(0, CallCount(nameof(Zone.onZoneTargetExitAfterCompleteCheckEvent)));
        Assert.Null(SavedZone());
    }

    [Fact]
    public void At_start_an_unpaid_zone_builds_without_purchase()
    {
        Start(Plan(price: 40));

        Assert.Equal(["onAwakeEvent", "onEnableEvent", "onBuildWithoutPurchaseEvent", "onStartEvent"], Calls);
    }

    [Fact]
    public void An_open_zone_builds_a_fifth_of_a_second_after_start_without_payment()
    {
        Start(Plan(price: 40) with { IsOpen = true });
        Assert.True(TickUntil(() => CallCount("onBuildEvent") == 1, 1f));

        // The game clock started with the scene, so this is the time since the zone's start.
        Assert.InRange(Now, 0.2f - 1e-3f, 0.2f + StepSeconds + 1e-3f);
        Assert.Equal(["onAwakeEvent", "onEnableEvent", "onStartEvent", "onDelayedOnEnableEvent", "onZoneCompletedEvent", "onBuildEvent"], Calls);
        // An open zone raises its completed and build events without counting as completed, so
        // IsZoneCompleted alone does not tell whether something was built.
        Assert.False(Zone.IsZoneCompleted);
    }

    [Fact]
    public void Resetting_empties_the_paid_amount_and_opens_the_zone_for_payment_again()
    {
        Start(Plan(price: 2), money: 10);
        StandOnZone();
        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 5f));

        Zone.ResetZone();

        Assert.False(Zone.IsZoneCompleted);
        Assert.Equal(0, Zone.CurrentCollectedZoneCost);
        Assert.Equal("2", Zone.CountText!.Text);
        Assert.Equal(0f, Zone.RadialFill);
        Assert.Equal(1, CallCount(nameof(Zone.onZoneReset)));
        // The player never left and still has 8 of the 10 coins, so payment must resume without
        // stepping on the zone again.
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost == 1, 3f));
    }
}
