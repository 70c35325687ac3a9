/*
 * Steps a zone through payments and checks when coins are taken, how many go at once, and how the
 * multiplier, counter, ring and flying coins follow. StartRecordingTakes starts the game with a
 * listener that fills _takes, and Payments groups those entries by step, so timing checks work on
 * payments rather than coins. StandOnZone has to come after the start, because it waits for the
 * delayed enable before moving the player. Tests that change the wallet or the zone's settings do
 * so between these calls or while the player stands there.
 */
using _NadrelCore.GenericSystems.ZoneSystems;

namespace Game.Tests.Zones;

public sealed class ZonePaymentTests : ZoneTestBase
{
    /// <summary>A payment lands on the step after its timer is full, and float sums may cost one more step.</summary>
    private const float Slack = 2 * StepSeconds + 1e-3f;

    /// <summary>
    /// One entry per coin, not per payment: a batch of 20 adds 20 entries with the same time and a
    /// rising paid total.
    /// </summary>
    private readonly List<(float Time, int Paid)> _takes = new();

    /// <summary>
    /// The listener is added through configure, which runs while the zone is being built, so it is
    /// in place before the first step and misses no coin.
    /// </summary>
    private void StartRecordingTakes(int price, int money = 1000) =>
        Start(Plan(price), money, configure: zone => zone.onTakeOneCostEvent += () => _takes.Add((Now, zone.CurrentCollectedZoneCost)));

    /// <summary>Coins taken in one step form one payment.</summary>
    private List<(float Time, int Coins)> Payments() =>
        _takes.GroupBy(t => MathF.Round(t.Time / StepSeconds)).Select(g => (g.First().Time, g.Count())).ToList();

