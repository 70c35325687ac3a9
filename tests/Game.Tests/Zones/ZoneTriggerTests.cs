/*
 * Checks when a zone notices targets entering and leaving, and which of its timers and flags
 * change then. Positions are set directly on kinematic bodies, so a physics step has to follow
 * each move before the zone can react. Entries count only after the delayed enable, about 0.2 s
 * after the start, which is why some tests place the player on the zone from the beginning and
 * others use StandOnZone.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Zones;

public sealed class ZoneTriggerTests : ZoneTestBase
{
    /// <summary>
    /// Must match the names the base class records. CallCount compares plain text, so a renamed
    /// event would count as 0 and the checks for zero calls would pass unnoticed.
    /// </summary>
    private const string Entered = "onZoneTargetInteractedBeforeCompleteCheckEvent";
    private const string Exited = "onZoneTargetExitBeforeCompleteCheckEvent";

    [Fact]
    public void A_player_standing_on_the_zone_from_the_start_counts_only_after_the_delayed_enable_and_then_enters_anew()
    {
        Start(Plan(price: 50), playerAt: OnZone);
        var colliderEnters = 0;
        // Added after the first step has run, so it counts only the entry that follows the delayed
        // enable.
        Zone.onTriggerEnterEvent += _ => colliderEnters++;

        // The tolerance keeps float error in the summed step times from adding one more pass, in
        // which the delayed enable could already have happened.
        while (Now < 0.2f - 1e-3f)
        {
            Assert.False(Zone.IsDelayedOnEnableTriggered);
            Assert.Equal(0f, Zone.CurrentZoneTickDelayTimer);
            Tick();
        }
        Assert.Equal(0, CallCount(Entered));
        Tick(2);

        Assert.True(Zone.IsDelayedOnEnableTriggered);
        Assert.Equal(1, colliderEnters);
        Assert.Equal(1, CallCount(Entered));
        Assert.True(Zone.CanInteract);
        Assert.True(Zone.CurrentZoneTickDelayTimer > 0f);
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost == 1, 2f));
    }

    [Fact]
    public void Leaving_resets_the_standing_and_the_multiplier_but_keeps_the_payment_timer()
    {
        Start(Plan(price: 50));
        StandOnZone();
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost == 2, 5f));
        // The third payment needs 1 / 1.44 = 0.69 s, so after 0.3 s the timer is partly full and a
        // reset would show.
        TickSeconds(0.3f);
        var spendTimer = Zone.CurrentMoneySpendTimer;

        MovePlayer(OffZone);
        Tick(2);

        Assert.False(Zone.CanInteract);
        Assert.Equal(0f, Zone.CurrentZoneTickDelayTimer);
        Assert.Equal(0f, Zone.ZoneStayTimer);
        Assert.Equal(1f, Zone.TimeMultiplier);
        // Compared exactly: the timer neither resets nor runs on while nobody stands on the zone.
        Assert.Equal(spendTimer, Zone.CurrentMoneySpendTimer);
        Assert.Equal(1, CallCount(Exited));
    }

    [Fact]
    public void A_stack_that_may_not_pay_walking_out_does_not_reset_the_player_paying()
    {
        Start(Plan(price: 100));
        var worker = new SceneObject("Worker");
        // Inside the 4 × 4 m zone, so the worker is there before the player arrives and its move
        // below is a real exit.
        worker.Transform.Position = new Vector3(1f, 0f, 1f);
        worker.AddComponent<SphereCollider>().Radius = 0.3f;
        worker.AddComponent<Rigidbody>().IsKinematic = true;
        worker.AddComponent<Wallet>().CheckZoneControl = false;
        Zone.SceneObject.Scene!.Add(worker);
        StandOnZone();
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost == 3, 5f));
        var multiplier = Zone.TimeMultiplier;

        worker.Transform.Position = OffZone + new Vector3(0f, 0f, 3f);
        Tick(2);

        Assert.Equal(0, CallCount(Exited));
        // The two steps last 0.04 s, well short of the 0.58 s to the next payment, so only a reset
        // could change the multiplier.
        Assert.Equal(multiplier, Zone.TimeMultiplier);
        Assert.True(Zone.CanInteract);
        Assert.True(Zone.ZoneStayTimer > 0f);
        // A payer's exit writes the zone's record; the worker's exit must not, so the file has
        // none yet.
        Assert.DoesNotContain(ActiveSaveData.FromJson(ReadSaveFile())!.zoneSaveDataList, z => z.ID == "camp_1");
    }

    [Fact]
    public void Switching_the_collider_off_for_a_while_turns_it_back_on_unless_it_is_meant_to_stay_off()
    {
        Start(Plan(price: 50));
        var trigger = Zone.ZoneCollider!;

        Zone.DisableCollidersForAWhile(0.5f);
        Assert.False(trigger.Enabled);
        // One step longer than the 0.5 s, so the delay has surely run out.
        TickSeconds(0.52f);
        Assert.True(trigger.Enabled);

        Zone.DisableCollidersForAWhile(0.5f);
        // Set while the delay is already running: the status is looked at when the delay ends, not
        // when it begins.
        Zone.SetIsColliderDisabledStatus(true);
        TickSeconds(0.52f);
        Assert.False(trigger.Enabled);

        trigger.Enabled = true;
        // With the status set, the call leaves the collider as it is, so one enabled by hand stays
        // on.
        Zone.DisableCollidersForAWhile(0.5f);
        Assert.True(trigger.Enabled);
    }

    [Fact]
    public void Disabling_the_zone_before_its_delayed_enable_keeps_it_deaf_to_targets()
    {
        Start(Plan(price: 50), playerAt: OnZone);
        // Start has run just one step, so the delayed enable is still pending; disabling cancels
        // it, and enabling starts the wait again.
        Zone.Enabled = false;
        TickSeconds(1f);

        Assert.False(Zone.IsDelayedOnEnableTriggered);
        Zone.Enabled = true;
        Assert.True(TickUntil(() => Zone.IsDelayedOnEnableTriggered, 0.3f));
    }
}
