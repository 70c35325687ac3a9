/*
 * Plays three minutes of the real scene one frame at a time, so that the bot's axes can be read in
 * each frame of a camera flight. The telemetry then tells whether the extras were bought, and the
 * player and the pet tell whether they are in use.
 */
using System.Numerics;
using _Game.Scripts.InGame.AIPet;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.Scripts.Managers;
using Content.Autoplay;
using Content.Scenes;
using Content.Telemetry;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The bot buys and rides the cart, buys and walks the pet, and stands while the camera shows what opened.</summary>
public sealed class AutoplayExtrasTests
{
    [Fact]
    public void In_three_game_minutes_the_bot_owns_both_extras_switched_on_and_waits_out_every_camera_flight()
    {
        using var game = WholeGame.Start(GameScenes.Game);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 180));
        game.Runtime.AddSystem(new AutoplaySystem());
        var axesDuringFlights = 0f;
        var flightFrames = 0;
        for (var i = 0; i < 180 * 60; i++)
        {
            game.Step();
            // The pattern also skips frames in which no camera manager exists.
            if (game.Runtime.FindFirst<CameraManager>() is not { IsFlying: true }) continue;
            flightFrames++;
            // Keeping the largest length means one frame of steering during a flight is enough to
            // fail the test.
            axesDuringFlights = MathF.Max(axesDuringFlights, game.Runtime.GetSystem<AutoplaySystem>()!.Axes.Length());
        }

        var counters = telemetry.Snapshot();
        Assert.True(counters.PetOwned && counters.VehicleOwned);
        var player = game.Find<IdlePlayer>();
        Assert.True(player.IsGingerActivated && player.IsPetActivated);
        Assert.Equal(PetStateMachine.Follow, game.Find<PetAIController>().StateName);
        // Without at least one flight seen, the zero axes below would prove nothing.
        Assert.True(counters.CameraFlights >= 1 && flightFrames > 0, $"{counters.CameraFlights} flights in {counters.ZonesCompletedThisRun} zones.");
        Assert.Equal(0f, axesDuringFlights);
        Assert.Empty(game.Errors);
    }
}