    [Fact]
    public void With_the_default_settings_payments_start_slowly_then_speed_up_to_batches()
    {
        StartRecordingTakes(price: 300);
        StandOnZone();
        var enteredAt = Now;
        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 30f), "the zone never completed");

        // Grouping rounds time divided by step length to a step number, so float error in the
        // clock cannot split a batch.
        var payments = Payments();
        // Half a second of standing, then one payment period at multiplier 1.
        Assert.InRange(payments[0].Time - enteredAt, 1.5f, 1.6f);
        // Each payment multiplies the speed by 1.2, so the gap before payments[k] is 1 / 1.2^k:
        // 0.833 s for k = 1 and about 0.194 s for k = 9. The gap before payments[10] still runs at
        // 1.2^10 = 6.19 and belongs to neither loop.
        for (var k = 1; k <= 9; k++)
        {
            var gap = payments[k].Time - payments[k - 1].Time;
            var period = 1f / MathF.Pow(1.2f, k);
            Assert.InRange(gap, period, period + Slack);
        }
        Assert.All(payments.Take(10), p => Assert.Equal(1, p.Coins));

        // From the 11th payment the multiplier is held at 7 and each payment is a batch.
        var batch = 5 + (int)(300 * 0.05f);
        // The batch is 5 + 15 = 20 coins. Ten single coins and 14 batches make 290, so the last
        // payment takes only the 10 left and is skipped here.
        Assert.All(payments.Skip(10).SkipLast(1), p => Assert.Equal(batch, p.Coins));
        // Starts at 11 because the multiplier reaches 7 only with the payment at index 10; the
        // first gap at full speed is the one after it.
        for (var k = 11; k < payments.Count; k++)
            Assert.InRange(payments[k].Time - payments[k - 1].Time, 1f / 7f, 1f / 7f + Slack);
        Assert.Equal(7f, Zone.TimeMultiplier);
        Assert.Equal(300, Zone.CurrentCollectedZoneCost);
        Assert.Equal(1000 - 300, Player.Money);
    }

    [Fact]
    public void Each_payment_multiplies_the_multiplier_by_the_growth_up_to_its_cap()
    {
        // The price must outlast twelve payments: ten single coins and two batches of 5 + 25 = 30
        // take 70 of 500.
        StartRecordingTakes(price: 500);
        StandOnZone();

        for (var k = 1; k <= 12; k++)
        {
            Assert.True(TickUntil(() => Payments().Count == k, 5f));
            // 1.2^10 is 6.19 and 1.2^11 would be 7.43, so the cap decides the result for k = 11
            // and 12 only.
            Assert.Equal(MathF.Min(MathF.Pow(1.2f, k), 7f), Zone.TimeMultiplier, 3);
        }
    }

    [Fact]
    public void The_last_batch_stops_at_the_price_and_the_coins_in_flight_land_at_once()
    {
        // 13 * 0.05 = 0.65 truncates to 0, which leaves the base batch of 5, more than the 3 coins
        // still owed after ten single ones.
        StartRecordingTakes(price: 13);
        StandOnZone();

        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 15f));

        // Ten single coins, then a batch of up to five that ends at the price.
        Assert.Equal(3, Payments()[^1].Coins);
        Assert.Equal(13, Zone.CurrentCollectedZoneCost);
        Assert.Equal(1000 - 13, Player.Money);
        Assert.Equal(13, Player.Coins.Count);
        // Checked on the completing step itself: the last three coins were taken just now, yet
        // they already lie at the zone instead of flying on.
        Assert.All(Player.Coins, c => Assert.Equal(Zone.Transform.Position, c.Transform.Position));
        Assert.Equal("0", Zone.CountText!.Text);
        TickSeconds(0.2f);
        Assert.All(Player.Coins, c => Assert.True(c.SceneObject.IsDestroyed));
    }

    [Fact]
    public void A_coin_flies_from_the_carrier_to_the_zone_and_the_counter_falls()
    {
        StartRecordingTakes(price: 20);
        StandOnZone();
        Assert.True(TickUntil(() => _takes.Count == 1, 3f));
        // Fetched while only one coin has been taken; Single would throw once a second payment
        // adds another.
        var coin = Player.Coins.Single();
        var from = Player.Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f);

        Assert.Equal("19", Zone.CountText!.Text);
        // Ten steps are 0.2 s into the flight, when the coin must be above its starting height of
        // 1.5 m over the player.
        Tick(10);
        Assert.True(coin.Transform.Position.Y > from.Y, "the coin does not arc up");
        TickSeconds(coin.GetStaticDuration);
        Assert.Equal(Zone.Transform.Position, coin.Transform.Position);
        TickSeconds(0.1f);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_ring_follows_the_paid_share_at_one_step_length_per_step()
    {
        // With a price of 4 a single coin makes a share of 0.25, far more than the fill can cover
        // in one step.
        StartRecordingTakes(price: 4);
        StandOnZone();
        Assert.True(TickUntil(() => _takes.Count == 1, 3f));
        var ring = Zone.RadialMeshRenderer!.Material;
        var plate = Zone.BaseMeshRenderer!.Material;
        var before = ring.GetFloat(BaseZone.FillAmountShaderPropertyKey);

        Tick();
        var after = ring.GetFloat(BaseZone.FillAmountShaderPropertyKey);

        Assert.Equal(before + StepSeconds, after, 4);
        // The plate's material carries the same fill shifted up by 1, so both must be written
        // together.
        Assert.Equal(after + 1f, plate.GetFloat(BaseZone.FillAmountShaderPropertyKey), 4);
        // At 0.02 per step the ring needs 13 steps, or 0.26 s, to reach 0.25. Waiting 0.3 s is
        // enough and still ends before the second coin, due 0.83 s after the first.
        TickSeconds(0.3f);
        Assert.Equal(0.25f, ring.GetFloat(BaseZone.FillAmountShaderPropertyKey), 4);
    }

    [Fact]
    public void A_moving_player_pays_nothing_and_stopping_resumes_the_payment()
    {
        StartRecordingTakes(price: 50);
        Player.IsStationary = false;
        StandOnZone();
        // Three seconds is twice the 1.5 s after which a standing player pays the first coin.
        TickSeconds(3f);
        Assert.Empty(_takes);

        Player.IsStationary = true;
        TickSeconds(0.5f);
        Player.IsStationary = false;
        Tick();
        Assert.Equal(1, CallCount(nameof(Zone.onZoneStationaryExitEvent)));

        Player.IsStationary = true;
        // The limit equals the half second of standing plus one payment period at multiplier 1.
        Assert.True(TickUntil(() => _takes.Count == 1, 1.5f));
    }

    [Fact]
    public void An_empty_wallet_holds_the_payment_timer_at_zero()
    {
        StartRecordingTakes(price: 50, money: 0);
        StandOnZone();
        TickSeconds(3f);

        Assert.Empty(_takes);
        // The timer must not fill while there is no money; otherwise the first coin would go the
        // moment the wallet gets some.
        Assert.Equal(0f, Zone.CurrentMoneySpendTimer);
        Player.Money = 5;
        // One full period of 1 s has to run from zero, and the next coin would need another 0.83
        // s, so exactly one is taken.
        TickSeconds(1.1f);
        Assert.Single(_takes);
    }

    [Fact]
    public void With_spending_disabled_payments_take_nothing_while_the_multiplier_still_grows()
    {
        StartRecordingTakes(price: 50);
        // Passing true stops the taking of money, as the assertions below show; the argument does
        // not mean that spending is on.
        Zone.SetSpendingMoneyStatus(true);
        StandOnZone();
        TickSeconds(4f);

        Assert.Empty(_takes);
        Assert.Equal(1000, Player.Money);
        Assert.Equal(0, Zone.CurrentCollectedZoneCost);
        // 1.2 * 1.2 = 1.44 means that at least two payment periods ran out although no coin moved.
        Assert.True(Zone.TimeMultiplier >= 1.2f * 1.2f, $"multiplier {Zone.TimeMultiplier}");
    }

    [Fact]
    public void Without_growth_the_multiplier_stays_and_coins_keep_coming_once_a_period()
    {
        StartRecordingTakes(price: 50);
        Zone.SetIncreaseTimeMultiplierOverTimeStatus(false);
        StandOnZone();
        TickSeconds(6f);

        Assert.Equal(1f, Zone.TimeMultiplier);
        // Coins are due at about 1.5, 2.5, 3.5, 4.5 and 5.5 s; the range leaves room for the last
        // one to slip past the end.
        Assert.InRange(_takes.Count, 4, 5);
        for (var i = 1; i < _takes.Count; i++) Assert.InRange(_takes[i].Time - _takes[i - 1].Time, 1f, 1f + Slack);
    }

    [Fact]
    public void A_target_that_entered_while_interaction_was_off_still_pays_standing_still()
    {
        StartRecordingTakes(price: 50);
        StandOnZone();
        Zone.DisableInteractionCheck();
        Zone.DisableCollidersForAWhile(0f);
        Tick(2);
        // CanInteract is still false here, so the coin that follows shows that standing still is
        // enough to get the payment going.
        Assert.False(Zone.CanInteract);

        Assert.True(TickUntil(() => _takes.Count > 0, 2f));
    }

    [Fact]
    public void A_stack_that_may_not_pay_is_not_a_target()
    {
        StartRecordingTakes(price: 50);
        // Set before the player enters, because the refusal must also keep the entry event from
        // being raised, not just the payment.
        Player.CheckZoneControl = false;
        StandOnZone();
        TickSeconds(3f);

        Assert.Empty(_takes);
        Assert.Equal(0, CallCount(nameof(Zone.onZoneTargetInteractedBeforeCompleteCheckEvent)));
    }
}
