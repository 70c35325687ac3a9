/*
 * Pays for Camp 1 by walking the player onto its zone, then follows the camera flight this sets
 * off and the hold on the player meanwhile. A restart on the same save then shows that a zone
 * restored as completed starts no flight.
 */
using System.Numerics;
using _NadrelCore.Scripts.CameraSystem;
using _NadrelCore.Scripts.Managers;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Camera;

/// <summary>The camera shows what a zone builds when it is paid off in play, and only then.</summary>
public sealed class ZoneOpeningFlightTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so after the restart it gives the new game's manager and flight
    /// count.
    /// </summary>
    private CameraManager Camera => _game.Find<CameraManager>();

    [Fact]
    public void Paying_off_camp_1_flies_the_camera_to_it_holds_the_player_and_comes_back()
    {
        _game.GiveMoney(CampZones.Camp1.Price);
        Assert.True(_game.WalkTo(new Vector3(0f, 0f, 6f)) && _game.WalkTo(CampZones.Camp1.Position));
        Assert.True(_game.RunUntil(() => _game.Zone(CampZones.Camp1.Id).IsZoneCompleted, 20f));
        _game.Run(0.1f);

        Assert.True(Camera.IsFlying);
        Assert.Equal(CameraSpecialState1.Parameter, Camera.StateDrivenCamera!.State);
        var site = _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).Transform;
        Assert.Same(site, Camera.GetCameraByState(CameraStateHelper.Special1)!.Follow);

        var held = _game.PlayerPosition;
        // The stick stays pushed through the flight, so the walk afterwards needs no new input.
        _game.Joystick.SetExternalAxes(new Vector2(0f, -1f));
        _game.Run(2f);
        Assert.True(Vector3.Distance(held, _game.PlayerPosition) < 0.1f, "The player stands while the camera is away.");

        _game.Run(1.3f);
        Assert.False(Camera.IsFlying);
        Assert.Equal(CameraGameState.Parameter, Camera.StateDrivenCamera.State);
        _game.Run(0.5f);
        Assert.True(Vector3.Distance(held, _game.PlayerPosition) > 0.5f, "Then it walks on.");
        _game.Joystick.SetExternalAxes(Vector2.Zero);
        Assert.Equal(1, Camera.FlightCount);

        // The field takes the restarted game, so Dispose closes that one.
        _game = _game.Restart();
        _game.Run(2f);
        Assert.True(_game.Zone(CampZones.Camp1.Id).IsZoneCompleted);
        Assert.Equal(0, Camera.FlightCount);
    }
}
