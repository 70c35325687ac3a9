/*
 * Lets the bot play the small fixture camp and checks one behaviour at a time: feeding, paying,
 * collecting, stocking up and smooth steering. Each test picks a layout that leaves the wanted
 * behaviour as the thing to do, then runs until the result shows or the game time runs out. The
 * failure messages report the state the bot was left in.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Autoplay;

namespace Game.Tests.Autoplay;

public sealed class AutoplayPlayTests
{
    [Fact]
    public void The_bot_fetches_logs_round_the_wall_and_feeds_the_camp()
    {
        using var game = new AutoplayFixture(zonePrice: null);
        var walkedThroughWall = false;

        // The check runs after each frame and is gathered with an or, so a single frame inside the
        // wall is remembered.
        var fed = game.RunUntil(() => game.Camp!.IsActive, 40f, () => walkedThroughWall |= AutoplayFixture.InsideWall(game.PlayerPosition));

        Assert.True(fed, $"The camp still needs {game.Camp!.CurrentCost} logs; the bot carries {game.Logs} at {game.PlayerPosition}.");
        Assert.False(walkedThroughWall);
        Assert.Empty(game.LoggedErrors);
    }

    [Fact]
    public void The_bot_pays_off_a_zone_it_can_afford_by_standing_still_on_it()
    {
        using var game = new AutoplayFixture(withCamp: false, zonePrice: 10, money: 14);

        var paid = game.RunUntil(() => game.Zone!.IsZoneCompleted, 30f);

        Assert.True(paid, $"The zone still asks {game.Zone!.GetRemainingCost()}; the player is at {game.PlayerPosition}.");
        // From 14 coins exactly the price of 10 is taken.
        Assert.Equal(4, game.Score.GameScore);
    }

    [Fact]
    public void Coins_lying_at_a_camp_are_picked_up_into_the_money_total()
    {
        // At 500 the zone is far beyond the four coins, each of which adds 1 to the score.
        using var game = new AutoplayFixture(zonePrice: 500);
        for (var i = 0; i < 4; i++) game.Camp!.SpawnReward();

        var collected = game.RunUntil(() => game.Score.GameScore == 4, 30f);

        Assert.True(collected, $"The money is {game.Score.GameScore}; the bot's goal is {game.Bot!.Goal}.");
        Assert.Empty(game.Camp!.CurrentMoneyList);
    }

    [Fact]
    public void Coins_left_lying_by_a_replaced_stage_are_walked_into()
    {
        using var game = new AutoplayFixture(zonePrice: 500, campStages: 2);
        for (var i = 0; i < 3; i++) game.Camp!.SpawnReward();
        // The coins are spawned before the upgrade, so they come from the stage that it replaces.
        game.Camp!.UpgradeBuilding();
        game.Step();

        var collected = game.RunUntil(() => game.Score.GameScore == 3, 30f);

        Assert.True(collected, $"The money is {game.Score.GameScore}; the bot's goal is {game.Bot!.Goal}.");
    }

    [Fact]
    public void Without_camps_or_money_it_fills_its_wood_stack_at_the_machine_and_then_stands_still()
    {
        using var game = new AutoplayFixture(withCamp: false, zonePrice: 50);
        var capacity = game.Player.GetSpendableController(SpendableType.Default)!.MaxSpendableCount;

        Assert.True(game.RunUntil(() => game.Logs == capacity, 60f), $"Only {game.Logs} of {capacity} logs gathered.");
        // Two seconds let the player come to rest before its position is noted; the next two show
        // that it stays there.
        game.RunUntil(() => false, 2f);
        var standing = game.PlayerPosition;
        game.RunUntil(() => false, 2f);

        Assert.Equal(Vector2.Zero, game.Joystick.ExternalAxes);
        Assert.Equal(BotIntent.Wait, game.Bot!.Goal?.Intent);
        Assert.True(Vector3.Distance(standing, game.PlayerPosition) < 0.05f);
    }

    [Fact]
    public void The_axes_turn_smoothly_on_the_way_rather_than_flipping_from_frame_to_frame()
    {
        using var game = new AutoplayFixture(zonePrice: null);
        var previous = Vector2.Zero;
        var sharpestTurn = 0f;

        game.RunUntil(() => game.Logs > 0, 20f, () =>
        {
            var axes = game.Bot!.Axes;
            // A zero vector has no direction, and its dot product of 0 would read as a 90 degree
            // turn, so starts and stops are skipped. The clamp keeps rounding just above 1 from
            // making Acos return NaN.
            if (previous != Vector2.Zero && axes != Vector2.Zero)
                sharpestTurn = MathF.Max(sharpestTurn, MathF.Acos(Math.Clamp(Vector2.Dot(previous, axes), -1f, 1f)));
            previous = axes;
        });

        Assert.True(game.Logs > 0);
        // The most the axes may turn in one frame is the turn rate times the frame's length; the
        // small extra absorbs rounding.
        Assert.InRange(sharpestTurn, 0f, BotSteering.TurnRate * AutoplayFixture.Frame + 1e-3f);
    }
}
