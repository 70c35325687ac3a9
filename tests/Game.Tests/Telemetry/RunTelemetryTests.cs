/*
 * Checks that the run telemetry turns game events and scene state into the right totals for money,
 * zones, campers and logs. Start builds a game without the bot, adds the telemetry and steps one
 * frame; a test then triggers the game objects directly and reads the totals.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Telemetry;
using Content.Zones;
using Engine.Core;
using Game.Tests.Autoplay;

namespace Game.Tests.Telemetry;

public sealed class RunTelemetryTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static (AutoplayFixture Game, RunTelemetry Telemetry) Start(int money = 0)
    {
        var game = new AutoplayFixture(money: money, withBot: false);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 60));
        // One frame is stepped before a test acts, so the restored money is already the baseline
        // and not counted as earned.
        game.Step();
        return (game, telemetry);
    }

    [Fact]
    public void Money_earned_adds_every_increase_and_ignores_spending_and_the_restored_total()
    {
        var (game, telemetry) = Start(money: 500);
        using var _ = game;

        game.Score.IncreaseScore(3);
        game.Score.DecreaseScore(2);
        game.Score.IncreaseScore(4);
        // The reset must count neither as income nor as a loss. The gains 3, 4 and 1 make 8, while
        // the balance goes 500, 503, 501, 505, 506.
        game.Score.ResetLevelScore();
        game.Score.IncreaseScore(1);

        Assert.Equal(8, telemetry.MoneyEarned);
        Assert.Equal(506, telemetry.Snapshot().Money);
    }

    [Fact]
    public void A_completed_zone_counts_once_and_zones_of_locked_areas_count_towards_the_total()
    {
        var (game, telemetry) = Start();
        using var _ = game;
        var locked = game.Runtime.ActiveScene!.Create("Locked Area");
        // Being under an inactive parent is what makes the zone's area locked.
        locked.SetActive(false);
        var lockedZone = new SceneObject("Locked Zone");
        ZoneTemplate.Build(lockedZone, new ZonePlan("locked", 40, new Vector3(10f, 0f, 10f), Vector2.One));
        lockedZone.Transform.SetParent(locked.Transform, keepWorldPose: false);
        // The condition is never true, so this simply runs 1.1 game seconds, giving the telemetry
        // time to find the added zone.
        game.RunUntil(() => false, 1.1f);

        game.Zone!.CompleteZone(saveAfter: false);
        game.Step();

        Assert.Equal(1, telemetry.ZonesCompleted);
        // The fixture's own zone and the locked one.
        Assert.Equal(2, telemetry.ZonesTotal);
    }

    [Fact]
    public void Served_campers_are_counted_as_their_stay_ends()
    {
        var (game, telemetry) = Start();
        using var _ = game;

        // Fires the camp's interaction twice, standing for two finished stays; the fishers' count
        // must not move.
        game.Camp!.FireOnInteraction();
        game.Camp.FireOnInteraction();

        Assert.Equal(2, telemetry.CampersServed);
        Assert.Equal(0, telemetry.FishersServed);
    }

    [Fact]
    public void Logs_produced_are_those_handed_out_plus_those_lying_on_the_pile()
    {
        var (game, telemetry) = Start();
        using var _ = game;
        // Waits for at least three logs on the pile, for at most 20 game seconds.
        game.RunUntil(() => game.Machine.CurrentCount >= 3, 20f);
        var stack = game.Player.GetSpendableController(SpendableType.Default)!;

        game.Machine.spendableGiverMachine!.GiveOneSpendable(stack);
        game.Machine.spendableGiverMachine.GiveOneSpendable(stack);

        // Two logs handed out and one left on the pile make 3; handing a log over must not count
        // it again.
        Assert.Equal(3, telemetry.LogsProduced);
        Assert.Single(game.Machine.CurrentWoodList);
    }
}
