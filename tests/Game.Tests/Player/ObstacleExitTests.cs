/*
 * Checks when IdlePlayerMovement stops counting itself in collision. InCorner presses the player
 * into two walls at once, and a test then disables one or both and steps the physics. ExitProbe,
 * on the same object, records the movement's InCollision flag at the end of every contact.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Player;

/// <summary>Leaving obstacles: the slide lets go only when no obstacle is touched any more.</summary>
public sealed class ObstacleExitTests : PlayerTestBase
{
    /// <summary>Notes, as each contact ends, whether the movement, which heard of it just before, still counts itself in collision.</summary>
    private sealed class ExitProbe : Component, ICollisionExitHandler
    {
        public List<bool> InCollisionAtExit { get; } = new();

        public void OnContactEnded(Collision collision) => InCollisionAtExit.Add(FindComponent<IdlePlayerMovement>()!.InCollision);
    }

    private ExitProbe _probe = null!;

    private PlayerScene InCorner(out BoxCollider east, out BoxCollider north)
    {
        // PlayerScene adds the probe to a player that already has its movement, so the movement
        // handles a contact's end first and the probe reads the updated flag.
        var scene = new PlayerScene(Runtime, player => _probe = player.AddComponent<ExitProbe>());
        scene.AddGround(0f);
        east = scene.AddBox(IdlePlayerMovement.ObstacleLayerName, new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        north = scene.AddBox(IdlePlayerMovement.ObstacleLayerName, new Vector3(0f, 1f, 1.5f), new Vector3(40f, 2f, 1f));
        // The walls' near faces are at x = 1 and z = 1. A diagonal push for 60 steps brings the
        // player against both, which the assertion below confirms before a test goes on.
        scene.Hold(1f, 1f);
        scene.Run(60);
        Assert.True(scene.Movement.InCollision);
        return scene;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_one_of_two_touched_obstacles_keeps_the_body_in_collision(bool eastGoes)
    {
        var scene = InCorner(out var east, out var north);

        (eastGoes ? east : north).Enabled = false;
        scene.Run(1);

        // Exactly one contact ended, and the flag was still true at that moment, whichever wall
        // went.
        Assert.Equal([true], _probe.InCollisionAtExit);
        Assert.True(scene.Movement.InCollision);
    }

    [Fact]
    public void Leaving_the_last_touched_obstacle_ends_the_collision()
    {
        var scene = InCorner(out var east, out var north);

        east.Enabled = false;
        north.Enabled = false;
        scene.Run(1);

        // Just the last entry is checked, since the flag may still be true when the first of the
        // two contacts ends.
        Assert.False(_probe.InCollisionAtExit[^1]);
        Assert.False(scene.Movement.InCollision);
    }
}
