/*
 * Runs the player made by PlayerTemplate, with its camera, in a small scene and checks walking,
 * stacks, riding, pose, view and per-frame allocation. Build has to come first in each test,
 * because it fills the player and joystick fields that the other helpers read. A test then sets
 * the stick axes, advances time with Run in steps of 0.02 s, and reads the result from the
 * player's components or the RenderView. The measuring helpers at the end turn poses into plain
 * distances and angles in the player's own axes.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Player;
using Content.Resources;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.Player;

public sealed class PlayerTemplateTests : PlayerTestBase
{
    private const float StepSeconds = 0.02f;

    /// <summary>
    /// Null until Build has run, like the joystick below.
    /// </summary>
    private SceneObject _player = null!;
    private Joystick _joystick = null!;

    private void Build(Vector3 start)
    {
        // The systems are in place before the scene loads and the player is instantiated, so
        // components can find them from their first moment.
        Runtime.AddSystem(new PhysicsWorld());
        Runtime.AddSystem(new TweenWorld());
        Runtime.AddSystem(new LookRegistry());
        Runtime.AddSystem(new CameraBrain());
        Runtime.AddSystem(new RenderView());
        Runtime.RegisterScene("Camp", scene =>
        {
            _joystick = scene.Create("Joystick").AddComponent<Joystick>();
            var ground = new SceneObject("Ground") { LayerName = PlayerTemplate.GroundLayer };
            // The box is 1 thick, so a centre at -0.5 puts its top at height 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
            scene.Add(ground);
        });
        Runtime.LoadSceneNow("Camp");
        // The joystick and ground already exist here, and the camera comes after the player
        // because it needs the transform to follow.
        _player = Runtime.Instantiate(PlayerTemplate.Create(), start, Quaternion.Identity);
        Runtime.ActiveScene!.Add(PlayerCamera.Create(_player.Transform));
    }

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++) Runtime.Step(StepSeconds);
    }

    private IdlePlayer Player => _player.FindComponent<IdlePlayer>()!;
    private PlayerPose Pose => _player.FindComponent<PlayerPose>()!;

    [Fact]
    public void The_instantiated_player_stands_on_the_ground_and_walks_with_the_stick()
    {
        // Starts 0.4 above the ground and gets five steps, 0.1 s, to be standing on it.
        Build(new Vector3(0f, 0.4f, -2f));
        Run(5);

        Assert.Equal(PlayerTemplate.Layer, _player.LayerName);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, _player.FindComponent<Rigidbody>()!.Constraints);
        Assert.InRange(_player.Transform.Position.Y, -0.005f, 0f);

        _joystick.SetExternalAxes(new Vector2(1f, 0f));
        // Fifty steps are one second, so the X range below is also the average speed in metres per
        // second.
        Run(50);

        Assert.InRange(_player.Transform.Position.X, 4.5f, 6f);
        Assert.InRange(_player.Transform.Position.Y, -0.005f, 0f);
        // A forward X near 1 means that the body has turned to face the way it walks.
        Assert.True(_player.Transform.Forward.X > 0.99f);
    }

    [Fact]
    public void The_player_carries_one_registered_stack_of_each_kind()
    {
        Build(Vector3.Zero);
        Run(1);

        foreach (var kind in new[] { SpendableType.Default, SpendableType.Money, SpendableType.Fish })
        {
            var stack = Player.GetSpendableController(kind);
            Assert.NotNull(stack);
            // The same stack must be reachable through the global registry under the player's
            // instance id, not only through the player.
            Assert.Same(stack, SpendableControllerHelper.GetSpendableController(_player.InstanceId, kind));
        }
        Assert.Equal(PlayerTemplate.WoodCapacity, Player.GetSpendableController(SpendableType.Default)!.MaxSpendableCount);
        Assert.Same(Player.GetSpendableController(SpendableType.Money), Player.GetScoreSpendableController());
    }

    [Fact]
    public void Riding_lifts_the_stack_anchor_and_shows_the_vehicle_under_a_standing_rider()
    {
        Build(Vector3.Zero);
        Run(2);
        Assert.False(Player.PlayerGinger!.SceneObject.ActiveSelf);

        Player.EnableGinger();
        // The stick is held while riding, so a zero walk weight below means that the rider stands
        // still on a moving vehicle, not that nobody moves.
        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        Run(30);

        Assert.True(Player.PlayerGinger.SceneObject.ActiveSelf);
        Assert.Equal(PlayerTemplate.RidingStackPosition, Player.stackPosition!.LocalPosition);
        Assert.Equal(PlayerLook.DeckHeight, Player.AnimRoot!.LocalPosition.Y);
        Assert.Equal(0f, Pose.WalkWeight);
    }

    [Fact]
    public void Walking_swings_the_legs_and_standing_still_brings_them_together()
    {
        Build(Vector3.Zero);
        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        // The legs pass each other in every swing, so a single sample could read almost zero; the
        // widest of 60 steps is kept instead.
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            Run(1);
            widest = MathF.Max(widest, LegSpreadDegrees());
        }
        Assert.True(Pose.WalkWeight > 0.99f);
        // This is the angle between the legs: 30 degrees forward on one and 30 back on the other
        // read as 60.
        Assert.InRange(widest, 50f, 75f);

        _joystick.SetExternalAxes(Vector2.Zero);
        // Gives the pose 0.6 s to fade out; the weight must then be exactly zero, while the angle
        // gets a small tolerance for rounding.
        Run(30);
        Assert.Equal(0f, Pose.WalkWeight);
        Assert.Equal(0f, LegSpreadDegrees(), 0.01);
    }

    [Fact]
    public void Carrying_wood_holds_the_arms_forward_until_the_pile_is_gone()
    {
        Build(Vector3.Zero);
        Run(2);
        var wood = Player.GetSpendableController(SpendableType.Default)!;
        var log = new SceneObject("Log");
        var item = log.AddComponent<WoodSpendable>();
        // The log joins the scene before it is stacked, so it is a live object when the stack
        // takes it over.
        Runtime.ActiveScene!.Add(log);

        wood.AddSpendable(item);
        Run(30);
        Assert.Equal(1f, Pose.CarryWeight);
        // The hand is measured 0.45 down the arm, so 0.35 in front of the shoulder means an arm
        // raised about 51 degrees from hanging.
        Assert.True(HandForward() > 0.35f);

        // Handed over, as a delivery takes it; a bare removal raises no event and would leave the arms out.
        wood.RequestSpendable();
        Run(30);
        Assert.Equal(0f, Pose.CarryWeight);
        Assert.True(HandForward() < 0.05f);
    }

    [Fact]
    public void The_play_camera_trails_the_player_from_behind_and_above_looking_fifty_degrees_down()
    {
        Build(Vector3.Zero);
        var view = Runtime.GetSystem<RenderView>()!;
        Run(1);
        // One step after the start the camera already sits at its offset, with no glide in from
        // elsewhere.
        Assert.Equal(PlayerCamera.Offset.Z, (view.Position - _player.Transform.Position).Z, 0.01);

        _joystick.SetExternalAxes(new Vector2(0f, 1f));
        Run(25);
        // Damped: the camera lags behind the walking player.
        var lag = _player.Transform.Position + PlayerCamera.Offset - view.Position;
        // The lag is the wanted position minus the actual one, so a positive Z means the camera is
        // still behind while the player walks towards +Z.
        Assert.True(lag.Z > 0.5f);

        _joystick.SetExternalAxes(Vector2.Zero);
        // Two seconds at rest let the damping close the gap.
        Run(100);
        Assert.Equal(0f, (_player.Transform.Position + PlayerCamera.Offset - view.Position).Length(), 0.01);
        // Looking 50 degrees down gives a forward Y of -sin 50, about -0.766; the zero X below
        // rules out any turn to the side.
        Assert.Equal(-MathF.Sin(50f * MathF.PI / 180f), view.Forward.Y, 0.001);
        Assert.Equal(0f, view.Forward.X, 0.001);
        Assert.True(view.Position.Y > 10f && view.Position.Z < _player.Transform.Position.Z);
    }

    [Fact]
    public void The_play_camera_shows_about_fifteen_metres_of_ground_across_a_portrait_screen_with_the_player_just_below_the_centre()
    {
        Build(Vector3.Zero);
        var view = Runtime.GetSystem<RenderView>()!;
        view.ScreenWidth = 540f;
        view.ScreenHeight = 960f;
        Run(1);

        // The feet give the screen row to measure on. Casting the left and right edges of that row
        // onto the ground at height 0 gives the width visible at the player's depth.
        Assert.True(view.WorldToScreen(_player.Transform.Position, out var feet));
        Assert.True(view.ScreenToGround(new Vector2(0f, feet.Y), 0f, out var left));
        Assert.True(view.ScreenToGround(new Vector2(view.ScreenWidth, feet.Y), 0f, out var right));
        Assert.InRange(right.X - left.X, 14f, 18f);
        Assert.Equal(view.ScreenWidth * 0.5f, feet.X, 0.5);
        // Screen Y grows downwards, so a share above 0.5 lies below the centre.
        Assert.InRange(feet.Y / view.ScreenHeight, 0.52f, 0.62f);
    }

    [Fact]
    public void A_full_pile_of_logs_stays_clear_of_the_head_and_body_standing_and_walking()
    {
        Build(Vector3.Zero);
        Run(2);
        var wood = FillWoodStack();
        // Gives the logs 0.8 s to reach their places in the pile before the first measurement.
        Run(40);
        var narrowest = PileClearance(wood);

        // Forwards, sideways and diagonally backwards, measured after every step because the body
        // and the pile shift while walking.
        foreach (var stick in new[] { new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(-0.7f, -0.7f) })
        {
            _joystick.SetExternalAxes(stick);
            for (var i = 0; i < 40; i++)
            {
                Run(1);
                narrowest = MathF.Min(narrowest, PileClearance(wood));
            }
        }

        // Guards the check below: with no logs to compare, the clearance stays at float.MaxValue
        // and would pass.
        Assert.Equal(PlayerTemplate.WoodCapacity, wood.GetSpendableAmount());
        Assert.True(narrowest > 0f, $"A log cuts {-narrowest:0.000} m into the player.");
    }

    [Fact]
    public void A_full_stack_refusing_a_log_shows_the_max_sign_over_its_top_log_for_a_moment()
    {
        Build(Vector3.Zero);
        Run(2);
        var wood = FillWoodStack();
        Run(40);
        var sign = wood.MaxRoot!;
        Assert.False(sign.ActiveSelf);

        // The call does more than answer: being refused is what makes the sign appear.
        Assert.False(wood.CheckAddSpendable());
        Run(2);
        Assert.True(sign.ActiveSelf);
        Assert.Equal(PlayerTemplate.FullSignText, sign.FindComponent<WorldLabel>()!.Text);
        // The last entry of the list is the top log, and the sign is placed relative to it.
        Assert.Equal(wood.SpendableList[^1].Transform.Position + PlayerTemplate.FullSignOffset, sign.Transform.Position);

        // With the two steps above that makes 17, or 0.34 s, after which the sign must be hidden
        // again.
        Run(15);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void Walking_in_circles_with_the_camera_following_allocates_nothing_per_frame()
    {
        Build(Vector3.Zero);
        var frame = 0;
        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // At 0.05 radians a frame the stick goes round in about 126 frames, so the warm-up
                // covers more than two turns and the measured walk one. The shared frame counter
                // lets the second walk continue at the angle where the first stopped.
                var angle = frame * 0.05f;
                _joystick.SetExternalAxes(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                Run(1);
            }
        }
        // A full lap first: the broad phase grows its cells the first time the player enters them.
        Walk(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(126);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the player really walked in the measured frames; standing still would prove
        // little.
        Assert.True(Pose.WalkWeight > 0.99f);
    }

    [Fact]
    public void Sliding_into_a_corner_allocates_nothing_per_frame()
    {
        Build(Vector3.Zero);
        // The walls' inner faces lie at x = 1.5 and z = 1.5, so the ranges checked at the end
        // leave 0.3 to 0.4 between the player's centre and each face.
        Wall(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 10f));
        Wall(new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 1f));
        _joystick.SetExternalAxes(new Vector2(1f, 0.6f));
        // The player reaches the corner before counting starts, so only the steady push against
        // both walls is measured.
        Run(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(_player.Transform.Position.X, 1.1f, 1.2f);
        Assert.InRange(_player.Transform.Position.Z, 1.1f, 1.2f);
    }

    private void Wall(Vector3 center, Vector3 size)
    {
        // Uses the layer name that the player's movement defines for obstacles.
        var wall = new SceneObject("Wall") { LayerName = IdlePlayerMovement.ObstacleLayerName };
        wall.Transform.Position = center;
        wall.AddComponent(new BoxCollider { Size = size });
        Runtime.ActiveScene!.Add(wall);
    }

    /// <summary>
    /// Needs Build first. The logs start one metre behind the player, so a caller has to run some
    /// steps before the pile has its shape.
    /// </summary>
    private SpendableController FillWoodStack()
    {
        var wood = Player.GetSpendableController(SpendableType.Default)!;
        for (var i = 0; i < PlayerTemplate.WoodCapacity; i++)
        {
            var log = new SceneObject("Log");
            log.Transform.Position = _player.Transform.Position + new Vector3(0f, 0.3f, -1f);
            Runtime.ActiveScene!.Add(log);
            wood.AddSpendable(log.AddComponent<WoodSpendable>());
        }
        return wood;
    }

    /// <summary>
    /// The narrowest gap, front to back in the player's own axes, between the back of a carried log
    /// and the front of any part of the body or head beside it in height and width; negative where
    /// a part pokes into a log.
    /// </summary>
    private float PileClearance(SpendableController wood)
    {
        const float logRadius = ResourceLooks.LogDiameter * 0.5f;
        const float logHalfLength = ResourceLooks.LogLength * 0.5f;
        var model = Player.AnimRoot!;
        var narrowest = float.MaxValue;
        foreach (var part in new[] { model.Find("Body")!, model.Find("Body")!.Find("Head")! })
        foreach (var shape in part.SceneObject.FindComponent<Look>()!.Shapes)
        {
            // The middle of the shape's front face, taken through the part's pose into the
            // player's axes, so the result holds whichever way the player faces.
            var front = _player.Transform.InverseTransformPoint(part.TransformPoint(shape.Offset + new Vector3(0f, 0f, shape.Size.Z * 0.5f)));
            foreach (var item in wood.SpendableList)
            {
                var log = _player.Transform.InverseTransformPoint(item.Transform.Position);
                // Skips logs wholly above or below the shape, and the next line those wholly to
                // one side; a log is taken to lie across the player.
                if (MathF.Abs(front.Y - log.Y) >= logRadius + shape.Size.Y * 0.5f) continue;
                if (MathF.Abs(front.X - log.X) >= logHalfLength + shape.Size.X * 0.5f) continue;
                // The back of the log is its centre less the radius. With a centre at 0.5, a
                // radius of 0.1 and a front at 0.45, the gap is -0.05: the part pokes 0.05 into
                // the log.
                narrowest = MathF.Min(narrowest, log.Z - logRadius - front.Z);
            }
        }
        return narrowest;
    }

    private float LegSpreadDegrees()
    {
        var model = Player.AnimRoot!;
        var left = model.Find("Leg L")!.Rotation;
        var right = model.Find("Leg R")!.Rotation;
        // The dot product of two rotations is the cosine of half the angle between them: legs 60
        // degrees apart give 0.866, whose arc cosine is 30, doubled to 60. The absolute value is
        // needed because a quaternion and its negative are the same rotation, and the cap because
        // rounding above 1 would make Acos return NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(left, right)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>How far in front of the shoulder the right hand hangs, in the player's own axes.</summary>
    private float HandForward()
    {
        var arm = Player.AnimRoot!.Find("Body")!.Find("Arm R")!;
        var hand = arm.TransformPoint(new Vector3(0f, -0.45f, 0f));
        // Both points are moved into the player's axes before subtracting, so turning or walking
        // does not change the result.
        return _player.Transform.InverseTransformPoint(hand).Z - _player.Transform.InverseTransformPoint(arm.Position).Z;
    }
}
