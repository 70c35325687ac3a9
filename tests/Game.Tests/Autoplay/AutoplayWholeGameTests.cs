/*
 * Runs the bot in the whole game for minutes of game time and judges it by run telemetry rather
 * than by single moves. The tests cover a first five minutes, twenty minutes cut into equal
 * windows, and a start from the logo scene. Telemetry and bot are both added before time is run,
 * so the counters cover the bot's play from its first frame.
 */
using Content.Autoplay;
using Content.Scenes;
using Content.Telemetry;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The bot plays the real game scene, started directly in a fresh data folder, as the desktop host runs it headless.</summary>
public sealed class AutoplayWholeGameTests
{
    private const float FiveMinutes = 300f;

    [Fact]
    public void Five_game_minutes_of_autoplay_earn_money_and_complete_a_zone()
    {
        using var game = WholeGame.Start(GameScenes.Game);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: (int)FiveMinutes));
        var bot = game.Runtime.AddSystem(new AutoplaySystem());

        game.Run(FiveMinutes);

        var counters = telemetry.Snapshot();
        Assert.True(counters.MoneyEarned > 0, $"No money earned in five minutes; the bot's goal is {bot.Goal}, the world has {bot.World.Sources.Count} piles, {bot.World.Sinks.Count} hungry places, {bot.World.Zones.Count} zones.");
        Assert.True(counters.ZonesCompleted >= 1, $"No zone completed in five minutes with {counters.MoneyEarned} earned; {counters.ZonesTotal} zones in the level.");
        Assert.True(counters.LogsProduced > 0);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Twenty_game_minutes_of_autoplay_never_stall_and_the_income_grows_as_camps_are_bought()
    {
        const int windows = 4;
        const float windowSeconds = 300f;
        using var game = WholeGame.Start(GameScenes.Game);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: (int)(windows * windowSeconds)));
        game.Runtime.AddSystem(new AutoplaySystem());

        game.Run(60f);
        Assert.True(telemetry.ZonesCompleted >= 1, "The start coins buy Camp 1 within the first minute.");
        // Completes the first window: with the 60 seconds already played it is as long as the
        // others.
        game.Run(windowSeconds - 60f);
        var earned = new List<long> { telemetry.MoneyEarned };
        var served = new List<int> { telemetry.CampersServed };
        for (var i = 1; i < windows; i++)
        {
            game.Run(windowSeconds);
            // The telemetry counts from the start of the run, so the sum of earlier windows is
            // taken off. Totals of 100, 250 and 450 give windows of 100, 150 and 200.
            earned.Add(telemetry.MoneyEarned - earned.Sum());
            served.Add(telemetry.CampersServed - served.Sum());
        }

        Assert.All(earned, e => Assert.True(e > 0, $"A five-minute window earned nothing: {string.Join(", ", earned)}."));
        Assert.All(served, c => Assert.True(c > 0, $"A five-minute window served no camper: {string.Join(", ", served)}."));
        // Asks for the last window to earn more than one and a half times the first, in whole
        // numbers: after 100, 150 fails (300 against 300) and 151 passes.
        Assert.True(earned[^1] * 2 > earned[0] * 3, $"Income per five minutes {string.Join(", ", earned)} does not grow with the camps bought.");
        Assert.True(telemetry.ZonesCompleted >= 5, $"{telemetry.ZonesCompleted} zones in twenty minutes.");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void From_the_logo_the_bot_waits_through_the_loading_screen_and_plays_once_the_camp_is_in()
    {
        using var game = WholeGame.Start(GameScenes.Logo);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 60));
        // Added while the logo scene is still active, so the bot has to get through frames without
        // a camp or a player.
        var bot = game.Runtime.AddSystem(new AutoplaySystem());

        // The 40 seconds have to cover the loading screen as well as the first coins picked up.
        game.Run(40f);

        Assert.Equal(GameScenes.Game, game.ActiveSceneName);
        Assert.True(bot.World.HasPlayer);
        Assert.True(telemetry.MoneyEarned > 0, $"Nothing picked up; the bot's goal is {bot.Goal}.");
        Assert.Empty(game.Errors);
    }
}
