/*
 * Starts the camp game, lets it run for half a second and checks the static Ground.Instance
 * against the level. The instance must sit on the start area's ground object, return the player's
 * start unchanged, and pull a far point back to the camp's edge.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Player;

public sealed class GroundInLevelTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_camps_start_ground_is_the_ground_in_play_and_brings_points_off_the_surface_back_onto_it()
    {
        _game.Run(0.5f);
        var ground = Ground.Instance;

        Assert.NotNull(ground);
        Assert.Same(_game.Part(StartAreaSection.Name, StartAreaSection.GroundName), ground.SceneObject);
        Assert.Equal(CampLayout.PlayerStart, ground.GetNearPoint(CampLayout.PlayerStart));
        var near = ground.GetNearPoint(new Vector3(0f, 0f, -60f));
        Assert.Equal(CampLayout.Bounds.Z, near.Z, 0.5f);
    }
}
