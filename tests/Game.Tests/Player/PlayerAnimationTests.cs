/*
 * Runs the player built by PlayerTemplate in a small scene and reads its Animator while it walks,
 * carries items and rides. The constructor adds the systems, loads a scene with a joystick and
 * ground, and then places the player and its camera. Tests act through the joystick axes, the
 * spendable controllers or the vehicle calls, and advance time with Run. Fades are checked by
 * counting steps of 0.02 seconds, so the step counts and the expected weights belong together and
 * must be changed together.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Player;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Tests.Player;

/// <summary>The player's animator as the player walks, carries and rides: the parameter and the layer weights its pose is shaped from.</summary>
public sealed class PlayerAnimationTests : PlayerTestBase
{
    private const float StepSeconds = 0.02f;

    private readonly SceneObject _player;
    private readonly Joystick _joystick;

    public PlayerAnimationTests()
    {
        // The systems are in place before the scene loads and the player is created, whose
        // components work with physics, tweens and cameras.
        Runtime.AddSystem(new PhysicsWorld());
        Runtime.AddSystem(new TweenWorld());
        Runtime.AddSystem(new LookRegistry());
        Runtime.AddSystem(new CameraBrain());
        Runtime.AddSystem(new RenderView());
        Joystick? joystick = null;
        Runtime.RegisterScene("Camp", scene =>
        {
            joystick = scene.Create("Joystick").AddComponent<Joystick>();
            var ground = new SceneObject("Ground") { LayerName = PlayerTemplate.GroundLayer };
            // The box is one metre high and centred at -0.5, so its top is at y = 0, where the
            // player is placed.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });
            scene.Add(ground);
        });
        Runtime.LoadSceneNow("Camp");
        _joystick = joystick!;
        _player = Runtime.Instantiate(PlayerTemplate.Create(), Vector3.Zero, Quaternion.Identity);
        Runtime.ActiveScene!.Add(PlayerCamera.Create(_player.Transform));
        Run(2);
    }

    private Animator Animator => _player.FindComponent<Animator>()!;
    private IdlePlayer Player => _player.FindComponent<IdlePlayer>()!;
    private IdlePlayerAnimationController Controller => _player.FindComponent<IdlePlayerAnimationController>()!;
    private float MoveSpeed => Animator.GetFloat(PlayerAnimator.MoveSpeed);
    private float StackWeight => Animator.GetLayerWeight(Animator.GetLayerIndex(PlayerAnimator.StackLayer));
    private float GingerWeight => Animator.GetLayerWeight(Animator.GetLayerIndex(PlayerAnimator.GingerLayer));

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++) Runtime.Step(StepSeconds);
    }

    /// <summary>
    /// Fish gives a FishSpendable and any other type a WoodSpendable. The item joins the active
    /// scene before it is handed to the player's controller for that type.
    /// </summary>
    private void Carry(SpendableType type)
    {
        var item = new SceneObject("Item");
        BaseSpendable spendable = type == SpendableType.Fish ? item.AddComponent<FishSpendable>() : item.AddComponent<WoodSpendable>();
        Runtime.ActiveScene!.Add(item);
        Player.GetSpendableController(type)!.AddSpendable(spendable);
    }

    /// <summary>
    /// Asks the controller for one item and drops the result, which takes it off the player's
    /// stack.
    /// </summary>
    private void HandOver(SpendableType type) => Player.GetSpendableController(type)!.RequestSpendable();

    [Fact]
    public void Walking_feeds_the_speed_over_the_ground_to_move_speed_and_standing_still_brings_it_to_zero()
    {
        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        Run(30);
        var walking = MoveSpeed;
        var body = _player.FindComponent<Rigidbody>()!.Velocity;

        _joystick.SetExternalAxes(Vector2.Zero);
        Run(5);

        // The parameter is the horizontal part of the body's velocity; the vertical part is left
        // out so that it cannot count as walking.
        Assert.Equal(new Vector2(body.X, body.Z).Length(), walking, 3);
        Assert.True(walking > 2f, $"walking at {walking}");
        Assert.Equal(0f, MoveSpeed);
    }

    [Fact]
    public void The_first_log_fades_the_carrying_layer_in_over_half_a_second_and_a_second_does_not_restart_it()
    {
        Carry(SpendableType.Default);
        // 12 steps are 0.24 of the 0.5 seconds, a weight near 0.48. The 13 after the second log
        // complete the half second and reach 1; a restarted fade would be only about halfway by
        // then.
        Run(12);
        var halfway = StackWeight;
        Carry(SpendableType.Default);
        Run(13);

        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.Equal(1f, StackWeight);
    }

    [Fact]
    public void Dropping_the_last_log_while_fish_are_carried_keeps_the_carrying_layer_on()
    {
        Carry(SpendableType.Default);
        Carry(SpendableType.Fish);
        Run(30);

        // The logs are gone but a fish is left, so the layer stays at 1. It fades out once the
        // fish goes too.
        HandOver(SpendableType.Default);
        Run(30);
        var withFish = StackWeight;
        HandOver(SpendableType.Fish);
        Run(30);

        Assert.Equal(1f, withFish);
        Assert.Equal(0f, StackWeight);
    }

    [Fact]
    public void A_log_picked_up_while_the_layer_fades_out_fades_it_back_in_from_the_weight_reached()
    {
        Carry(SpendableType.Default);
        Run(30);
        HandOver(SpendableType.Default);
        // 10 steps are 0.2 seconds of the half-second fade, so the weight has dropped from 1 to
        // about 0.6.
        Run(10);
        var reached = StackWeight;

        Carry(SpendableType.Default);
        Run(1);

        Assert.InRange(reached, 0.55f, 0.65f);
        // A fade restarted from 0 would fall below this range and a jump to 1 would go above it.
        // One step of a half-second fade moves the weight by no more than 0.04.
        Assert.InRange(StackWeight, reached, reached + 0.05f);
    }

    [Fact]
    public void Mounting_fades_the_riding_layer_in_and_dismounting_at_once_fades_it_back_from_where_it_got()
    {
        Player.ActivateGinger();
        // 0.2 of 0.5 seconds gives a weight near 0.4. The step after dismounting must lie just
        // below it, so the fade out starts there and not from 1.
        Run(10);
        var reached = GingerWeight;
        Player.DeactivateGinger();
        Run(1);
        var justAfter = GingerWeight;
        Run(30);

        Assert.InRange(reached, 0.35f, 0.45f);
        Assert.InRange(justAfter, reached - 0.05f, reached);
        Assert.Equal(0f, GingerWeight);
    }

    [Fact]
    public void Riding_at_speed_leans_the_model_forward_and_riding_still_straightens_it()
    {
        Player.ActivateGinger();
        Run(30);
        // By now the riding layer is fully in but the player stands, so the lean is still 0: it
        // depends on moving, not on being mounted.
        var standingLean = Controller.RotateTimer;

        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        Run(15);
        var movingLean = Controller.RotateTimer;
        // Read while the player is still riding at speed, as the release on the next line
        // straightens the model again.
        var pitch = Player.AnimRoot!.LocalRotation;
        _joystick.SetExternalAxes(Vector2.Zero);
        Run(8);

        Assert.Equal(1f, GingerWeight);
        Assert.Equal(0f, standingLean);
        Assert.Equal(1f, movingLean);
        // For a unit quaternion W is the cosine of half the angle, so twice its arc cosine, in
        // degrees, is the full lean of 15.
        Assert.Equal(15f, 2f * MathF.Acos(pitch.W) * 180f / MathF.PI, 1);
        Assert.Equal(0f, Controller.RotateTimer);
    }
}
