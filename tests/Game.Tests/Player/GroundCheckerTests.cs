/*
 * Checks that the ground checker holds the player's body at a set height above colliders on the
 * ground layer, and that it can be switched off and on. PlayerScene puts the player into the
 * runtime; a test adds ground or boxes, runs a number of steps and reads the position. Ground has
 * to be added before the first run, or the body has nothing to snap to.
 */
using System.Numerics;
using Engine.Physics;

namespace Game.Tests.Player;

public sealed class GroundCheckerTests : PlayerTestBase
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-1.25f, 0.1f)]
    [InlineData(0.3f, 0.25f)]
    public void Holds_the_body_at_its_height_over_the_ground(float groundHeight, float minDistance)
    {
        // The body starts 0.6 above the ground, so the first step has to pull it down. With ground
        // at 0.3 and a distance of 0.25 it goes from 0.9 to 0.55.
        var scene = new PlayerScene(Runtime, p => p.FindComponent<_Game.Scripts.InGame.PlayerScripts.GroundChecker>()!.minDistanceFromGround = minDistance,
            start: new Vector3(0f, groundHeight + 0.6f, 0f));
        scene.AddGround(groundHeight);
        scene.Run(1);

        Assert.True(scene.GroundChecker.InGround);
        // Gravity pulls between snaps; the snap itself puts the body back each physics step.
        for (var i = 0; i < 100; i++)
        {
            scene.Run(1);
            Assert.InRange(scene.Position.Y, groundHeight + minDistance - 0.005f, groundHeight + minDistance);
        }
    }

    [Fact]
    public void Follows_the_ground_up_a_step_while_walking()
    {
        var scene = new PlayerScene(Runtime);
        scene.AddGround(0f);
        // The box reaches from 4 to 8 in z and its top is at 0.2, so the ranges below mean that
        // the player stands on it.
        scene.AddBox(PlayerScene.GroundLayer, new Vector3(0f, 0.1f, 6f), new Vector3(4f, 0.2f, 4f));
        scene.Hold(0f, 1f);
        scene.Run(60);

        Assert.InRange(scene.Position.Z, 4.5f, 7.5f);
        Assert.InRange(scene.Position.Y, 0.195f, 0.2f);
    }

    [Fact]
    public void Colliders_off_the_ground_layer_are_not_ground()
    {
        var scene = new PlayerScene(Runtime, start: new Vector3(0f, 0.3f, 0f));
        // The top of the box is at 0, just 0.3 below the player, so its layer is the reason it
        // does not count.
        scene.AddBox("Default", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        scene.Run(1);

        Assert.False(scene.GroundChecker.InGround);
        // Nothing holds it: a standing player's velocity is cleared every step, so gravity lets it sink slowly.
        scene.Run(60);
        Assert.False(scene.GroundChecker.InGround);
        Assert.InRange(scene.Position.Y, -0.3f, 0.1f);
    }

    [Fact]
    public void Disabling_the_check_parks_the_body_and_enabling_it_snaps_again()
    {
        var scene = new PlayerScene(Runtime, start: new Vector3(0f, 1f, 0f));
        scene.AddGround(0f);
        // Switched off before the first step, so no snap has happened yet and the body stays at
        // exactly 1.
        scene.GroundChecker.DisableGroundCheck();
        scene.Run(30);

        Assert.True(scene.Body.IsKinematic);
        Assert.False(scene.Body.UseGravity);
        Assert.Equal(1f, scene.Position.Y);

        scene.GroundChecker.EnableGroundCheck();
        // A single step is enough to bring the body from 1 down to the ground.
        scene.Run(1);
        Assert.False(scene.Body.IsKinematic);
        Assert.True(scene.Body.UseGravity);
        Assert.InRange(scene.Position.Y, -0.005f, 0f);
    }
}
