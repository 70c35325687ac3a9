/*
 * Checks with real physics that the wood machine fits the player: its bench is solid and of a
 * sensible height, its pile can be reached, and carried logs stay out of the wood. Build creates
 * the systems, the ground, the machine and the player, and must come first in each test. Some
 * tests then measure the shapes and colliders, while others push the joystick and step the
 * runtime, keeping the deepest overlap seen. The front of the machine faces negative Z, the side
 * from which the player usually comes.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Machines;
using Content.Player;
using Content.Resources;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Player;

namespace Game.Tests.Machines;

/// <summary>The machine's size against the player's: a bench to walk round, a pile to stand at.</summary>
public sealed class WoodMachineReachTests : PlayerTestBase
{
    private const float StepSeconds = 0.02f;

    private SceneObject _player = null!;
    private Joystick _joystick = null!;
    private WoodMachine _machine = null!;

    private void Build(Vector3 playerStart)
    {
        Runtime.AddSystem(new PhysicsWorld());
        Runtime.AddSystem(new TweenWorld());
        Runtime.AddSystem(new LookRegistry());
        Runtime.RegisterScene("Machine", scene =>
        {
            _joystick = scene.Create("Joystick").AddComponent<Joystick>();
            var ground = new SceneObject("Ground") { LayerName = PlayerTemplate.GroundLayer };
            // The box is 1 m thick, so its centre at -0.5 puts the top of the ground at height 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            scene.Add(ground);
        });
        Runtime.LoadSceneNow("Machine");
        _machine = Runtime.Instantiate(WoodMachineTemplate.Create(), Vector3.Zero, Quaternion.Identity).FindComponent<WoodMachine>()!;
        // Set before the first step is run, so the pile starts with three logs for the player to
        // collect.
        _machine.initialSpawnCount = 3;
        _player = Runtime.Instantiate(PlayerTemplate.Create(), playerStart, Quaternion.Identity);
    }

    private void Run(float seconds)
    {
        // Runs whole steps only, so the time can go past the request by up to one step.
        for (var t = 0f; t < seconds; t += StepSeconds) Runtime.Step(StepSeconds);
    }

    private int CarriedLogs => _player.FindComponent<IdlePlayer>()!.GetSpendableController(SpendableType.Default)!.GetSpendableAmount();

    /// <summary>
    /// The solid part is a child object with its own collider, separate from the trigger area on
    /// the machine itself.
    /// </summary>
    private BoxCollider Block => _machine.Transform.Find("Bench Block")!.SceneObject.FindComponent<BoxCollider>()!;

    [Fact]
    public void The_bench_stands_between_the_players_hips_and_hands_under_a_beam_less_than_twice_as_tall_with_every_leg_and_post_inside_the_solid_block()
    {
        Build(new Vector3(0f, 0f, -6f));
        var bench = _machine.SceneObject.FindComponent<Look>()!.Shapes;
        // The plank is recognised as the shape with the largest area seen from above, so a larger
        // flat shape added to the look would be measured in its place.
        var plank = bench.MaxBy(s => s.Size.X * s.Size.Z);
        var benchTop = plank.Offset.Y + plank.Size.Y * 0.5f;
        Assert.InRange(benchTop, PlayerLook.HipHeight, PlayerTemplate.StackPosition.Y);
        var capsule = _player.FindComponent<CapsuleCollider>()!;
        var playerHeight = capsule.Center.Y + capsule.Height * 0.5f;
        // The highest point of the look, the beam, has to clear the top of the player's capsule
        // but stay below 1.8 times that height.
        Assert.InRange(bench.Max(s => s.Offset.Y + s.Size.Y * 0.5f), playerHeight, playerHeight * 1.8f);

        var block = Block;
        var footprint = _machine.SceneObject.FindComponent<NavObstacle>()!;
        Assert.Equal(IdlePlayerMovement.ObstacleLayerName, block.SceneObject.LayerName);
        var blockCentre = block.Transform.LocalPosition;
        // A shape counts as standing when its underside is within 1 cm of the ground.
        var standing = bench.Where(s => MathF.Abs(s.Offset.Y - s.Size.Y * 0.5f) < 0.01f).ToList();
        Assert.True(standing.Count >= 6, "Four legs and two posts stand on the ground.");
        foreach (var shape in standing)
        {
            // The distance from the centre plus half the shape's width gives its outer edge. A
            // post 0.1 m wide set 0.9 m out reaches 0.95 m, which must not exceed half the block.
            Assert.InRange(MathF.Abs(shape.Offset.X - blockCentre.X) + shape.Size.X * 0.5f, 0f, block.Size.X * 0.5f);
            Assert.InRange(MathF.Abs(shape.Offset.Z - blockCentre.Z) + shape.Size.Z * 0.5f, 0f, block.Size.Z * 0.5f);
            Assert.InRange(MathF.Abs(shape.Offset.X - footprint.Center.X) + shape.Size.X * 0.5f, 0f, footprint.Size.X * 0.5f);
            // The footprint has a flat size, whose Y is the depth along Z.
            Assert.InRange(MathF.Abs(shape.Offset.Z - footprint.Center.Z) + shape.Size.Z * 0.5f, 0f, footprint.Size.Y * 0.5f);
        }
    }

    [Fact]
    public void The_pile_and_the_worker_spots_lie_in_the_machines_area_in_front_of_the_solid_block()
    {
        Build(new Vector3(0f, 0f, -6f));
        var colliders = new List<BoxCollider>();
        _machine.SceneObject.FindComponents(colliders);
        // Single throws unless exactly one collider on the machine is a trigger, so a second
        // trigger area would fail here.
        var area = colliders.Single(c => c.IsTrigger);
        var blockFront = Block.Transform.LocalPosition.Z - Block.Size.Z * 0.5f;

        foreach (var point in _machine.targetPositionList.Concat(_machine.aiInteractionPointList))
        {
            // The machine stands unrotated, so taking away its position is enough to get local
            // coordinates.
            var local = point.Position - _machine.Transform.Position;
            Assert.InRange(MathF.Abs(local.X - area.Center.X), 0f, area.Size.X * 0.5f);
            Assert.InRange(MathF.Abs(local.Z - area.Center.Z), 0f, area.Size.Z * 0.5f);
            Assert.True(local.Z < blockFront, $"{point.SceneObject.Name} stands in front of the bench.");
        }
    }

    [Fact]
    public void Walking_straight_at_the_bench_the_player_slides_round_it_without_entering_it()
    {
        Build(new Vector3(0f, 0f, -4f));
        Run(1.5f);
        var block = Block;
        var centre = block.Transform.Position;
        var half = new Vector2(block.Size.X, block.Size.Z) * 0.5f;
        var radius = _player.FindComponent<CapsuleCollider>()!.Radius;
        var deepest = 0f;

        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        for (var t = 0f; t < 3f; t += StepSeconds)
        {
            Runtime.Step(StepSeconds);
            var p = _player.Transform.Position - centre;
            // On each axis this is how far the player's centre lies beyond the block's edge, or 0
            // within it, so the length is the distance to the block. With a radius of 0.5 and a
            // distance of 0.45, the capsule is 0.05 m inside.
            var outside = new Vector2(MathF.Max(MathF.Abs(p.X) - half.X, 0f), MathF.Max(MathF.Abs(p.Z) - half.Y, 0f));
            deepest = MathF.Max(deepest, radius - outside.Length());
        }

        Assert.InRange(deepest, 0f, 0.1f);
        // Without this check a player who simply stopped in front of the bench would pass as well.
        Assert.True(_player.Transform.Position.Z > centre.Z + half.Y, "The player came out behind the bench.");
    }

    /// <summary>
    /// One start in front and one on either side, the last two level with each other.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f)]
    [InlineData(-5f, -0.85f)]
    [InlineData(5f, -0.85f)]
    public void Walking_up_to_the_pile_from_the_front_or_either_side_the_player_stands_in_the_area_and_gets_logs(float startX, float startZ)
    {
        var start = new Vector3(startX, 0f, startZ);
        Build(start);
        Run(1.5f);
        var pile = WoodMachineTemplate.PileCentre;
        var towards = Vector3.Normalize(pile - start);
        _joystick.SetExternalAxes(new Vector2(towards.X, towards.Z));
        // Walks until the player is within 0.6 m of the pile, ignoring height, or until 3 s have
        // passed. A player who gets stuck is caught by the count of logs below.
        for (var t = 0f; t < 3f && Vector3.Distance(_player.Transform.Position with { Y = 0f }, pile) > 0.6f; t += StepSeconds) Runtime.Step(StepSeconds);
        _joystick.SetExternalAxes(Vector2.Zero);

        // The player has to stand still in the area for a while, as logs are handed over with
        // time.
        Run(3f);
        Assert.True(CarriedLogs >= 2, $"The player carries {CarriedLogs} logs.");
    }

    [Fact]
    public void Pressing_into_the_bench_with_a_stack_the_logs_stay_out_of_it()
    {
        Build(new Vector3(0f, 0f, -4f));
        Run(1.5f);
        var pile = WoodMachineTemplate.PileCentre;
        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        for (var t = 0f; t < 3f && _player.Transform.Position.Z < pile.Z; t += StepSeconds) Runtime.Step(StepSeconds);
        _joystick.SetExternalAxes(Vector2.Zero);
        Run(3f);
        // Makes sure there is a stack to test; with no logs the loop below would measure nothing
        // and pass.
        Assert.True(CarriedLogs >= 2, $"The player carries {CarriedLogs} logs.");
        var bench = _machine.SceneObject.FindComponent<Look>()!.Shapes;
        var plank = bench.MaxBy(s => s.Size.X * s.Size.Z);
        var benchFront = plank.Offset.Z - plank.Size.Z * 0.5f;
        var stack = _player.FindComponent<IdlePlayer>()!.GetSpendableController(SpendableType.Default)!;
        var deepest = 0f;

        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        for (var t = 0f; t < 2f; t += StepSeconds)
        {
            Runtime.Step(StepSeconds);
            foreach (var log in stack.SpendableList)
            {
                var p = log.Transform.Position - _machine.Transform.Position;
                // Logs lie across: only one whose length overlaps the plank's width can go into it.
                if (MathF.Abs(p.X - plank.Offset.X) > (plank.Size.X + ResourceLooks.LogLength) * 0.5f) continue;
                // A log wholly behind the plank has gone past it and is not inside, so it is
                // skipped.
                if (p.Z - ResourceLooks.LogDiameter * 0.5f > plank.Offset.Z + plank.Size.Z * 0.5f) continue;
                // Measures how far the log's leading edge is past the front of the plank. A centre
                // 0.05 m short of it with a log 0.2 m thick would give 0.05 m, well over the 0.02
                // m allowed.
                deepest = MathF.Max(deepest, p.Z + ResourceLooks.LogDiameter * 0.5f - benchFront);
            }
        }

        Assert.True(deepest <= 0.02f, $"A log went {deepest:0.00} m into the bench.");
    }
}
