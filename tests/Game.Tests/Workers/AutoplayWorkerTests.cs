/*
 * Lets the autoplay system play the whole game for 1800 simulated seconds and reads the outcome
 * from the telemetry: at least one worker hired, at least ten logs carried by workers, and no
 * errors. Both systems are added before the run, so they cover all of it.
 */
using Content.Autoplay;
using Content.Scenes;
using Content.Telemetry;
using Game.Tests.Support;

namespace Game.Tests.Workers;

public sealed class AutoplayWorkerTests
{
    [Fact]
    public void Half_an_hour_of_autoplay_hires_the_first_wood_worker_and_leaves_him_logs_to_carry()
    {
        using var game = WholeGame.Start(GameScenes.Game);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 1800));
        game.Runtime.AddSystem(new AutoplaySystem());

        game.Run(1800f);

        Assert.True(telemetry.WorkersHired >= 1, $"No worker hired in half an hour; {telemetry.ZonesCompleted} zones completed.");
        Assert.True(telemetry.LogsCarriedByWorkers >= 10, $"The workers carried {telemetry.LogsCarriedByWorkers} logs.");
        Assert.Empty(game.Errors);
    }
}
